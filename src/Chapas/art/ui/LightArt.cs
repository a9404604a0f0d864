using System.Numerics;
using Chapas.Platform;

namespace Chapas.Art;

/// <summary>The penalty scoreboard's round lamps: unlit grey for a kick not yet taken, green for a goal, red for a miss.</summary>
public static class LightArt
{
    /// <summary>Side of every lamp picture; the lamp's face fills 0.72 of it, the glow the rest.</summary>
    public const int Size = 128;

    private const float FaceRadius = 0.36f;

    private static readonly Lazy<Picture> notTaken = new(() => Paint("light-not-taken", Rgba.Hex(0x8A9096), Rgba.Hex(0x3A3F45), lit: false));
    private static readonly Lazy<Picture> goal = new(() => Paint("light-goal", Rgba.Hex(0x7CFF8E), Rgba.Hex(0x0E8A2C), lit: true));
    private static readonly Lazy<Picture> miss = new(() => Paint("light-miss", Rgba.Hex(0xFF7A6E), Rgba.Hex(0xA3140F), lit: true));

    public static Picture NotTaken => notTaken.Value;

    public static Picture Goal => goal.Value;

    public static Picture Miss => miss.Value;

    /// <summary>The three lamps in the scoreboard's order: not taken, goal, miss.</summary>
    public static IReadOnlyList<Picture> States => Array.AsReadOnly([NotTaken, Goal, Miss]);

    private static Picture Paint(string name, Rgba bright, Rgba deep, bool lit)
    {
        var canvas = new PaintCanvas(Size, Size);
        Vector2 c = canvas.Center;
        float r = Size * FaceRadius;
        if (lit)
        {
            canvas.Glow(new Circle(c, r), bright.WithAlpha(0.45f), Size * 0.13f, inside: false);
        }

        canvas.Fill(new Circle(c, r * 1.12f), new LinearGradient(c - new Vector2(0f, r), c + new Vector2(0f, r),
            new GradientStops(Rgba.Hex(0x5C636B), Rgba.Hex(0x1E2226))));
        canvas.Fill(new Circle(c, r), new RadialGradient(c - new Vector2(r * 0.2f, r * 0.25f), r * 1.25f,
            new GradientStops((0f, bright), (1f, deep))));
        canvas.Fill(new Ellipse(c - new Vector2(0f, r * 0.45f), new Vector2(r * 0.62f, r * 0.36f)),
            new LinearGradient(c - new Vector2(0f, r * 0.8f), c - new Vector2(0f, r * 0.1f),
                new GradientStops(Rgba.White.WithAlpha(lit ? 0.75f : 0.45f), Rgba.White.WithAlpha(0f))));
        return canvas.ToPicture(name);
    }
}
