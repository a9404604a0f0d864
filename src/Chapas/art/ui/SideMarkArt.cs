using System.Collections.Concurrent;
using System.Numerics;
using Chapas.Platform;

namespace Chapas.Art;

/// <summary>
/// The markings laid on a piece's top face: a ring round its edge and a round badge in the
/// middle for the piece's number, light for side 1 and dark for side 2, each edged in the other
/// tone so it shows on any flag. The picture covers the top face exactly.
/// </summary>
public static class SideMarkArt
{
    /// <summary>Side of every mark picture.</summary>
    public const int Size = 128;

    /// <summary>The badge's radius as a share of the face's, for the number drawn on it.</summary>
    public const float BadgeRadius = 0.40f;

    /// <summary>The tones of the light and the dark side: far apart in luminance, so they stay apart in grey.</summary>
    public static readonly Color LightTone = Color.FromHex(0xF5F5F2);

    public static readonly Color DarkTone = Color.FromHex(0x141414);

    // Ring radii as shares of the face's radius: its outer edge, and its inner edge by style.
    private const float RingOuter = 0.985f;
    private const float RingInner = 0.80f;
    private const float WideRingInner = 0.66f;
    private const float EdgeWidth = 0.035f;
    private const float StrongEdgeWidth = 0.06f;

    // The emphasised ring's notches: how many, and the share of the turn each covers.
    private const int Notches = 8;
    private const float NotchShare = 0.25f;

    private static readonly ConcurrentDictionary<SideMarkStyle, Lazy<Picture>> marks = new();

    /// <summary>The mark picture for <paramref name="style"/>, painted once per style.</summary>
    public static Picture For(SideMarkStyle style) => marks.GetOrAdd(style, s => new Lazy<Picture>(() => Paint(s))).Value;

    /// <summary>The tone of the ring and badge of a style, and the tone of its edges and number.</summary>
    public static (Color Face, Color Edge) Tones(SideMarkStyle style) => style.Light ? (LightTone, DarkTone) : (DarkTone, LightTone);

    private static Picture Paint(SideMarkStyle style)
    {
        var canvas = new PaintCanvas(Size, Size);
        float radius = Size / 2f;
        var (faceColour, edgeColour) = Tones(style);
        Rgba face = Rgba.From(faceColour), edge = Rgba.From(edgeColour);
        float inner = style.Emphasised || style.Strong ? WideRingInner : RingInner;
        float edgeWidth = (style.Strong ? StrongEdgeWidth : EdgeWidth) * radius;
        float middle = (RingOuter + inner) / 2f * radius;
        float half = (RingOuter - inner) / 2f * radius;
        canvas.Fill(Shapes.Ring(canvas.Center, middle, half + edgeWidth), edge.WithAlpha(0.9f));
        canvas.Fill(Shapes.Ring(canvas.Center, middle, half), face);
        if (style.Emphasised)
        {
            PaintNotches(canvas, middle, half * 0.45f, edge);
        }

        var badge = new Circle(canvas.Center, BadgeRadius * radius);
        canvas.Fill(new Circle(canvas.Center, BadgeRadius * radius + edgeWidth), edge.WithAlpha(0.9f));
        canvas.Fill(badge, face);
        return canvas.ToPicture($"side-mark-{(style.Light ? "light" : "dark")}{(style.Emphasised ? "-emphasised" : "")}{(style.Strong ? "-strong" : "")}");
    }

    // Short bars across the ring in the edge tone: a broken ring reads apart from a whole one without colour.
    private static void PaintNotches(PaintCanvas canvas, float middle, float halfWidth, Rgba colour)
    {
        float step = MathF.Tau / Notches;
        for (int i = 0; i < Notches; i++)
        {
            float from = i * step, to = from + step * NotchShare;
            var bar = new Capsule(canvas.Center + Shapes.Polar(middle, from), canvas.Center + Shapes.Polar(middle, to), halfWidth);
            canvas.Fill(bar, colour);
        }
    }
}
