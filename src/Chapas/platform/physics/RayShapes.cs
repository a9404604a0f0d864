using System.Numerics;

namespace Chapas.Platform;

/// <summary>
/// Where a ray passes through the solids colliders stand for: the span of distances along the ray
/// that lie inside, clipped to the ray's start.
/// </summary>
internal static class RayShapes
{
    /// <summary>Below this a direction component counts as zero: the ray runs parallel to that face.</summary>
    private const float Parallel = 1e-9f;

    /// <summary>An axis-aligned box.</summary>
    public static bool Box(Ray ray, (Vector3 Min, Vector3 Max) box, out float enter, out float exit)
    {
        enter = 0f;
        exit = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            if (!Slab(ray.Origin[axis], ray.Direction[axis], box.Min[axis], box.Max[axis], ref enter, ref exit))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A disc of <paramref name="radius"/> round <paramref name="centre"/> in the x-y plane, extruded from <paramref name="minZ"/> to <paramref name="maxZ"/>.</summary>
    public static bool Cylinder(Ray ray, Vector2 centre, float radius, float minZ, float maxZ, out float enter, out float exit)
    {
        enter = 0f;
        exit = float.PositiveInfinity;
        return Slab(ray.Origin.Z, ray.Direction.Z, minZ, maxZ, ref enter, ref exit)
            && Round(ray, centre, radius, ref enter, ref exit);
    }

    /// <summary>The distance from <paramref name="point"/> to the ray's line.</summary>
    public static float DistanceToLine(Ray ray, Vector3 point)
    {
        var offset = point - ray.Origin;
        return (offset - Vector3.Dot(offset, ray.Direction) * ray.Direction).Length();
    }

    /// <summary>Narrows the span to where the ray lies between two parallel planes; false once it is empty.</summary>
    private static bool Slab(float origin, float direction, float min, float max, ref float enter, ref float exit)
    {
        if (MathF.Abs(direction) < Parallel)
        {
            return origin >= min && origin <= max;
        }

        float t1 = (min - origin) / direction;
        float t2 = (max - origin) / direction;
        enter = MathF.Max(enter, MathF.Min(t1, t2));
        exit = MathF.Min(exit, MathF.Max(t1, t2));
        return enter <= exit;
    }

    /// <summary>Narrows the span to where the ray's x-y shadow lies within the circle; false once it is empty.</summary>
    private static bool Round(Ray ray, Vector2 centre, float radius, ref float enter, ref float exit)
    {
        var start = new Vector2(ray.Origin.X, ray.Origin.Y) - centre;
        var along = new Vector2(ray.Direction.X, ray.Direction.Y);
        float a = along.LengthSquared();
        float c = start.LengthSquared() - radius * radius;
        if (a < Parallel)
        {
            return c <= 0f;
        }

        float b = Vector2.Dot(start, along);
        float discriminant = b * b - a * c;
        if (discriminant < 0f)
        {
            return false;
        }

        float root = MathF.Sqrt(discriminant);
        enter = MathF.Max(enter, (-b - root) / a);
        exit = MathF.Min(exit, (-b + root) / a);
        return enter <= exit;
    }
}
