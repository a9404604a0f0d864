using System.Numerics;

namespace Chapas.Art;

/// <summary>Builders for the shapes the art uses often: stars, rings, regular polygons, rotated points.</summary>
internal static class Shapes
{
    /// <summary>A star with its first point straight up (rotation in radians turns it clockwise).</summary>
    public static Polygon Star(Vector2 center, float outerRadius, float innerRadius, int points = 5, float rotation = 0f)
    {
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            float radius = i % 2 == 0 ? outerRadius : innerRadius;
            corners[i] = center + Polar(radius, rotation + i * MathF.PI / points);
        }

        return new Polygon(corners);
    }

    /// <summary>A five-pointed star whose inner radius gives the classic straight-edged shape.</summary>
    public static Polygon Star(Vector2 center, float outerRadius) => Star(center, outerRadius, outerRadius * 0.382f);

    public static Outline Ring(Vector2 center, float radius, float halfWidth) => new(new Circle(center, radius), halfWidth);

    public static Polygon RegularPolygon(Vector2 center, float radius, int sides, float rotation = 0f) =>
        new(Enumerable.Range(0, sides).Select(i => center + Polar(radius, rotation + i * MathF.Tau / sides)).ToArray());

    /// <summary>The point at the given distance and angle, angle 0 pointing up and growing clockwise.</summary>
    public static Vector2 Polar(float radius, float angle) => new(radius * MathF.Sin(angle), -radius * MathF.Cos(angle));

    /// <summary>Points given relative to a centre in units of <paramref name="scale"/>.</summary>
    public static Polygon Scaled(Vector2 center, float scale, params (float X, float Y)[] points) =>
        new(points.Select(pt => center + new Vector2(pt.X, pt.Y) * scale).ToArray());
}
