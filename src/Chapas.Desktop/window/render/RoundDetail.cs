namespace Chapas.Desktop.Window;

/// <summary>
/// Levels of detail for round meshes: enough segments that the outline strays less than a
/// quarter pixel from the true circle, and no more, since a software renderer pays per triangle.
/// </summary>
internal static class RoundDetail
{
    /// <summary>Segments round the circle of each level, coarsest first.</summary>
    public static readonly int[] Segments = [24, 48, 96];

    private const float Tolerance = 0.25f;

    /// <summary>The level for a circle of <paramref name="radiusPixels"/> on screen.</summary>
    public static int LevelFor(float radiusPixels)
    {
        // A chord of n segments strays r(1 − cos(π/n)) ≈ rπ²/2n² from the circle.
        float needed = MathF.PI * MathF.Sqrt(radiusPixels / (2f * Tolerance));
        for (int level = 0; level < Segments.Length; level++)
        {
            if (Segments[level] >= needed)
            {
                return level;
            }
        }

        return Segments.Length - 1;
    }
}
