using System.Numerics;

namespace Chapas.Art;

/// <summary>
/// How a colour looks to someone with each <see cref="Vision"/>: the full-severity matrices of
/// Machado, Oliveira and Fernandes (2009), applied to linear-light RGB. Each row sums to one, so
/// greys stay as they are.
/// </summary>
public static class ColourVision
{
    public static readonly IReadOnlyList<Vision> All = Enum.GetValues<Vision>();

    // Row-major, as published; Vector3.Transform takes columns, so they are laid in transposed.
    private static readonly Matrix4x4 Protanopia = Rows(
        (0.152286f, 1.052583f, -0.204868f),
        (0.114503f, 0.786281f, 0.099216f),
        (-0.003882f, -0.048116f, 1.051998f));

    private static readonly Matrix4x4 Deuteranopia = Rows(
        (0.367322f, 0.860646f, -0.227968f),
        (0.280085f, 0.672501f, 0.047413f),
        (-0.011820f, 0.042940f, 0.968881f));

    private static readonly Matrix4x4 Tritanopia = Rows(
        (1.255528f, -0.076749f, -0.178779f),
        (-0.078411f, 0.930809f, 0.147602f),
        (0.004733f, 0.691367f, 0.303900f));

    /// <summary>The linear RGB that <paramref name="linear"/> looks like under <paramref name="vision"/>, kept within 0..1.</summary>
    public static Vector3 Simulate(Vector3 linear, Vision vision)
    {
        if (vision == Vision.Normal)
        {
            return linear;
        }

        var matrix = vision switch
        {
            Vision.Protanopia => Protanopia,
            Vision.Deuteranopia => Deuteranopia,
            _ => Tritanopia,
        };
        return Vector3.Clamp(Vector3.Transform(linear, matrix), Vector3.Zero, Vector3.One);
    }

    private static Matrix4x4 Rows((float, float, float) r, (float, float, float) g, (float, float, float) b) => new(
        r.Item1, g.Item1, b.Item1, 0f,
        r.Item2, g.Item2, b.Item2, 0f,
        r.Item3, g.Item3, b.Item3, 0f,
        0f, 0f, 0f, 1f);
}
