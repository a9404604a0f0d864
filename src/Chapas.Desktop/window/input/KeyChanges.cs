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
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.A, Key.A), (KeyboardKey.B, Key.B), (KeyboardKey.C, Key.C), (KeyboardKey.D, Key.D), (KeyboardKey.E, Key.E),
        (KeyboardKey.F, Key.F), (KeyboardKey.G, Key.G), (KeyboardKey.H, Key.H), (KeyboardKey.I, Key.I), (KeyboardKey.J, Key.J),
        (KeyboardKey.K, Key.K), (KeyboardKey.M, Key.M), (KeyboardKey.N, Key.N), (KeyboardKey.O, Key.O), (KeyboardKey.Q, Key.Q),
        (KeyboardKey.S, Key.S), (KeyboardKey.T, Key.T), (KeyboardKey.U, Key.U), (KeyboardKey.V, Key.V), (KeyboardKey.X, Key.X),
        (KeyboardKey.Y, Key.Y), (KeyboardKey.Z, Key.Z),
        (KeyboardKey.Zero, Key.D0), (KeyboardKey.One, Key.D1), (KeyboardKey.Two, Key.D2), (KeyboardKey.Three, Key.D3),
        (KeyboardKey.Four, Key.D4), (KeyboardKey.Five, Key.D5), (KeyboardKey.Six, Key.D6), (KeyboardKey.Seven, Key.D7),
        (KeyboardKey.Eight, Key.D8), (KeyboardKey.Nine, Key.D9),
        (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
        (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
        (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.Backspace, Key.Backspace),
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
