using System.Numerics;

namespace Chapas.Match;

/// <summary>The shoot-out's three spots on the pitch plane; the shoot-out's layout is built around them.</summary>
public static class PenaltySpots
{
    /// <summary>Where the kicker stands (penaltyKickStartPosition).</summary>
    public static readonly Vector3 Kick = new(0f, -1f, -0.5f);

    /// <summary>The keeper's place, on the middle of the goal line (penaltyKickGKPosition).</summary>
    public static readonly Vector3 Keeper = new(14f, -1f, -0.5f);

    /// <summary>The ball on the penalty spot (penaltyKickBallPosition).</summary>
    public static readonly Vector3 Ball = new(5f, -1f, -0.5f);
}
