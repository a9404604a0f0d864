using System.Numerics;

namespace Chapas.Art;

/// <summary>
/// The 12 pentagons and 20 hexagons of a classic football, as seen from its centre: a direction
/// falls on the panel whose face plane it meets first. The ball is turned so that a pentagon
/// sits on each pole (±y), where a picture wrapped round the ball pinches.
/// </summary>
internal static class FootballPanels
{
    /// <summary>How much nearer the centre a hexagon's face lies than a pentagon's, on the cut icosahedron.</summary>
    private const float PentagonFaceDistance = 1.0265315f;

    private static readonly float Golden = (1f + MathF.Sqrt(5f)) / 2f;

    private static readonly Vector3[] Pentagons = Turned(IcosahedronCorners());
    private static readonly Vector3[] Hexagons = Turned(DodecahedronCorners());

    /// <summary>
    /// Whether <paramref name="direction"/> (unit length) falls on a pentagon, and how far it is
    /// from the nearest seam, in a measure that grows about 0.65 per radian across the seam.
    /// </summary>
    public static (bool Pentagon, float SeamDistance) At(Vector3 direction)
    {
        float bestPentagon = Best(Pentagons, direction) / PentagonFaceDistance;
        float bestHexagon = Best(Hexagons, direction, out float secondHexagon);
        float best = MathF.Max(bestPentagon, bestHexagon);
        float second = bestPentagon > bestHexagon ? bestHexagon : MathF.Max(secondHexagon, bestPentagon);
        return (bestPentagon > bestHexagon, best - second);
    }

    private static float Best(Vector3[] centres, Vector3 direction) => Best(centres, direction, out _);

    private static float Best(Vector3[] centres, Vector3 direction, out float second)
    {
        float best = float.MinValue;
        second = float.MinValue;
        foreach (var centre in centres)
        {
            float facing = Vector3.Dot(centre, direction);
            if (facing > best)
            {
                (best, second) = (facing, best);
            }
            else if (facing > second)
            {
                second = facing;
            }
        }

        return best;
    }

    private static IEnumerable<Vector3> IcosahedronCorners()
    {
        foreach (float a in new[] { -1f, 1f })
        {
            foreach (float b in new[] { -Golden, Golden })
            {
                yield return new Vector3(0f, a, b);
                yield return new Vector3(a, b, 0f);
                yield return new Vector3(b, 0f, a);
            }
        }
    }

    private static IEnumerable<Vector3> DodecahedronCorners()
    {
        float[] signs = [-1f, 1f];
        foreach (float x in signs)
        {
            foreach (float y in signs)
            {
                foreach (float z in signs)
                {
                    yield return new Vector3(x, y, z);
                }
            }
        }

        foreach (float a in signs)
        {
            foreach (float b in signs)
            {
                yield return new Vector3(0f, b * Golden, a / Golden);
                yield return new Vector3(b * Golden, a / Golden, 0f);
                yield return new Vector3(a / Golden, 0f, b * Golden);
            }
        }
    }

    /// <summary>Unit directions, turned so that the corner (0, 1, φ) of the icosahedron points along +y.</summary>
    private static Vector3[] Turned(IEnumerable<Vector3> corners)
    {
        var pole = Vector3.Normalize(new Vector3(0f, 1f, Golden));
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(pole, Vector3.UnitY)), MathF.Acos(Vector3.Dot(pole, Vector3.UnitY)));
        return [.. corners.Select(corner => Vector3.Transform(Vector3.Normalize(corner), turn))];
    }
}
