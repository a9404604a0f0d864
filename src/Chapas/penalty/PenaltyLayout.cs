using System.Numerics;
using Chapas.Art;
using Chapas.Match;

namespace Chapas.Penalty;

/// <summary>
/// Where the shoot-out's end of the pitch stands in the world. It is the match pitch's end at
/// twice the match's scale, so the keeper spot lies on the goal line and the ball on the penalty
/// spot, with a goal wide enough for a keeper to cover only part of it. All figures are world units.
/// </summary>
public static class PenaltyLayout
{
    /// <summary>The goal line; the keeper's spot lies on it.</summary>
    public static float GoalLineX => PenaltySpots.Keeper.X;

    /// <summary>The goal's centre line, through the kick spot, the ball and the keeper's spot.</summary>
    public static float CentreY => PenaltySpots.Keeper.Y;

    /// <summary>Half the goal mouth, post centre to post centre.</summary>
    public const float PostOffset = 6.6f;

    public const float PostRadius = 0.5f;

    /// <summary>From the goal line to the back of the net.</summary>
    public const float GoalDepth = 2.4f;

    /// <summary>Height of the crossbar's top above the grass.</summary>
    public const float GoalHeight = 2.5f;

    /// <summary>
    /// The grass, a little below the pitch plane (z −0.5) that every piece's centre keeps: the
    /// ball (radius 0.5) sits a fifth of its height in the grass, and a unit (under a quarter
    /// unit thick) hovers only a hair above it.
    /// </summary>
    public const float GroundZ = -0.2f;

    public const float LineHalfWidth = 0.12f;
    public const float PenaltyAreaDepth = 12.2f;
    public const float PenaltyAreaHalfWidth = 12.4f;
    public const float GoalAreaDepth = 4.4f;
    public const float GoalAreaHalfWidth = 8.4f;
    public const float ArcRadius = 6.8f;
    public const float SpotRadius = 0.25f;

    /// <summary>The ad boards behind the goal line, beyond the net; the ball going wide stops there.</summary>
    public const float BoardsX = 17.5f;
    public const float BoardsHeight = 1.3f;
    public const float BoardsHalfLength = 22f;

    /// <summary>The stand behind the boards.</summary>
    public const float StandX = 24f;
    public const float StandHeight = 24f;
    public const float StandHalfLength = 32f;

    /// <summary>Walls off screen that keep the pieces near the spot: behind the kicker and at both sides.</summary>
    public const float BackWallX = -8f;
    public const float SideWallOffset = 17f;

    /// <summary>The part of the pitch the lined grass picture covers (the rest is plain grass).</summary>
    public static readonly Vector2 PitchMin = new(-8f, -19f);
    public static readonly Vector2 PitchMax = new(20f, 17f);

    public static float BackX => GoalLineX + GoalDepth;

    public static float UpperPostY => CentreY + PostOffset;

    public static float LowerPostY => CentreY - PostOffset;

    public static Vector2 PitchCentre => (PitchMin + PitchMax) / 2f;

    public static Vector2 PitchSize => PitchMax - PitchMin;

    /// <summary>What the pitch picture is painted from.</summary>
    public static PenaltyPitchPlan PitchPlan => new(PitchMin, PitchMax, GoalLineX, CentreY, PenaltySpots.Ball.X, LineHalfWidth,
        PenaltyAreaDepth, PenaltyAreaHalfWidth, GoalAreaDepth, GoalAreaHalfWidth, ArcRadius, SpotRadius);
}
