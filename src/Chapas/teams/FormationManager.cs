using System.Numerics;
using Chapas.Storage;

namespace Chapas.Teams;

/// <summary>
/// The five formations, written for side 1 (defending the negative-x goal); the side on the
/// positive-x half negates x.
/// </summary>
public static class FormationManager
{
    /// <summary>Number of formations; the computer draws a new one from 0 to formations − 1 after a goal.</summary>
    public const int formations = 5;

    /// <summary>The z of every formation position; walking units are held at it.</summary>
    public const float fixedZ = -0.5f;

    /// <summary>Added to the y of every formation position.</summary>
    public const float yFixer = -0.75f;

    /// <summary>Slots by formation (rows) and unit (columns): x and the y offset before <see cref="yFixer"/>.</summary>
    private static readonly Vector2[][] Slots =
    [
        [new(-16, 0), new(-11, 5), new(-11, -5), new(-5.5f, 2), new(-5.5f, -2)],
        [new(-16, 0), new(-10.5f, 0), new(-8, 3.5f), new(-8, -3.5f), new(-4, 0)],
        [new(-16, 0), new(-12, 3.5f), new(-12, -3.5f), new(-7, 0), new(-4, 0)],
        [new(-16, 0), new(-12, 5.5f), new(-12, 2), new(-12, -2), new(-12, -5.5f)],
        [new(-16, 0), new(-13.5f, 2.5f), new(-10, 4.5f), new(-6, 5.5f), new(-2.5f, 5.5f)],
    ];

    /// <summary>The formation index stored under the key; formation 0 when missing or outside the table.</summary>
    public static int StoredFormation(PreferenceStore store, string key) => store.GetIndex(key, Slots.Length);

    /// <summary>Side 1's position of a unit in a formation; (0, 0, 0) when either index is outside 0..4.</summary>
    public static Vector3 getPositionInFormation(int formationIndex, int unitIndex)
    {
        if ((uint)formationIndex >= (uint)Slots.Length || (uint)unitIndex >= (uint)Slots[formationIndex].Length)
        {
            return Vector3.Zero;
        }

        var slot = Slots[formationIndex][unitIndex];
        return new Vector3(slot.X, slot.Y + yFixer, fixedZ);
    }
}
