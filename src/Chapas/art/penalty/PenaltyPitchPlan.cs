using System.Numerics;

namespace Chapas.Art;

/// <summary>
/// What the shoot-out's pitch picture is painted from, in world units: the part of the pitch it
/// covers and where its lines lie. The shoot-out's layout hands it over.
/// </summary>
public sealed record PenaltyPitchPlan(
    Vector2 PitchMin,
    Vector2 PitchMax,
    float GoalLineX,
    float CentreY,
    float SpotX,
    float LineHalfWidth,
    float PenaltyAreaDepth,
    float PenaltyAreaHalfWidth,
    float GoalAreaDepth,
    float GoalAreaHalfWidth,
    float ArcRadius,
    float SpotRadius)
{
    public Vector2 PitchSize => PitchMax - PitchMin;
}
