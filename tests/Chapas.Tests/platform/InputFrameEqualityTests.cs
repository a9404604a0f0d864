/*
 * Checks that two input frames compare equal only when all the tested fields match. One base frame
 * is copied with a single field altered per case, and both operators must report the difference.
 * Exact copies must compare equal and hash alike, even when the pointer is not a number.
 */
using System.Numerics;
using Chapas.Platform;

namespace Chapas.Tests.Platform;

/// <summary>The recorder keeps a frame's input only when it differs from the last one kept: every field must count.</summary>
public sealed class InputFrameEqualityTests
{
    /// <summary>
    /// Most of the fields set here are not at their defaults, so rows can change a field by
    /// clearing it as well as by setting it.
    /// </summary>
    private static readonly InputFrame Base = new()
    {
        Pointer = new Vector2(10f, 20f),
        PrimaryHeld = true,
        KeysPressed = Key.Back,
        TouchCount = 1,
        FirstTouch = new Touch(TouchPhase.Moved, new Vector2(10f, 20f)),
    };

    /// <summary>
    /// A field added to the frame needs its own row here, or a comparison that ignores it would go
    /// unnoticed.
    /// </summary>
    public static TheoryData<string, InputFrame> OneFieldChanged => new()
    {
        { "pointer", Base with { Pointer = new Vector2(10f, 21f) } },
        { "held", Base with { PrimaryHeld = false } },
        { "pressed", Base with { PrimaryPressed = true } },
        { "released", Base with { PrimaryReleased = true } },
        { "keys pressed", Base with { KeysPressed = Key.None } },
        { "keys released", Base with { KeysReleased = Key.Back } },
        { "touch count", Base with { TouchCount = 2 } },
        { "touch phase", Base with { FirstTouch = Base.FirstTouch with { Phase = TouchPhase.Ended } } },
        { "touch position", Base with { FirstTouch = Base.FirstTouch with { Position = Vector2.Zero } } },
        { "typed", Base with { Typed = "1" } },
    };

    [Theory]
    [MemberData(nameof(OneFieldChanged))]
    public void FramesThatDifferInAnyOneFieldAreNotEqual(string field, InputFrame changed)
    {
        Assert.False(Base == changed, field);
        Assert.True(Base != changed, field);
    }

    [Fact]
    public void EqualFramesAreEqualAndHashAlikeEvenWithAnUndefinedPointer()
    {
        var copy = Base with { };
        Assert.True(Base == copy);
        Assert.Equal(Base.GetHashCode(), copy.GetHashCode());

        // NaN == NaN is false, so comparing coordinates with == would make this frame differ from
        // its own copy and the recorder would keep it again on every frame.
        var lost = Base with { Pointer = new Vector2(float.NaN, 0f) };
        Assert.True(lost.Equals(lost with { }));
    }
}
