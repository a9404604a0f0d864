using System.Numerics;
using Chapas.Match;
using Chapas.Platform;

namespace Chapas.Penalty;

/// <summary>
/// The computer's penalty kick: a point of the goal line drawn from a table of zones (the middle,
/// the sides, the corners, either half alike) and a strength drawn from a range, then the flick
/// that sends the ball there: the kicker is aimed at the point behind the ball from which a hit
/// drives it along the line to that target.
/// </summary>
public static class PenaltyKick
{
    /// <summary>Where the kick goes: each zone's share of kicks and its band of offsets from the goal's centre.</summary>
    public static readonly IReadOnlyList<(float Share, float Near, float Far)> Zones =
    [
        (0.12f, 0f, 1.2f),
        (0.43f, 1.2f, 3.6f),
        (0.45f, 3.6f, 5.3f),
    ];

    /// <summary>
    /// The strength of a kick, the kicker's impulse for a kick straight at the goal's centre: from
    /// a firm kick to one as hard as a full pull of the human's, and harder; wider kicks are
    /// struck harder (<see cref="Toward"/>), so a kick's zone does not give away its pace.
    /// </summary>
    public const float StrengthMin = 30f;
    public const float StrengthMax = 50f;

    /// <summary>
    /// The ball leaves a glancing hit at a smaller angle than the line through the centres at the
    /// touch (the kicker's slide along it drags the ball round with it), so the kicker is aimed for
    /// a wider course than the one wanted. Pairs of degrees off straight at the goal, measured in
    /// the scene: the course wanted, and the course to aim for; in between, read along the line.
    /// </summary>
    private static readonly (float Wanted, float Aimed)[] CourseTurns =
    [
        (0f, 0f), (3.9f, 6.3f), (7.6f, 12.5f), (10.8f, 18.4f), (12.4f, 20f), (16.3f, 24f), (21.5f, 29.1f), (24f, 31.4f),
        (31f, 38.4f), (39.5f, 46.6f),
    ];

    /// <summary>A unit's centre and the ball's touch at this distance.</summary>
    private const float ContactDistance = PitchFrame.UnitRadius + PitchFrame.BallRadius;

    private static float GoalLineX => PenaltySpots.Keeper.X;

    private static float CentreY => PenaltySpots.Keeper.Y;

    /// <summary>The point the kicker is aimed at and its impulse, for a kick to a drawn target.</summary>
    public static (Vector3 Aim, Vector3 Impulse) Plan(Vector3 kicker, Vector3 ball, GameRandom random)
    {
        float target = CentreY + DrawOffset(random);
        return Toward(kicker, ball, target, random.Range(StrengthMin, StrengthMax));
    }

    /// <summary>
    /// The aim and impulse that send the ball at <paramref name="targetY"/> on the goal line. A
    /// glancing hit passes on about the square of the turn's cosine of what a full one does, so the
    /// impulse grows by as much and the ball leaves at the pace of <paramref name="strength"/>.
    /// </summary>
    public static (Vector3 Aim, Vector3 Impulse) Toward(Vector3 kicker, Vector3 ball, float targetY, float strength)
    {
        float wanted = MathF.Atan2(targetY - ball.Y, GoalLineX - ball.X) * (180f / MathF.PI);
        float turn = MathF.CopySign(Aimed(MathF.Abs(wanted)), wanted) * (MathF.PI / 180f);
        var course = new Vector3(MathF.Cos(turn), MathF.Sin(turn), 0f);
        var aim = ball - course * ContactDistance;
        float glancing = MathF.Cos(turn) * MathF.Cos(turn);
        return (aim, ShotMath.Direction(kicker, aim with { Z = kicker.Z }) * (strength / glancing));
    }

    /// <summary>The course to aim for, in degrees, to send the ball <paramref name="wanted"/> degrees off straight.</summary>
    private static float Aimed(float wanted)
    {
        int i = 1;
        while (i < CourseTurns.Length - 1 && wanted > CourseTurns[i].Wanted)
        {
            i++;
        }

        var (near, far) = (CourseTurns[i - 1], CourseTurns[i]);
        return near.Aimed + (wanted - near.Wanted) / (far.Wanted - near.Wanted) * (far.Aimed - near.Aimed);
    }

    /// <summary>An offset from the goal's centre: a zone by its share, a point within it, a half at random.</summary>
    public static float DrawOffset(GameRandom random)
    {
        float pick = random.Range(0f, 1f);
        var zone = Zones[^1];
        foreach (var candidate in Zones)
        {
            if (pick < candidate.Share)
            {
                zone = candidate;
                break;
            }

            pick -= candidate.Share;
        }

        float offset = random.Range(zone.Near, zone.Far);
        return random.Range(0, 2) == 0 ? offset : -offset;
    }
}
