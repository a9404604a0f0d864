/*
 * Builds a small screen for testing TapScreen without a real scene. Start creates the camera, the
 * three boxes and a RecordingScreen, whose ButtonTapped notes the name of each accepted button.
 * Tests then send mouse input through Host or touches through Touch, and read Tapped, Playing and
 * the inherited canTap.
 */
using System.Collections;
using System.Numerics;
using Chapas.Platform;
using Chapas.Storage;
using Chapas.Tests.Support;
using Chapas.Ui;

namespace Chapas.Tests.Ui;

/// <summary>A screen of two 3D buttons, "BtnA" and "BtnB", and a "Wall" that is not a button.</summary>
internal sealed class TapFixture
{
    /// <summary>
    /// The points are the centres of the boxes built in Start: with a width of 200, A covers x 200
    /// to 400 and B 800 to 1000, so they never overlap.
    /// </summary>
    public static readonly Vector2 A = new(300f, 360f);
    public static readonly Vector2 B = new(900f, 360f);
    public static readonly Vector2 Wall = new(640f, 620f);
    public static readonly Vector2 Nothing = new(640f, 60f);

    private TapFixture(TestHost host, RecordingScreen screen)
    {
        Host = host;
        Screen = screen;
    }

    public TestHost Host { get; }

    public RecordingScreen Screen { get; }

    public GameObject ButtonA => Host.Engine.Find("BtnA")!;

    /// <summary>
    /// Silent samples at 8000 a second; the default 0.1 s gives 800 of them.
    /// </summary>
    public static AudioClip Clip(string name = "tap", float seconds = 0.1f) => new(name, new float[(int)(seconds * 8000)], 8000);

    public static TapFixture Start(TapSound sound = TapSound.HonoursSetting, float speed = 9f, PreferenceStore? store = null)
    {
        RecordingScreen screen = null!;
        var host = TestHost.Start(e =>
        {
            ScreenKit.MainCamera(e, Color.Black);
            ScreenKit.Button(e, "BtnA", "A", ScreenRect.Centered(A.X, A.Y, 200f, 80f), Color.White);
            ScreenKit.Button(e, "BtnB", "B", ScreenRect.Centered(B.X, B.Y, 200f, 80f), Color.White);
            ScreenKit.Button(e, "Wall", "", ScreenRect.Centered(Wall.X, Wall.Y, 400f, 80f), Color.White);
            screen = e.CreateObject("screen").Add(new RecordingScreen(sound, speed) { tapSfx = Clip() });
        }, store);
        return new TapFixture(host, screen);
    }

    /// <summary>
    /// Parks the pointer on Nothing, so only the touch can hit a button, and advances one frame per
    /// call.
    /// </summary>
    public void Touch(TouchPhase phase, Vector2 at) =>
        Host.Step(new InputFrame { Pointer = Nothing, TouchCount = 1, FirstTouch = new Touch(phase, at) });

    /// <summary>Records every tap on a "Btn" object and answers it with the sound and the press animation.</summary>
    internal sealed class RecordingScreen(TapSound sound, float speed) : TapScreen(speed, true, sound)
    {
        public List<string> Tapped { get; } = [];

        public bool Playing => GameObject.Get<AudioSource>() is { IsPlaying: true };

        protected override IEnumerator ButtonTapped(GameObject button)
        {
            // "Wall" ends here, before anything is recorded, played or animated.
            if (!button.Name.StartsWith("Btn", StringComparison.Ordinal))
            {
                yield break;
            }

            Tapped.Add(button.Name);
            playSfx(tapSfx);
            // Runs as a routine of its own, so this one ends without waiting for the animation.
            StartRoutine(animateButton(button));
        }
    }
}
