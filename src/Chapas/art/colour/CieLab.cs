using System.Numerics;
using Chapas.Platform;

namespace Chapas.Art;

/// <summary>A colour in CIE L*a*b* (D65 white), where distances follow what the eye sees.</summary>
public readonly record struct CieLab(float L, float A, float B)
{
    // sRGB primaries to CIE XYZ, D65.
    private static readonly Matrix4x4 LinearToXyz = new(
        0.4124564f, 0.2126729f, 0.0193339f, 0f,
        0.3575761f, 0.7151522f, 0.1191920f, 0f,
        0.1804375f, 0.0721750f, 0.9503041f, 0f,
        0f, 0f, 0f, 1f);

    private static readonly Vector3 WhiteD65 = new(0.95047f, 1f, 1.08883f);

    private const float Epsilon = 216f / 24389f;
    private const float Kappa = 24389f / 27f;

    /// <summary>An sRGB colour's L*a*b*; alpha is ignored.</summary>
    public static CieLab From(Color colour) => FromLinear(LinearRgb.From(colour));

    /// <summary>The L*a*b* of a linear-light RGB triple (each channel 0..1).</summary>
    public static CieLab FromLinear(Vector3 linear)
    {
        var xyz = Vector3.Transform(linear, LinearToXyz) / WhiteD65;
        float fx = F(xyz.X), fy = F(xyz.Y), fz = F(xyz.Z);
        return new CieLab(116f * fy - 16f, 500f * (fx - fy), 200f * (fy - fz));
    }

    private static float F(float t) => t > Epsilon ? MathF.Cbrt(t) : (Kappa * t + 16f) / 116f;
}
