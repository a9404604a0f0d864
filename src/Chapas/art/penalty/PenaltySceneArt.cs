using System.Collections.Concurrent;
using System.Numerics;
using Chapas.Platform;
using Chapas.Texts;

namespace Chapas.Art;

/// <summary>
/// The shoot-out's pictures: the lined grass of the penalty area, the net's mesh, the ad boards
/// and the stand behind the goal. Each is painted once, on first use.
/// </summary>
internal static class PenaltySceneArt
{
    private const int PixelsPerUnit = 40;
    private const float BandUnits = 2.2f;
    private const float PatchUnits = 3f;
    private const int NetSize = 256;
    private const float NetMesh = 21.3f;
    private const float NetCordHalfWidth = 1.5f;
    private const int BoardWidth = 2048, BoardHeight = 64, BoardPanel = 256;
    private const int StandWidth = 1536, StandHeight = 640;

    private static readonly Rgba LineColour = Rgba.Hex(0xF4F7EF, 0.92f);
    private static readonly Rgba[] BoardColours = [Rgba.Hex(0x123C8C), Rgba.Hex(0xC8232C), Rgba.Hex(0x1C7A3A), Rgba.Hex(0x202A36)];

    private static readonly ConcurrentDictionary<PenaltyPitchPlan, Lazy<Picture>> pitches = new();
    private static readonly Lazy<Picture> net = new(PaintNet);
    private static readonly ConcurrentDictionary<TextTable, Lazy<Picture>> boards = new();
    private static readonly Lazy<Picture> stand = new(PaintStand);

    /// <summary>The grass between the plan's corners, with the goal line and the areas' lines; painted once for each plan.</summary>
    public static Picture Pitch(PenaltyPitchPlan plan) =>
        pitches.GetOrAdd(plan, p => new Lazy<Picture>(() => PaintPitch(p))).Value;

    public static Picture Net => net.Value;

    /// <summary>The ad boards, with the words of <paramref name="text"/>; painted once for each language.</summary>
    public static Picture Boards(TextTable text) => boards.GetOrAdd(text, t => new Lazy<Picture>(() => PaintBoards(t))).Value;

    public static Picture Stand => stand.Value;

    private static Picture PaintPitch(PenaltyPitchPlan plan)
    {
        var size = plan.PitchSize * PixelsPerUnit;
        var canvas = new PaintCanvas((int)size.X, (int)size.Y);
        canvas.Fill(new PenaltyGrassPaint(Pixel(plan, new Vector2(plan.GoalLineX, 0f)).X, BandUnits * PixelsPerUnit, PatchUnits * PixelsPerUnit));
        canvas.Fill(Markings(plan), LineColour);
        return canvas.ToPicture("penalty-pitch", needsNoMipLevels: true);
    }

    /// <summary>Goal line, penalty area, goal area, spot and the arc outside the area, in the picture's pixels.</summary>
    private static Union Markings(PenaltyPitchPlan plan)
    {
        float halfLine = plan.LineHalfWidth * PixelsPerUnit;
        var spot = Pixel(plan, new Vector2(plan.SpotX, plan.CentreY));
        float areaLine = Pixel(plan, new Vector2(plan.GoalLineX - plan.PenaltyAreaDepth, 0f)).X;
        var goalLine = Pixel(plan, new Vector2(plan.GoalLineX, 0f)).X;
        var beyondArea = RoundedBox.FromEdges(0f, 0f, areaLine, plan.PitchSize.Y * PixelsPerUnit);
        return new Union(
            RoundedBox.FromEdges(goalLine - halfLine, 0f, goalLine + halfLine, plan.PitchSize.Y * PixelsPerUnit),
            new Outline(EndBox(plan, plan.PenaltyAreaDepth, plan.PenaltyAreaHalfWidth), halfLine),
            new Outline(EndBox(plan, plan.GoalAreaDepth, plan.GoalAreaHalfWidth), halfLine),
            new Circle(spot, plan.SpotRadius * PixelsPerUnit),
            new Intersection(Shapes.Ring(spot, plan.ArcRadius * PixelsPerUnit, halfLine), beyondArea));
    }

    /// <summary>A box standing on the goal line, reaching <paramref name="depth"/> into the pitch.</summary>
    private static RoundedBox EndBox(PenaltyPitchPlan plan, float depth, float halfWidth)
    {
        var topLeft = Pixel(plan, new Vector2(plan.GoalLineX - depth, plan.CentreY + halfWidth));
        var bottomRight = Pixel(plan, new Vector2(plan.GoalLineX, plan.CentreY - halfWidth));
        return RoundedBox.FromEdges(topLeft.X, topLeft.Y, bottomRight.X, bottomRight.Y);
    }

    /// <summary>The picture's pixel over a world point of the pitch: row 0 is the picture's top, at the largest y.</summary>
    private static Vector2 Pixel(PenaltyPitchPlan plan, Vector2 world) =>
        new((world.X - plan.PitchMin.X) * PixelsPerUnit, (plan.PitchMax.Y - world.Y) * PixelsPerUnit);

    private static Picture PaintNet()
    {
        var canvas = new PaintCanvas(NetSize, NetSize);
        canvas.Fill(new NetCordsPaint(NetMesh, NetCordHalfWidth));
        return canvas.ToPicture("penalty-net");
    }

    private static Picture PaintBoards(TextTable text)
    {
        var canvas = new PaintCanvas(BoardWidth, BoardHeight);
        int panels = BoardWidth / BoardPanel;
        for (int i = 0; i < panels; i++)
        {
            var colour = BoardColours[i % BoardColours.Length];
            canvas.Fill(RoundedBox.FromEdges(i * BoardPanel, 0f, (i + 1) * BoardPanel, BoardHeight), colour);
            canvas.Fill(RoundedBox.FromEdges(i * BoardPanel, BoardHeight * 0.82f, (i + 1) * BoardPanel, BoardHeight), colour.Scale(0.7f));
        }

        string[] words = [text.GameName, text.Goal, text.Penalties, text.GameName];
        var picture = canvas.ToPicture(ReferenceEquals(text, SpanishTexts.Table) ? "penalty-boards" : $"penalty-boards-{text.Penalties}", needsNoMipLevels: true);
        for (int i = 0; i < panels; i++)
        {
            picture.Captions.Add(new PictureCaption(words[i % words.Length], (i + 0.5f) / panels, 0.45f, 0.55f, Color.White));
        }

        return picture;
    }

    private static Picture PaintStand()
    {
        var canvas = new PaintCanvas(StandWidth, StandHeight);
        canvas.Fill(new CrowdPaint(StandHeight / 16f, 18f));
        canvas.Fill(RoundedBox.FromEdges(0f, 0f, StandWidth, StandHeight * 0.06f), Rgba.Hex(0x10161E));
        return canvas.ToPicture("penalty-stand", needsNoMipLevels: true);
    }
}
