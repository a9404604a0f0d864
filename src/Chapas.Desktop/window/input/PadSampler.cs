/*
 * Polls one gamepad through Raylib and packs the result into a `PadFrame`, which `InputSampler`
 * places in its `InputFrame`. `Sample` walks the button table to gather two sets of flags, then
 * passes the axes through `Stick` or `Trigger`, which both end in `Clamped`. No state is kept here
 * between calls, so what counts as just pressed or released is Raylib's own comparison of frames.
 */
using Chapas.Platform;
using Raylib_cs;

namespace Chapas.Desktop.Window;

/// <summary>
/// Reads the first gamepad from the window library: its buttons' changes and its raw axes. The
/// library applies no dead zone and neither does this; the game applies its own. Its triggers
/// run from −1 (let go) to 1, the game's from 0 to 1.
/// </summary>
internal static class PadSampler
{
    private const int FirstPad = 0;

    /// <summary>
    /// A device button missing from this table never reaches the game; the analogue triggers are
    /// read only as axes.
    /// </summary>
    private static readonly (GamepadButton Device, PadButton Game)[] Buttons =
    [
        (GamepadButton.RightFaceDown, PadButton.A), (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X), (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder), (GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (GamepadButton.MiddleLeft, PadButton.Back), (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.LeftThumb, PadButton.LeftStick), (GamepadButton.RightThumb, PadButton.RightStick),
        (GamepadButton.LeftFaceUp, PadButton.DpadUp), (GamepadButton.LeftFaceDown, PadButton.DpadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DpadLeft), (GamepadButton.LeftFaceRight, PadButton.DpadRight),
    ];

    public static PadFrame Sample()
    {
        if (!Raylib.IsGamepadAvailable(FirstPad))
        {
            // With no pad the axes must read 0 directly: a raw 0 sent through `Trigger` would come
            // out as 0.5, half pulled.
            return default;
        }

        var pressed = PadButton.None;
        var released = PadButton.None;
        foreach (var (device, game) in Buttons)
        {
            pressed |= Raylib.IsGamepadButtonPressed(FirstPad, device) ? game : PadButton.None;
            released |= Raylib.IsGamepadButtonReleased(FirstPad, device) ? game : PadButton.None;
        }

        return new PadFrame
        {
            Pressed = pressed,
            Released = released,
            LeftX = Stick(GamepadAxis.LeftX),
            LeftY = Stick(GamepadAxis.LeftY),
            RightX = Stick(GamepadAxis.RightX),
            RightY = Stick(GamepadAxis.RightY),
            LeftTrigger = Trigger(GamepadAxis.LeftTrigger),
            RightTrigger = Trigger(GamepadAxis.RightTrigger),
        };
    }

    private static float Stick(GamepadAxis axis) => Clamped(Raylib.GetGamepadAxisMovement(FirstPad, axis), -1f);

    /// <summary>
    /// Shifts and halves the raw range: −1 gives 0, 0 gives 0.5, 1 gives 1.
    /// </summary>
    private static float Trigger(GamepadAxis axis) => Clamped((Raylib.GetGamepadAxisMovement(FirstPad, axis) + 1f) / 2f, 0f);

    /// <summary>
    /// `Math.Clamp` would let NaN through and turn infinity into a full push, so both become 0
    /// first; a finite 1.2 becomes 1.
    /// </summary>
    private static float Clamped(float value, float low) => float.IsFinite(value) ? Math.Clamp(value, low, 1f) : 0f;
}
