/*
 * Keeps the current InputFrame and answers each query straight from it, so whatever Begin last
 * stored replaces the previous input whole and nothing accumulates.
 */
using System.Numerics;

namespace Chapas.Platform;

/// <summary>The input of the current frame, as behaviours read it.</summary>
public sealed class InputState
{
    private InputFrame frame;

    public int TouchCount => frame.TouchCount;

    public Vector2 PointerPosition => frame.Pointer;

    public bool PrimaryPressed => frame.PrimaryPressed;

    public bool PrimaryHeld => frame.PrimaryHeld;

    public bool PrimaryReleased => frame.PrimaryReleased;

    /// <summary>Only the first touch is ever reported.</summary>
    public Touch GetTouch(int index)
    {
        // With three fingers down, index 0 returns the first and index 1 throws; with none down
        // index 0 throws too, so check TouchCount beforehand.
        if (index != 0 || frame.TouchCount == 0)
        {
            throw new ArgumentOutOfRangeException(nameof(index), "only the first of the current touches is available");
        }

        return frame.FirstTouch;
    }

    /// <summary>
    /// For a combined mask, one matching key is enough; Key.None never matches.
    /// </summary>
    public bool KeyPressed(Key key) => (frame.KeysPressed & key) != 0;

    public bool KeyReleased(Key key) => (frame.KeysReleased & key) != 0;

    internal InputFrame Frame => frame;

    internal void Begin(InputFrame next) => frame = next;
}
