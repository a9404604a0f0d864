using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Chapas.Desktop.Window;

/// <summary>Text with an optional outline made of copies shifted around the letters.</summary>
internal static class OutlinedText
{
    /// <summary>Outline thickness as a fraction of the letter height.</summary>
    public const float OutlineWidth = 0.06f;

    private static readonly Vector2[] Around =
    [
        new(1f, 0f), new(0.7071f, 0.7071f), new(0f, 1f), new(-0.7071f, 0.7071f),
        new(-1f, 0f), new(-0.7071f, -0.7071f), new(0f, -1f), new(0.7071f, -0.7071f),
    ];

    /// <summary>How far the outline of letters of <paramref name="size"/> reaches beyond them; 0 without one.</summary>
    public static float Reach(float size, bool outlined) => outlined ? MathF.Max(1f, size * OutlineWidth) : 0f;

    public static void Draw(GameFont font, ReadOnlySpan<char> text, Vector2 topLeft, float size, RlColor color, RlColor outline)
    {
        if (outline.A > 0)
        {
            float reach = Reach(size, true);
            foreach (var direction in Around)
            {
                font.Draw(text, topLeft + direction * reach, size, outline);
            }
        }

        font.Draw(text, topLeft, size, color);
    }
}
