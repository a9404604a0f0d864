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

    // Pad buttons pressed and not yet released, and those whose release is hidden, as for keys.
    private PadButton padDown;
    private PadButton carriedPad;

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

    /// <summary>What was typed this frame (see <see cref="InputFrame.Typed"/>); empty when nothing was.</summary>
    public string Typed => frame.Typed ?? "";

    /// <summary>
    /// For a combined mask, one matching key is enough; Key.None never matches.
    /// </summary>
    public bool KeyPressed(Key key) => (frame.KeysPressed & key) != 0;

    public bool KeyReleased(Key key) => (frame.KeysReleased & key) != 0;

    /// <summary>The key is down now, pressed in this scene (or this frame) and not released since, nor taken.</summary>
    public bool KeyHeld(Key key) => (keysDown & ~carriedKeys & key) != 0;

    public bool PadPressed(PadButton button) => (frame.Pad.Pressed & button) != 0;

    public bool PadReleased(PadButton button) => (frame.Pad.Released & button) != 0;

    /// <summary>The pad button is down now.</summary>
    public bool PadHeld(PadButton button) => (padDown & ~carriedPad & button) != 0;

    /// <summary>The first gamepad's raw axes this frame (no dead zone applied).</summary>
    public PadFrame Pad => frame.Pad;

    /// <summary>The back key or the pad's B went down this frame: leave, close, go back.</summary>
    public bool BackPressed => KeyPressed(Key.Back) || PadPressed(PadButton.B);

    /// <summary>The back key or the pad's B came up this frame.</summary>
    public bool BackReleased => KeyReleased(Key.Back) || PadReleased(PadButton.B);

    /// <summary>
    /// Takes a key for the one who read it: its press is hidden from everything read after this in
    /// the frame, and its release, whenever it comes, from everyone (an Escape that cancels an aim
    /// must not also pause when it comes up).
    /// </summary>
    public void Take(Key key)
    {
        frame = frame with { KeysPressed = frame.KeysPressed & ~key, KeysReleased = frame.KeysReleased & ~key };
        carriedKeys |= key & keysDown;
    }

    /// <summary>Takes a pad button, as <see cref="Take(Key)"/> takes a key.</summary>
    public void Take(PadButton button)
    {
        frame = frame with { Pad = frame.Pad with { Pressed = frame.Pad.Pressed & ~button, Released = frame.Pad.Released & ~button } };
        carriedPad |= button & padDown;
    }

    internal InputFrame Frame => frame;

    /// <summary>This frame becomes a click (press and release) at <paramref name="point"/>, as the focus presses what it is on.</summary>
    internal void ClickAt(Vector2 point) =>
        frame = frame with { Pointer = point, PrimaryPressed = true, PrimaryReleased = true, PrimaryHeld = false };

    /// <summary>Keys pressed in an earlier frame and not released since, as sampled.</summary>
    public Key KeysDown => keysDown;

    /// <summary>Pad buttons pressed in an earlier frame and not released since, as sampled.</summary>
    public PadButton PadDown => padDown;

    /// <summary>Takes over the keys another run held down, before this one's first frame.</summary>
    internal void RestoreKeysDown(Key keys) => keysDown = keys;

    /// <summary>Takes over the pad buttons another run held down, before this one's first frame.</summary>
    internal void RestorePadDown(PadButton buttons) => padDown = buttons;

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

        padDown = (padDown | next.Pad.Pressed) & ~next.Pad.Released;
        if (carriedPad != PadButton.None)
        {
            frame = frame with { Pad = frame.Pad with { Released = next.Pad.Released & ~carriedPad } };
            carriedPad &= ~next.Pad.Released;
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
        carriedPad = padDown;
        // The sticks and triggers are where they are, whatever scene shows; only the buttons' changes are hidden.
        frame = InputFrame.Idle(sampled.Pointer) with { Pad = sampled.Pad with { Pressed = PadButton.None, Released = PadButton.None } };
    }

    private static bool StillDown(InputFrame input) =>
        input.PrimaryHeld || (input.TouchCount > 0 && input.FirstTouch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled));
}
