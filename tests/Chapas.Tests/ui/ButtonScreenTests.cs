/*
 * Checks the press animation and the tap sound of ButtonScreen on the small screen that TapFixture
 * builds. A test clicks a button or starts animateButton itself, then steps frames until canTap is
 * true again, which marks the end of the animation. Scale, frame counts and the audio source are
 * read along the way.
 */
using System.Numerics;
using Chapas.Platform;
using Chapas.Storage;
using Chapas.Ui;

namespace Chapas.Tests.Ui;

public sealed class ButtonScreenTests
{
    /// <summary>
    /// The scales are uneven, negative and zero on purpose. X swells by the factor PressGrowth, Z
    /// must not move in any polled frame, and the end value is compared exactly, so no rounding
    /// error may remain.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.37f, 2.3f, 0.9f)]
    [InlineData(-1.25f, 0.61f, 3f)]
    [InlineData(0f, 0f, 1f)]
    public void ThePressAnimationSwellsByATenthAndRestoresTheExactScale(float x, float y, float z)
    {
        var fixture = TapFixture.Start();
        var rest = new Vector3(x, y, z);
        fixture.ButtonA.Transform.LocalScale = rest;
        fixture.Host.Click(TapFixture.A);

        float peakX = x;
        fixture.Host.StepUntil(() =>
        {
            var scale = fixture.ButtonA.Transform.LocalScale;
            // Compared by size without sign, because a scale of -1.25 swells to a lower number,
            // not a higher one.
            peakX = MathF.Abs(scale.X) > MathF.Abs(peakX) ? scale.X : peakX;
            Assert.Equal(z, scale.Z);
            return fixture.Screen.canTap;
        }, 60, "animation over");

        Assert.Equal(rest, fixture.ButtonA.Transform.LocalScale);
        Assert.Equal(x * ButtonScreen.PressGrowth, peakX, 5);
    }

    /// <summary>
    /// The counts fit a phase that gains speed / 60 per frame until it reaches 1: 60 / 9 = 6.67
    /// takes 7 frames and 60 / 11 = 5.45 takes 6. Growing and shrinking together make 14 and 12.
    /// </summary>
    [Theory]
    [InlineData(9f, 14)]
    [InlineData(11f, 12)]
    public void AtSixtyFramesASecondEachPhaseLastsSevenFramesAtSpeedNineAndSixAtEleven(float speed, int frames)
    {
        var fixture = TapFixture.Start(speed: speed);
        fixture.Host.Click(TapFixture.A);
        // The grow phase's first step runs in the tap's frame; taps open again in the frame after the last step.
        int after = fixture.Host.StepUntil(() => fixture.Screen.canTap, 60, "animation over");
        Assert.Equal(frames, after);
    }

    [Fact]
    public void AnAnimationStartedOnAButtonStillSwellingSettlesItAtItsRestingScale()
    {
        var fixture = TapFixture.Start();
        var button = fixture.ButtonA;
        fixture.Screen.StartRoutine(fixture.Screen.animateButton(button));
        // Three frames in, the button is still growing, so the second animation meets a scale that
        // is not the resting one.
        fixture.Host.Step(3);
        Assert.True(button.Transform.LocalScale.X > 1f);
        fixture.Screen.StartRoutine(fixture.Screen.animateButton(button));
        fixture.Host.StepUntil(() => fixture.Screen.canTap, 60, "both animations over");
        // The extra frames would expose a routine that still writes to the scale after taps have
        // opened again. The third animation then shows that the resting scale was not remembered
        // wrongly.
        fixture.Host.Step(20);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        fixture.Screen.StartRoutine(fixture.Screen.animateButton(button));
        fixture.Host.StepUntil(() => fixture.Screen.canTap, 60, "third animation over");
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    /// <summary>
    /// Under HonoursSetting a stored 0 lets the sound through, and any other tested value, even -3,
    /// silences it. Under Always the setting has no effect.
    /// </summary>
    [Theory]
    [InlineData(TapSound.HonoursSetting, 0, true)]
    [InlineData(TapSound.HonoursSetting, 1, false)]
    [InlineData(TapSound.HonoursSetting, -3, false)]
    [InlineData(TapSound.Always, 1, true)]
    [InlineData(TapSound.Always, 0, true)]
    public void SoundOffSilencesOnlyTheScreensThatHonourIt(TapSound form, int soundDisabled, bool heard)
    {
        var store = PreferenceStore.InMemory();
        store.SetInt(StoreKeys.IsSoundDisabled, soundDisabled);
        var fixture = TapFixture.Start(form, store: store);
        fixture.Host.Click(TapFixture.A);
        Assert.Equal(heard, fixture.Screen.Playing);
    }

    [Fact]
    public void ASoundAskedForWhileOneIsPlayingSwapsTheClipWithoutRestarting()
    {
        var fixture = TapFixture.Start();
        var first = TapFixture.Clip("long", 2f);
        var second = TapFixture.Clip("next");
        fixture.Screen.playSfx(first);
        fixture.Host.StepSeconds(1f);
        fixture.Screen.playSfx(second);
        var source = fixture.Screen.GameObject.Require<AudioSource>();
        Assert.Same(second, source.Clip);
        // By now 2.1 seconds have passed since the first sound began, just beyond its 2 seconds,
        // so the swap must not have started playback afresh.
        fixture.Host.StepSeconds(1.1f);
        Assert.False(source.IsPlaying);
    }
}
