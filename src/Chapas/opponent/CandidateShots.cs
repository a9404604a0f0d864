using System.Numerics;
using Chapas.Match;
using Chapas.Platform;

namespace Chapas.Opponent;

/// <summary>
/// The shots DIFÍCIL tries: for every unit free to shoot, the normal rule's shot and strikes
/// that send the ball at points across the human's goal mouth, each at a few strengths.
/// </summary>
public static class CandidateShots
{
    /// <summary>Points across the mouth, as shares of half the mouth from its centre.</summary>
    private static readonly float[] MouthShares = [0f, -0.55f, 0.55f, -0.25f, 0.25f];

    /// <summary>Shares of the club's full strength.</summary>
    private static readonly float[] Strengths = [1f, 0.72f, 0.45f];

    /// <summary>How many shots each unit free to shoot is tried with.</summary>
    public static int PerUnit => Strengths.Length * (1 + MouthShares.Length);

    /// <summary>The point of contact sits this share of the two radii behind the ball, so the strike is firm.</summary>
    private const float ContactShare = 0.95f;

    public static List<CandidateShot> For(IReadOnlyList<GameObject> units, Vector3 ball, Vector3 goal, float shootPower, float clubPower)
    {
        var shots = new List<CandidateShot>();
        Into(shots, units, ball, goal, shootPower, clubPower);
        return shots;
    }

    /// <summary>Like <see cref="For"/>, into a list the caller keeps (cleared first), so a turn's search allocates none.</summary>
    public static void Into(List<CandidateShot> shots, IReadOnlyList<GameObject> units, Vector3 ball, Vector3 goal, float shootPower, float clubPower)
    {
        shots.Clear();
        for (int i = 0; i < units.Count; i++)
        {
            var unit = units[i];
            if (unit.Get<Collider>() is not { Enabled: true })
            {
                continue;
            }

            var from = unit.Transform.Position;
            var normal = OpponentShotPlanner.Impulse(from, OpponentShotPlanner.AimPoint(from, ball, goal, unit.Transform.LocalScale.Z),
                shootPower, clubPower);
            float full = normal.Length();
            foreach (float strength in Strengths)
            {
                shots.Add(new CandidateShot(unit, normal * strength));
                foreach (float share in MouthShares)
                {
                    var target = goal with { Y = goal.Y + share * PitchFrame.PostOffset };
                    var contact = ball - ShotMath.Direction(ball, target) * (PitchFrame.UnitRadius + PitchFrame.BallRadius) * ContactShare;
                    shots.Add(new CandidateShot(unit, ShotMath.Direction(from, contact with { Z = from.Z }) * full * strength));
                }
            }
        }
    }
}
