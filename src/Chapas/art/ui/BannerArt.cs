/*
 * Paints the goal banner once, on first use, and keeps it for the life of the process. The painted
 * canvas holds only speed lines, ribbon and balls; the word is attached afterwards as a caption,
 * so another language needs a copy with a different caption and no repaint. The Spanish table gets
 * the shared picture itself, while every other table gets its own copy, cached by table.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Chapas.Platform;
using Chapas.Texts;

namespace Chapas.Art;

/// <summary>The wide "¡GOL!" banner that slides across the pitch after a goal.</summary>
public static class BannerArt
{
    public const int Width = 1024, Height = 256;

    private const float FaceHeight = 0.62f;

    private static readonly RibbonColors GoalRibbon =
        new(Rgba.Hex(0xFFD84A), Rgba.Hex(0xF08A00), Rgba.White, Rgba.Hex(0xC0392B));

    private static readonly Rgba SpeedLine = Rgba.White.WithAlpha(0.7f);

    private static readonly Lazy<Picture> goal = new(PaintGoal);

    /// <summary>"¡GOL!" on a golden ribbon with a ball at each end, <see cref="Width"/> × <see cref="Height"/>, transparent around it.</summary>
    public static Picture Goal => goal.Value;

    /// <summary><see cref="Goal"/> with the word of <paramref name="text"/>.</summary>
    public static Picture GoalIn(TextTable text) =>
        ReferenceEquals(text, SpanishTexts.Table) ? Goal : translated.GetOrAdd(text, t => new Lazy<Picture>(() =>
        {
            // The word is part of the copy's name, so tables with different words yield
            // differently named pictures.
            var copy = PaintedCopy.Of(Goal, $"{Goal.Name}-{t.Goal}");
            copy.Captions.Add(Caption(t.Goal));
            return copy;
        })).Value;

    /// <summary>
    /// GetOrAdd may run its factory more than once when threads race, but only the stored Lazy is
    /// returned, so each table's copy is made once.
    /// </summary>
    private static readonly ConcurrentDictionary<TextTable, Lazy<Picture>> translated = new();

    private static PictureCaption Caption(string word) =>
        new(word, 0.5f, 0.5f, 0.46f, Color.White) { Outline = Color.FromHex(0x7A1D12, 240) };

    private static Picture PaintGoal()
    {
        var canvas = new PaintCanvas(Width, Height);
        float centerY = Height * 0.5f, faceHeight = Height * FaceHeight;
        PaintSpeedLines(canvas, centerY, faceHeight);
        Ribbon.Paint(canvas, Width * 0.12f, Width * 0.88f, centerY, faceHeight, Width * 0.09f, GoalRibbon);
        Emblems.Ball(canvas, new Vector2(Width * 0.2f, centerY), faceHeight * 0.36f);
        Emblems.Ball(canvas, new Vector2(Width * 0.8f, centerY), faceHeight * 0.36f);

        Picture picture = canvas.ToPicture("banner-goal", needsNoMipLevels: true);
        picture.Captions.Add(Caption(SpanishTexts.Table.Goal));
        return picture;
    }

    // Streaks above the ribbon's ends, as if it had just swept in.
    private static void PaintSpeedLines(PaintCanvas canvas, float centerY, float faceHeight)
    {
        float[] offsets = [-0.66f, -0.55f];
        for (int i = 0; i < offsets.Length; i++)
        {
            // With a face height of 158.72 the two rows land at about y 12.8 and 32, clear of the
            // face's top edge near 48.6.
            float y = centerY + offsets[i] * faceHeight * 1.1f;
            float length = Width * (0.16f + 0.05f * (i % 2));
            foreach (float start in new[] { Width * 0.03f, Width * 0.97f - length })
            {
                var from = new Vector2(start, y);
                var to = new Vector2(start + length, y);
                // Each streak is transparent at its outer end and brightest towards the middle, so
                // the right-hand one needs the stops reversed.
                canvas.Fill(new Capsule(from, to, Height * 0.012f), new LinearGradient(from, to,
                    start < Width / 2f ? new GradientStops(SpeedLine.WithAlpha(0f), SpeedLine) : new GradientStops(SpeedLine, SpeedLine.WithAlpha(0f))));
            }
        }
    }
}
