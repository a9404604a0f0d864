using System.Numerics;
using Chapas.Platform;
using Raylib_cs;

namespace Chapas.Desktop.Window;

/// <summary>
/// Reads the mouse, the first touch and the game's keys from Raylib into an
/// <see cref="InputFrame"/>, every position in logical pixels of the letterboxed frame.
/// </summary>
internal sealed class InputSampler
{
    private static readonly (KeyboardKey Device, Key Game)[] Keys =
    [
        (KeyboardKey.Escape, Key.Back), (KeyboardKey.P, Key.P), (KeyboardKey.R, Key.R),
        (KeyboardKey.W, Key.W), (KeyboardKey.L, Key.L), (KeyboardKey.F11, Key.F11),
    ];

    private readonly TouchTracker touch = new();

    public InputFrame Sample(Letterbox frame)
    {
        var (pressed, released) = KeyChanges();
        bool touching = Raylib.GetTouchPointCount() > 0;
        var first = touch.Next(touching, touching ? frame.ToLogical(Raylib.GetTouchPosition(0)) : Vector2.Zero);
        return new InputFrame
        {
            Pointer = frame.ToLogical(Raylib.GetMousePosition()),
            PrimaryHeld = Raylib.IsMouseButtonDown(MouseButton.Left),
            PrimaryPressed = Raylib.IsMouseButtonPressed(MouseButton.Left),
            PrimaryReleased = Raylib.IsMouseButtonReleased(MouseButton.Left),
            KeysPressed = pressed,
            KeysReleased = released,
            TouchCount = first is null ? 0 : 1,
            FirstTouch = first ?? default,
        };
    }

    private static (Key Pressed, Key Released) KeyChanges()
    {
        var pressed = Key.None;
        var released = Key.None;
        foreach (var (device, game) in Keys)
        {
            if (Raylib.IsKeyPressed(device))
            {
                pressed |= game;
            }

            if (Raylib.IsKeyReleased(device))
            {
                released |= game;
            }
        }

        return (pressed, released);
    }
}
