using Chapas.Desktop.Window;
using Chapas.Platform;
using Raylib_cs;

namespace Chapas.Tests.Desktop;

public sealed class KeyChangesTests
{
    public static TheoryData<KeyboardKey[], KeyboardKey[], KeyboardKey[], Key, Key> Frames() => new()
    {
        // A tap between two frames: down and up again before the frame looks.
        { [KeyboardKey.Escape], [], [], Key.Back, Key.Back },
        // A key held down: pressed now, released in a later frame.
        { [KeyboardKey.P], [KeyboardKey.P], [], Key.P, Key.None },
        { [], [], [KeyboardKey.P], Key.None, Key.P },
        // Two taps of different keys in one frame, one of them pressed again and held.
        { [KeyboardKey.R, KeyboardKey.F11, KeyboardKey.R], [KeyboardKey.R], [], Key.R | Key.F11, Key.F11 },
        // Keys the game does not read change nothing.
        { [KeyboardKey.F1, KeyboardKey.Insert], [], [KeyboardKey.F2], Key.None, Key.None },
        // The arrows, and letters a player may bind an action to.
        { [KeyboardKey.Up, KeyboardKey.Q], [KeyboardKey.Up], [KeyboardKey.Left], Key.Up | Key.Q, Key.Q | Key.Left },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void EveryQueuedPressCountsAndATapIsAlsoARelease(KeyboardKey[] queued, KeyboardKey[] down, KeyboardKey[] wentUp, Key pressed, Key released)
    {
        var changes = KeyChanges.From(queued, down.Contains, wentUp.Contains);

        Assert.Equal((pressed, released), changes);
    }
}
