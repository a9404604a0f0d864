using System.Numerics;
using Chapas.Platform;

namespace Chapas.VisualScene;

/// <summary>Presses the pointer at one point after a few frames and keeps it held there, as a finger resting on a button.</summary>
internal sealed class HoldDriver(Vector2 at) : IInputDriver
{
    private const int FramesBeforePress = 5;

    private int frame;

    public InputFrame NextFrame(Engine engine, InputFrame sampled)
    {
        frame++;
        if (frame < FramesBeforePress)
        {
            return InputFrame.Idle(at);
        }

        return new InputFrame { Pointer = at, PrimaryHeld = true, PrimaryPressed = frame == FramesBeforePress };
    }
}
