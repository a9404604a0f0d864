using System.Numerics;

namespace Chapas.Art;

/// <summary>
/// Where the pitch picture puts its lines and goals, as fractions, so a scene can line up its
/// walls, posts and goal triggers with what is drawn.
/// </summary>
/// <remarks>
/// The picture is meant to cover a world rectangle centred on the origin, x to the right and y up;
/// <see cref="ToWorld"/> turns a picture fraction (x from the left edge, y from the top edge)
/// into that world. With the <see cref="Standard"/> layout on the <see cref="StandardWorldSize"/>
/// of 40 × 22.5 the goal lines are x = ±18, the touch lines y = ±10, the posts stand at
/// (±18, ±3) and the back of each net is x = ±19.2.
/// </remarks>
public sealed record PitchLayout
{
    /// <summary>The layout <see cref="PitchArt.Pitch"/> is drawn with.</summary>
    public static PitchLayout Standard { get; } = new();

    /// <summary>The world size the standard layout is tuned for (16:9, like the picture).</summary>
    public static Vector2 StandardWorldSize { get; } = new(40f, 22.5f);

    /// <summary>Share of the picture's width between each end of the picture and the goal line.</summary>
    public float EndMargin { get; init; } = 0.05f;

    /// <summary>Share of the picture's height between its top (or bottom) edge and the touch line.</summary>
    public float SideMargin { get; init; } = 1.25f / 22.5f;

    /// <summary>Goal mouth, post centre to post centre, as a share of the field's height.</summary>
    public float GoalWidth { get; init; } = 0.30f;

    /// <summary>How far the net reaches behind the goal line, as a share of the picture's width.</summary>
    public float GoalDepth { get; init; } = 0.03f;

    /// <summary>Penalty area depth from the goal line, as a share of the field's length.</summary>
    public float PenaltyAreaDepth { get; init; } = 5.5f / 36f;

    /// <summary>Penalty area width, as a share of the field's height.</summary>
    public float PenaltyAreaWidth { get; init; } = 0.62f;

    /// <summary>Goal area depth from the goal line, as a share of the field's length.</summary>
    public float GoalAreaDepth { get; init; } = 2f / 36f;

    /// <summary>Goal area width, as a share of the field's height.</summary>
    public float GoalAreaWidth { get; init; } = 0.42f;

    /// <summary>Penalty spot distance from the goal line, as a share of the field's length.</summary>
    public float PenaltySpotDistance { get; init; } = 4f / 36f;

    /// <summary>Radius of the centre circle (and of the penalty arcs), as a share of the field's height.</summary>
    public float CenterCircleRadius { get; init; } = 0.17f;

    /// <summary>Width of the painted lines, as a share of the picture's height.</summary>
    public float LineWidth { get; init; } = 0.006f;

    /// <summary>Radius of a goal post, as a share of the picture's height.</summary>
    public float PostRadius { get; init; } = 0.011f;

    /// <summary>Left goal line, as a share of the picture's width from its left edge.</summary>
    public float FieldLeft => EndMargin;

    public float FieldRight => 1f - EndMargin;

    /// <summary>Upper touch line, as a share of the picture's height from its top edge.</summary>
    public float FieldTop => SideMargin;

    public float FieldBottom => 1f - SideMargin;

    /// <summary>Upper post centre (both goals), as a share of the picture's height from the top.</summary>
    public float UpperPost => 0.5f - GoalWidth * (FieldBottom - FieldTop) / 2f;

    public float LowerPost => 0.5f + GoalWidth * (FieldBottom - FieldTop) / 2f;

    /// <summary>
    /// The world point under a picture fraction when the picture covers a rectangle of
    /// <paramref name="worldSize"/> centred on the origin (world y up, picture y down).
    /// </summary>
    public static Vector2 ToWorld(Vector2 fraction, Vector2 worldSize) =>
        new((fraction.X - 0.5f) * worldSize.X, (0.5f - fraction.Y) * worldSize.Y);

    /// <summary>World x of the right goal line (the left one is its negative).</summary>
    public float GoalLineX(Vector2 worldSize) => ToWorld(new Vector2(FieldRight, 0.5f), worldSize).X;

    /// <summary>World y of the upper touch line (the lower one is its negative).</summary>
    public float TouchLineY(Vector2 worldSize) => ToWorld(new Vector2(0.5f, FieldTop), worldSize).Y;

    /// <summary>World y of the upper posts' centres (the lower posts are at its negative).</summary>
    public float PostY(Vector2 worldSize) => ToWorld(new Vector2(0.5f, UpperPost), worldSize).Y;

    /// <summary>World x of the back of the right net (the left one is its negative).</summary>
    public float GoalBackX(Vector2 worldSize) => ToWorld(new Vector2(FieldRight + GoalDepth, 0.5f), worldSize).X;

    /// <summary>World radius of a post.</summary>
    public float PostWorldRadius(Vector2 worldSize) => PostRadius * worldSize.Y;
}
