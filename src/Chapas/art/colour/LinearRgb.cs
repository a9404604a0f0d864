using System.Numerics;
using Chapas.Platform;

namespace Chapas.Art;

/// <summary>sRGB colours as linear light, where mixing and the colour-vision matrices apply.</summary>
public static class LinearRgb
{
    public static Vector3 From(Color colour) => new(Decode(colour.R), Decode(colour.G), Decode(colour.B));

    /// <summary>Relative luminance (0 black, 1 white) of an sRGB colour.</summary>
    public static float Luminance(Color colour) => Vector3.Dot(From(colour), new Vector3(0.2126f, 0.7152f, 0.0722f));

    private static float Decode(byte channel)
    {
        float c = channel / 255f;
        return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
    }
}
