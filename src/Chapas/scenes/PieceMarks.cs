using System.Numerics;
using Chapas.Art;
using Chapas.Match;
using Chapas.Platform;

namespace Chapas.Scenes;

/// <summary>
/// Lays a side's markings on a piece's top face: the ring and badge of its style, the piece's
/// number on the badge, and the disc's rim in the same tone. Like the selection ring they are
/// children only for activity, and follow the piece themselves.
/// </summary>
internal static class PieceMarks
{
    public const string MarkName = "SideMark";
    public const string NumberName = "PieceNumber";

    // Just above the top face (a disc's half thickness in front of its centre), the number above the mark.
    private const float MarkLift = 0.115f;
    private const float NumberLift = 0.125f;

    // A piece's disc has this radius before the unit's scale.
    private const float DiscRadius = 0.5f;

    // The number's line height, as a share of the badge's diameter.
    private const float NumberShare = 1.05f;

    /// <summary>
    /// Marks <paramref name="unit"/> as piece <paramref name="number"/> of a side of
    /// <paramref name="style"/>; <paramref name="numberTurn"/> turns the number upright for the scene's camera.
    /// </summary>
    public static void Add(Engine engine, GameObject unit, SideMarkStyle style, int number, Vector3 numberTurn)
    {
        var (face, edge) = SideMarkArt.Tones(style);
        if (unit.Get<DiscRenderer>() is { } disc)
        {
            disc.RimColor = face;
        }

        float faceSize = 2f * DiscRadius * MatchSceneParts.UnitScale;
        var mark = Follower(engine, unit, MarkName, MarkLift);
        mark.Add(new QuadRenderer { Size = new Vector2(faceSize), Picture = SideMarkArt.For(style) });
        var label = Follower(engine, unit, NumberName, NumberLift);
        label.Transform.EulerAngles = numberTurn;
        label.Add(new TextRenderer
        {
            Text = number.ToString(System.Globalization.CultureInfo.InvariantCulture),
            Size = NumberShare * SideMarkArt.BadgeRadius * faceSize,
            Alignment = TextAlignment.Center,
            Color = edge,
        });
    }

    private static GameObject Follower(Engine engine, GameObject unit, string name, float lift)
    {
        var child = engine.CreateObject(name, "Untagged", unit);
        var offset = new Vector3(0f, 0f, -lift);
        child.Transform.Position = unit.Transform.Position + offset;
        child.Add(new FollowUnit { unit = unit, offset = offset });
        return child;
    }
}
