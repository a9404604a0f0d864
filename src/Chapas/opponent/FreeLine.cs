using System.Numerics;
using Chapas.Match;

namespace Chapas.Opponent;

/// <summary>Whether a unit can travel straight to the ball without meeting another unit first.</summary>
public static class FreeLine
{
    /// <summary>No unit of <paramref name="units"/> but the shooter, nor of <paramref name="others"/>, stands across the shooter's line to the ball.</summary>
    public static bool ToBall(int shooter, IReadOnlyList<Vector3> units, IReadOnlyList<Vector3> others, Vector3 ball)
    {
        for (int i = 0; i < units.Count; i++)
        {
            if (i != shooter && Across(units[shooter], ball, units[i]))
            {
                return false;
            }
        }

        // Indexed: enumerating the list through its interface would box an enumerator for every shooter tried.
        for (int i = 0; i < others.Count; i++)
        {
            if (Across(units[shooter], ball, others[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A unit at <paramref name="at"/> would be met by one travelling from <paramref name="from"/> to the ball before the ball is.</summary>
    private static bool Across(Vector3 from, Vector3 ball, Vector3 at)
    {
        var line = (ball - from) with { Z = 0f };
        float length = line.Length();
        if (length < 1e-5f)
        {
            return false;
        }

        var along = line / length;
        var offset = (at - from) with { Z = 0f };
        float ahead = Vector3.Dot(offset, along);
        return ahead > 0f && ahead < length && (offset - along * ahead).Length() < 2f * PitchFrame.UnitRadius;
    }
}
