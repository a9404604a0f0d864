using System.Numerics;
using Chapas.Match;
using Chapas.Platform;

namespace Chapas.Online;

/// <summary>
/// Reads a match at rest into its canonical snapshot and puts a snapshot back into a match: the
/// ball, then side 1's pieces and side 2's in line-up order, each placed exactly at its quantized
/// point with nothing moving.
/// </summary>
public static class RestState
{
    public static MatchSnapshot Capture(MatchState match, GameObject? ball, int turn, float timeLeft, bool finished)
    {
        var bodies = new List<QuantizedBody>(MatchSnapshot.BodyCount) { Of(ball) };
        for (int i = 0; i < WireCodec.PiecesPerSide; i++)
        {
            bodies.Add(Of(i < match.playerTeam.Count ? match.playerTeam[i] : null));
        }

        for (int i = 0; i < WireCodec.PiecesPerSide; i++)
        {
            bodies.Add(Of(i < match.player2Team.Count ? match.player2Team[i] : null));
        }

        return new MatchSnapshot(turn, (byte)(match.round % 2 == 1 ? 1 : 2), Goals(match.playerGoals), Goals(match.opponentGoals), finished, Math.Clamp(timeLeft, 0f, WireCodec.MaxTimeLeft), bodies);
    }

    /// <summary>
    /// The hash both sides compare at rest: where every body stands and the score; not the clock
    /// (which runs apart by the latency) nor the turn of round bodies (the ball's roll is drawn, not simulated).
    /// </summary>
    public static ulong RestHash(MatchSnapshot snapshot) =>
        WireCodec.HashOf(snapshot with { Turn = 0, Round = 1, Finished = false, TimeLeft = 0f, Bodies = [.. snapshot.Bodies.Select(b => b with { Angle = 0 })] });

    /// <summary>Puts every body where the snapshot says, still, and the score and turn as it says.</summary>
    public static void Apply(MatchSnapshot snapshot, MatchState match, GameObject? ball)
    {
        Place(ball, snapshot.Bodies[0]);
        for (int i = 0; i < WireCodec.PiecesPerSide; i++)
        {
            Place(i < match.playerTeam.Count ? match.playerTeam[i] : null, snapshot.Bodies[1 + i]);
            Place(i < match.player2Team.Count ? match.player2Team[i] : null, snapshot.Bodies[1 + WireCodec.PiecesPerSide + i]);
        }

        match.playerGoals = snapshot.Side1Goals;
        match.opponentGoals = snapshot.Side2Goals;
        match.round = snapshot.Round;
    }

    private static QuantizedBody Of(GameObject? body) =>
        body is null ? default : QuantizedBody.Of(body.Transform.Position.X, body.Transform.Position.Y, body.Transform.EulerAngles.Z * MathF.PI / 180f);

    private static void Place(GameObject? target, QuantizedBody at)
    {
        if (target is null)
        {
            return;
        }

        if (target.Get<RigidBody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }

        target.Transform.Position = new Vector3(at.WorldX, at.WorldY, target.Transform.Position.Z);
        target.Transform.EulerAngles = target.Transform.EulerAngles with { Z = at.Radians * 180f / MathF.PI };
    }

    private static byte Goals(int goals) => (byte)Math.Clamp(goals, 0, WireCodec.MaxGoals);
}
