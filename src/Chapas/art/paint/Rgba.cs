using Chapas.Platform;

namespace Chapas.Art;

/// <summary>A colour with float channels in 0..1, alpha straight; the painters' working colour.</summary>
internal readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba White = new(1f, 1f, 1f);
    public static readonly Rgba Black = new(0f, 0f, 0f);
    public static readonly Rgba Clear = new(0f, 0f, 0f, 0f);

    /// <summary>Builds a colour from 0xRRGGBB.</summary>
    public static Rgba Hex(int rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public static Rgba From(Color color) => new(color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f);

    public Rgba WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Multiplies the RGB channels: below 1 darkens, above 1 brightens.</summary>
    public Rgba Scale(float factor) =>
        new(Math.Clamp(R * factor, 0f, 1f), Math.Clamp(G * factor, 0f, 1f), Math.Clamp(B * factor, 0f, 1f), A);

    public Rgba Lerp(Rgba other, float t) =>
        new(R + (other.R - R) * t, G + (other.G - G) * t, B + (other.B - B) * t, A + (other.A - A) * t);
}
