using System.Numerics;

namespace Chapas.Platform;

/// <summary>
/// The input of the current frame, as behaviours read it. What was pressed for one scene never
/// reaches the next: the frame a scene loads in was sampled while the old scene showed, so its
/// presses, releases, touches and keys are hidden from the new scene, and a pointer or finger
/// still down then stays hidden, release included, until it has been let go. The pointer's
/// position always shows.
/// </summary>
public sealed class InputState
{
    private InputFrame frame;

    // The frame as sampled, before anything was held back.
    private InputFrame sampled;

    // A press that began before the scene loaded is still down: its frames, up to and with
    // the one that lets it go, show nothing of the pointer or the touches.
    private bool carriedPress;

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

    public bool KeyPressed(Key key) => (frame.KeysPressed & key) != 0;

    public bool KeyReleased(Key key) => (frame.KeysReleased & key) != 0;

    internal InputFrame Frame => frame;

    internal void Begin(InputFrame next)
    {
        sampled = next;
        frame = next;
        if (!carriedPress)
        {
            return;
        }

        carriedPress = StillDown(next);
        frame = next with { PrimaryPressed = false, PrimaryHeld = false, PrimaryReleased = false, TouchCount = 0, FirstTouch = default };
    }

    /// <summary>
    /// Called when a scene loads in this frame: everything in it was meant for the scene that
    /// left, so the new one sees only the pointer's position, and a press still down is held back.
    /// </summary>
    internal void HideFromNewScene()
    {
        carriedPress = StillDown(sampled);
        frame = InputFrame.Idle(sampled.Pointer);
    }

    private static bool StillDown(InputFrame input) =>
        input.PrimaryHeld || (input.TouchCount > 0 && input.FirstTouch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled));
}
