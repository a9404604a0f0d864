using Chapas.Platform;
using Raylib_cs;

namespace Chapas.Desktop.Window;

/// <summary>
/// Turns the window library's keyboard state into the game's pressed and released keys. Presses
/// come from its queue of key-down events, so a key pressed and released between two frames (a
/// quick tap, or a tool that sends both at once) still counts, as a press and a release in one frame.
/// </summary>
internal static class KeyChanges
{
    /// <summary>The keys the game reads, by their key on the device.</summary>
    private static readonly (KeyboardKey Device, Key Game)[] Keys =
    [
        (KeyboardKey.Escape, Key.Back), (KeyboardKey.P, Key.P), (KeyboardKey.R, Key.R),
        (KeyboardKey.W, Key.W), (KeyboardKey.L, Key.L), (KeyboardKey.F11, Key.F11),
    ];

    /// <param name="queued">Keys that went down since the last frame, in order (repeats allowed).</param>
    /// <param name="isDown">Whether a key is down now.</param>
    /// <param name="wentUp">Whether a key that was down at the last frame is up now.</param>
    public static (Key Pressed, Key Released) From(ReadOnlySpan<KeyboardKey> queued, Func<KeyboardKey, bool> isDown, Func<KeyboardKey, bool> wentUp)
    {
        var pressed = Key.None;
        var released = Key.None;
        foreach (var (device, game) in Keys)
        {
            bool tapped = queued.Contains(device);
            if (tapped)
            {
                pressed |= game;
            }

            if (wentUp(device) || (tapped && !isDown(device)))
            {
                released |= game;
            }
        }

        return (pressed, released);
    }
}
