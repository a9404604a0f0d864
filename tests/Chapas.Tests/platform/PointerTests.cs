/*
 * Checks how fed pointer, touch and key input reaches scene objects and UI controls. PitchWithUnit
 * builds a camera and a round unit whose Probe logs its callbacks, and the tests then click or
 * drag through the host and compare that log or the controls' own counters. A press belongs to
 * whatever it landed on, with UI ahead of the scene and a blocking canvas ahead of the UI beneath
 * it.
 */
using System.Numerics;
using Chapas.Platform;
using Chapas.Tests.Support;

namespace Chapas.Tests.Platform;

public sealed class PointerTests
{
    private static readonly Vector2 OnUnit = new(640, 360);
    private static readonly Vector2 FarAway = new(100, 100);

    /// <summary>
    /// The unit sits straight ahead of the camera, at x = y = 0, so a press in the middle of the
    /// screen meets it. Its variable is filled by the setup callback, which TestHost.Start has run
    /// by the time the tuple is returned.
    /// </summary>
    private static (TestHost Host, Probe Unit) PitchWithUnit(Action<Engine>? more = null)
    {
        Probe unit = null!;
        var host = TestHost.Start(e =>
        {
            var camera = e.CreateObject("camera", "MainCamera");
            camera.Transform.Position = new Vector3(0, 0, -10.5f);
            camera.Add(new Camera { OrthographicSize = 5f });
            var piece = e.CreateObject("unit", "Player");
            piece.Transform.Position = new Vector3(0, 0, -0.5f);
            piece.Add(new CircleCollider { Radius = 0.5f });
            unit = piece.Add(new Probe());
            more?.Invoke(e);
        });
        return (host, unit);
    }

    [Fact]
    public void TheObjectPressedGetsEveryDragAndTheReleaseWhereverItHappens()
    {
        var (host, unit) = PitchWithUnit();
        host.DragAndRelease(OnUnit, FarAway, frames: 4);
        // The release is logged although the pointer is then at FarAway, because the press decided
        // who receives it. A drag over 4 frames is expected to log five drags.
        Assert.Equal(["created", "started", "pressed", "drag", "drag", "drag", "drag", "drag", "released"], unit.Calls);
    }

    [Fact]
    public void APressBesideTheObjectReachesNothing()
    {
        var (host, unit) = PitchWithUnit();
        host.DragAndRelease(FarAway, OnUnit);
        // Ending the drag on the unit is not enough: without a press on it, neither drags nor the
        // release arrive.
        Assert.Equal(["created", "started"], unit.Calls);
    }

    [Fact]
    public void AButtonClicksOnlyWhenReleasedOnItselfAndTakesThePressFromTheScene()
    {
        int clicks = 0;
        var (host, unit) = PitchWithUnit(e =>
        {
            var canvas = e.CreateObject("hud");
            canvas.Add(new Canvas());
            e.CreateObject("PauseBtn", "Untagged", canvas).Add(new UiButton
            {
                Rect = ScreenRect.Centered(640, 360, 100, 60),
                OnClick = () => clicks++,
            });
        });

        host.Click(OnUnit);
        host.DragAndRelease(OnUnit, FarAway);
        // The button covers x 590 to 690 and y 330 to 390. The click counts; the drag starts
        // inside but ends at (100, 100), so it adds nothing.
        Assert.Equal(1, clicks);
        Assert.Equal(["created", "started"], unit.Calls);
    }

    [Fact]
    public void ABlockingDialogStopsPressesBelowItAndAToggleFlipsWithItsEvent()
    {
        var changes = new List<bool>();
        GameObject dialog = null!;
        int underneath = 0;
        var (host, unit) = PitchWithUnit(e =>
        {
            var hud = e.CreateObject("hud");
            hud.Add(new Canvas());
            e.CreateObject("below", "Untagged", hud).Add(new UiButton { Rect = new ScreenRect(0, 0, 1280, 720), OnClick = () => underneath++ });
            dialog = e.CreateObject("settingsDialog");
            dialog.Add(new Canvas { SortOrder = 10, BlocksBelow = true });
            e.CreateObject("musicToggle", "Untagged", dialog).Add(new UiToggle
            {
                Rect = new ScreenRect(0, 0, 100, 50),
                OnValueChanged = changes.Add,
            });
        });

        host.Click(new Vector2(50, 25));
        host.Click(new Vector2(50, 25));
        host.Click(OnUnit);
        Assert.Equal([true, false], changes);
        // The third click misses the 100 x 50 toggle but lies on the full-screen button, which the
        // dialog's canvas shields until the dialog is hidden.
        Assert.Equal(0, underneath);
        Assert.DoesNotContain("pressed", unit.Calls);
        dialog.SetActive(false);
        host.Click(OnUnit);
        Assert.Equal(1, underneath);
    }

    [Fact]
    public void TheFirstTouchAndKeysAreReadAsTheyWereFed()
    {
        var (host, _) = PitchWithUnit();
        host.Step(new InputFrame
        {
            TouchCount = 2,
            FirstTouch = new Touch(TouchPhase.Ended, new Vector2(3, 4)),
            KeysPressed = Key.Back | Key.P,
        });
        var input = host.Engine.Input;
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);
        Assert.True(input.KeyPressed(Key.Back) && input.KeyPressed(Key.P) && !input.KeyPressed(Key.R));
        // TouchCount is 2, yet index 1 throws: the first touch is the one that can be read.
        Assert.Throws<ArgumentOutOfRangeException>(() => input.GetTouch(1));
    }
}
