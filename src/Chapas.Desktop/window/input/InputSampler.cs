using System.Numerics;
using Chapas.Platform;
using Raylib_cs;

namespace Chapas.Desktop.Window;

/// <summary>
/// Reads the mouse, the first touch, the game's keys, typed characters and the first gamepad from Raylib into an
/// <see cref="InputFrame"/>, every position in logical pixels of the letterboxed frame.
/// </summary>
internal sealed class InputSampler
{
    // The window library keeps at most this many key-down events between two frames.
    private const int KeyQueueLength = 16;

    private static readonly Func<KeyboardKey, bool> IsDown = key => Raylib.IsKeyDown(key);
    private static readonly Func<KeyboardKey, bool> WentUp = key => Raylib.IsKeyReleased(key);

    private readonly TouchTracker touch = new();
    private readonly TypedChars typed = new();

    public InputFrame Sample(Letterbox frame)
    {
        var (pressed, released) = ReadKeys();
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
            Pad = PadSampler.Sample(),
            Typed = typed.Read(),
        };
    }

    private static (Key Pressed, Key Released) ReadKeys()
    {
        Span<KeyboardKey> queued = stackalloc KeyboardKey[KeyQueueLength];
        int count = 0;
        for (int key = Raylib.GetKeyPressed(); key != 0 && count < queued.Length; key = Raylib.GetKeyPressed())
        {
            queued[count++] = (KeyboardKey)key;
        }

        return KeyChanges.From(queued[..count], IsDown, WentUp);
    }
}
