using System.Numerics;
using Chapas.Platform;

namespace Chapas.Autoplay;

/// <summary>The pointer frames of one shot as a person makes it: onto the piece, press, drag out over several frames, hold still, release.</summary>
public static class SlingshotDrag
{
    /// <summary>Frames the pull takes, from the piece to its end.</summary>
    public const int DragFrames = 8;

    /// <summary>Frames held still at the end of the pull before letting go: the drag point lags a frame.</summary>
    public const int HoldFrames = 3;

    /// <summary>Adds a shot's frames to <paramref name="plan"/>, pressed at <paramref name="from"/> and let go at <paramref name="to"/>.</summary>
    public static void Queue(Queue<InputFrame> plan, Vector2 from, Vector2 to)
    {
        plan.Enqueue(InputFrame.Idle(from));
        plan.Enqueue(new InputFrame { Pointer = from, PrimaryPressed = true, PrimaryHeld = true });
        for (int i = 1; i <= DragFrames; i++)
        {
            plan.Enqueue(new InputFrame { Pointer = Vector2.Lerp(from, to, i / (float)DragFrames), PrimaryHeld = true });
        }

        for (int i = 0; i < HoldFrames; i++)
        {
            plan.Enqueue(new InputFrame { Pointer = to, PrimaryHeld = true });
        }

        plan.Enqueue(new InputFrame { Pointer = to, PrimaryReleased = true });
    }
}
