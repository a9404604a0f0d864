using System.Numerics;

namespace Chapas.Art;

/// <summary>The white glyphs of the small interface icons, in a 128-pixel square.</summary>
internal static class Icons
{
    public const int Size = 128;

    public static IShape Speaker() => new Union(
        RoundedBox.FromEdges(22f, 48f, 46f, 80f, 3f),
        new Inflated(new Polygon(new(44f, 48f), new(70f, 26f), new(70f, 102f), new(44f, 80f)), 2f));

    public static IShape SoundWaves()
    {
        var centre = new Vector2(62f, 64f);
        // Only the part of each ring within 50° of the speaker's axis.
        IShape rightSide = new Polygon(centre + new Vector2(8f, 0f), centre + new Vector2(70f, -84f), centre + new Vector2(70f, 84f));
        return new Union(
            new Intersection(Shapes.Ring(centre, 26f, 5f), rightSide),
            new Intersection(Shapes.Ring(centre, 44f, 5f), rightSide));
    }

    public static IShape Cross(Vector2 centre, float half, float stroke) => new Union(
        new Capsule(centre - new Vector2(half), centre + new Vector2(half), stroke),
        new Capsule(centre + new Vector2(half, -half), centre + new Vector2(-half, half), stroke));

    /// <summary>Two beamed quavers.</summary>
    public static IShape Notes() => new Union(
        new Ellipse(new Vector2(40f, 94f), new Vector2(17f, 13f)),
        new Ellipse(new Vector2(90f, 82f), new Vector2(17f, 13f)),
        RoundedBox.FromEdges(50f, 34f, 58f, 94f),
        RoundedBox.FromEdges(100f, 22f, 108f, 82f),
        new Polygon(new(50f, 34f), new(108f, 20f), new(108f, 38f), new(50f, 52f)));

    /// <summary>Two triangles pointing left, the sign for playing again.</summary>
    public static IShape Rewind() => new Union(
        new Inflated(new Polygon(new(66f, 36f), new(26f, 64f), new(66f, 92f)), 4f),
        new Inflated(new Polygon(new(104f, 36f), new(64f, 64f), new(104f, 92f)), 4f));

    public static IShape Slash() => new Capsule(new Vector2(24f, 20f), new Vector2(104f, 108f), 7f);

    /// <summary>A rounded triangle pointing right (<paramref name="direction"/> +1) or left (−1).</summary>
    public static IShape Arrow(float direction)
    {
        float c = Size / 2f;
        return new Inflated(new Polygon(new(c - direction * 16f, c - 28f), new(c + direction * 26f, c), new(c - direction * 16f, c + 28f)), 5f);
    }
}
