/*
 * Feeds one TouchTracker a press, a hold, a move, a release and a new press, in that order, as
 * each result depends on the calls before it.
 */
using System.Numerics;
using Chapas.Desktop.Window;
using Chapas.Platform;

namespace Chapas.Tests.Desktop;

public sealed class TouchTrackerTests
{
    [Fact]
    public void AFingerGoesThroughItsPhasesAndIsSeenOnceMoreWhenLifted()
    {
        var tracker = new TouchTracker();
        var a = new Vector2(100f, 200f);
        var b = new Vector2(130f, 190f);
        Assert.Null(tracker.Next(false, Vector2.Zero));
        Assert.Equal(new Touch(TouchPhase.Began, a), tracker.Next(true, a));
        Assert.Equal(new Touch(TouchPhase.Stationary, a), tracker.Next(true, a));
        Assert.Equal(new Touch(TouchPhase.Moved, b), tracker.Next(true, b));
        // The release passes zero, yet the touch ends at b, the last place the finger was seen.
        Assert.Equal(new Touch(TouchPhase.Ended, b), tracker.Next(false, Vector2.Zero));
        Assert.Null(tracker.Next(false, Vector2.Zero));
        Assert.Equal(new Touch(TouchPhase.Began, a), tracker.Next(true, a));
    }
}
