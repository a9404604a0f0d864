namespace Chapas.Platform;

/// <summary>The analogue controls of a gamepad: sticks from −1 to 1 (y down), triggers from 0 (let go) to 1.</summary>
public enum PadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
