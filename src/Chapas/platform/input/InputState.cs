using System.Numerics;

namespace Chapas.Platform;

/// <summary>
/// The input of the current frame, as behaviours read it. What was pressed for one scene never
/// reaches the next: the frame a scene loads in was sampled while the old scene showed, so its
/// presses, releases, touches and keys are hidden from the new scene; a pointer or finger still
/// down then stays hidden, release included, until it has been let go, and so does the release
/// of a key still down. The pointer's position always shows.
/// </summary>
public sealed class InputState
{
    private InputFrame frame;

    // The frame as sampled, before anything was held back.
    private InputFrame sampled;

    // A press that began before the scene loaded is still down: its frames, up to and with
    // the one that lets it go, show nothing of the pointer or the touches.
    private bool carriedPress;

    // Keys pressed and not yet released, as sampled.
    private Key keysDown;

    // Keys that went down before the scene loaded and are still down: their release is hidden.
    private Key carriedKeys;

    public int TouchCount => frame.TouchCount;

    public Vector2 PointerPosition => frame.Pointer;

    public bool PrimaryPressed => frame.PrimaryPressed;

    public bool PrimaryHeld => frame.PrimaryHeld;

    public bool PrimaryReleased => frame.PrimaryReleased;

    /// <summary>Only the first touch is ever reported.</summary>
    public Touch GetTouch(int index)
    {
        if (index != 0 || frame.TouchCount == 0)
        {
            throw new ArgumentOutOfRangeException(nameof(index), "only the first of the current touches is available");
        }

        return frame.FirstTouch;
    }

    /// <summary>What was typed this frame (see <see cref="InputFrame.Typed"/>); empty when nothing was.</summary>
    public string Typed => frame.Typed ?? "";

    public bool KeyPressed(Key key) => (frame.KeysPressed & key) != 0;

    public bool KeyReleased(Key key) => (frame.KeysReleased & key) != 0;

    internal InputFrame Frame => frame;

    /// <summary>Keys pressed in an earlier frame and not released since, as sampled.</summary>
    public Key KeysDown => keysDown;

    /// <summary>Takes over the keys another run held down, before this one's first frame.</summary>
    internal void RestoreKeysDown(Key keys) => keysDown = keys;

    internal void Begin(InputFrame next)
    {
        sampled = next;
        frame = next;
        // A key pressed and released in one frame is not left down.
        keysDown = (keysDown | next.KeysPressed) & ~next.KeysReleased;
        if (carriedKeys != Key.None)
        {
            frame = frame with { KeysReleased = next.KeysReleased & ~carriedKeys };
            carriedKeys &= ~next.KeysReleased;
        }

        if (carriedPress)
        {
            carriedPress = StillDown(next);
            frame = frame with { PrimaryPressed = false, PrimaryHeld = false, PrimaryReleased = false, TouchCount = 0, FirstTouch = default };
        }
    }

    /// <summary>
    /// Called when a scene loads in this frame: everything in it was meant for the scene that
    /// left, so the new one sees only the pointer's position, and a press still down is held back.
    /// </summary>
    internal void HideFromNewScene()
    {
        carriedPress = StillDown(sampled);
        carriedKeys = keysDown;
        frame = InputFrame.Idle(sampled.Pointer);
    }

    private static bool StillDown(InputFrame input) =>
        input.PrimaryHeld || (input.TouchCount > 0 && input.FirstTouch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled));
}
