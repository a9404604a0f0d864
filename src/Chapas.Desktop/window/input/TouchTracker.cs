using System.Numerics;
using Chapas.Platform;

namespace Chapas.Desktop.Window;

/// <summary>
/// Turns "a finger is down at P" samples into the phases of the first touch. A lifted finger is
/// still reported for one frame, as ended where it was last seen, so a tap is seen at all.
/// </summary>
internal sealed class TouchTracker
{
    private bool down;
    private Vector2 last;

    /// <summary>The first touch of this frame, or null when there is none.</summary>
    public Touch? Next(bool touching, Vector2 position)
    {
        if (!touching)
        {
            if (!down)
            {
                return null;
            }

            down = false;
            return new Touch(TouchPhase.Ended, last);
        }

        var phase = !down ? TouchPhase.Began : position == last ? TouchPhase.Stationary : TouchPhase.Moved;
        down = true;
        last = position;
        return new Touch(phase, position);
    }
}
