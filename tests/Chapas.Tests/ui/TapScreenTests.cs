/*
 * Checks which input TapScreen accepts as a tap, using the two buttons and the wall of TapFixture.
 * Each test starts a fresh fixture, sends clicks, drags or touch phases, and compares the recorded
 * names in order; canTap shows whether the screen is ready for another tap.
 */
using Chapas.Platform;
using Chapas.Tests.Support;

namespace Chapas.Tests.Ui;

public sealed class TapScreenTests
{
    [Fact]
    public void ATapCountsWhereItIsReleasedNotWhereItBegan()
    {
        var fixture = TapFixture.Start();
        fixture.Host.Press(TapFixture.A);
        fixture.Host.Drag(TapFixture.B);
        // Pressing on A and dragging to B must record nothing until the release.
        Assert.Empty(fixture.Screen.Tapped);
        fixture.Host.Release(TapFixture.B);
        Assert.Equal(["BtnB"], fixture.Screen.Tapped);
    }

    [Fact]
    public void OnlyTheFirstTouchLiftingIsATap()
    {
        var fixture = TapFixture.Start();
        fixture.Touch(TouchPhase.Began, TapFixture.A);
        fixture.Touch(TouchPhase.Moved, TapFixture.A);
        fixture.Touch(TouchPhase.Stationary, TapFixture.A);
        Assert.Empty(fixture.Screen.Tapped);
        // Lifts over B although the touch began on A, so the name recorded proves the end point
        // decides.
        fixture.Touch(TouchPhase.Ended, TapFixture.B);
        Assert.Equal(["BtnB"], fixture.Screen.Tapped);
    }

    [Fact]
    public void TapsOnNothingOrOnAnUnknownNameDoNothing()
    {
        var fixture = TapFixture.Start();
        fixture.Host.Click(TapFixture.Nothing);
        fixture.Host.Click(TapFixture.Wall);
        Assert.Empty(fixture.Screen.Tapped);
        // A miss must not lock the screen the way an accepted tap does.
        Assert.True(fixture.Screen.canTap);
    }

    [Fact]
    public void ASecondTapDuringThePressAnimationIsIgnoredEvenOnAnotherButton()
    {
        var fixture = TapFixture.Start();
        fixture.Host.Click(TapFixture.A);
        Assert.False(fixture.Screen.canTap);
        // Both clicks fall while canTap is false, and they are dropped, not queued: the list after
        // the animation holds just A and the later B.
        fixture.Host.Click(TapFixture.B);
        fixture.Host.Click(TapFixture.A);
        Assert.Equal(["BtnA"], fixture.Screen.Tapped);

        fixture.Host.StepUntil(() => fixture.Screen.canTap, 60, "animation over");
        fixture.Host.Click(TapFixture.B);
        Assert.Equal(["BtnA", "BtnB"], fixture.Screen.Tapped);
    }

    [Fact]
    public void WithoutACameraThereIsNoTap()
    {
        var fixture = TapFixture.Start();
        fixture.Host.Engine.FindWithTag("MainCamera")!.SetActive(false);
        fixture.Host.Click(TapFixture.A);
        Assert.Empty(fixture.Screen.Tapped);
    }
}
