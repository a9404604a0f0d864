using System.Numerics;
using Chapas.Match;
using Chapas.Platform;

namespace Chapas.Bench.Levels;

/// <summary>
/// Watches a match frame by frame: how long the ball lies still in play, and which shots end
/// their turn with the ball where it was when the shot was taken.
/// </summary>
public sealed class MatchWatch
{
    /// <summary>The ball counts as moved once it is this far from where it lay.</summary>
    public const float MovedDistance = 0.1f;

    private Vector3 stillAt;
    private float still;
    private Vector3? shotFrom;
    private bool shotMovedBall;
    private bool byComputer;
    private bool wasShot;

    public float LongestStill { get; private set; }

    public int ComputerShots { get; private set; }

    public int ComputerShotsLeavingBallStill { get; private set; }

    public int Shots { get; private set; }

    public int ShotsLeavingBallStill { get; private set; }

    public void Frame(Engine engine)
    {
        if (engine.FindWithTag("ball") is not { } ball || MatchState.Of(engine) is not { gameIsFinished: false } match)
        {
            return;
        }

        var at = ball.Transform.Position;
        WatchStill(at, engine.Time.DeltaTime);
        WatchShot(at, match);
    }

    private void WatchStill(Vector3 at, float seconds)
    {
        if (Vector3.Distance(at, stillAt) > MovedDistance)
        {
            stillAt = at;
            still = 0f;
            return;
        }

        still += seconds;
        LongestStill = MathF.Max(LongestStill, still);
    }

    /// <summary>A shot lasts from its flick to the next turn or goal; did the ball move meanwhile?</summary>
    private void WatchShot(Vector3 at, MatchState match)
    {
        bool shot = match.shootHappened;
        if (shot && !wasShot)
        {
            Shots++;
            byComputer = match.opponentsTurn;
            ComputerShots += byComputer ? 1 : 0;
            shotFrom = at;
            shotMovedBall = false;
        }

        if (shotFrom is { } from)
        {
            shotMovedBall |= Vector3.Distance(at, from) > MovedDistance || match.goalHappened;
            if (!shot)
            {
                int idle = shotMovedBall ? 0 : 1;
                ShotsLeavingBallStill += idle;
                ComputerShotsLeavingBallStill += byComputer ? idle : 0;
                shotFrom = null;
            }
        }

        wasShot = shot;
    }
}
