/*
 * Checks that input begun in one scene is withheld from the next until it is let go, and that
 * fresh input then works normally. A fixture starts in a scene that leaves at the first press,
 * touch or Back key, and the next scene holds a button and a draggable unit. Tests send frames
 * across the load and read three records: button clicks, the input the new scene saw, and the
 * calls its unit received.
 */
using System.Numerics;
using Chapas.Platform;
using Chapas.Tests.Support;

namespace Chapas.Tests.Platform;

/// <summary>A press that began in one scene never acts in the next: not as a click, a tap, a drag, a touch or a key.</summary>
public sealed class SceneLoadInputTests
{
    /// <summary>
    /// The first two points lie on the next scene's button and unit. Aside is on neither, so a drag
    /// can end there without touching the button.
    /// </summary>
    private static readonly Vector2 OnButton = new(640, 360);
    private static readonly Vector2 OnUnit = new(200, 360);
    private static readonly Vector2 Aside = new(1000, 600);

    /// <summary>The scene being left: it leaves for "Next" at the first press, touch or key it sees.</summary>
    private sealed class Fixture
    {
        public int Clicks;

        public readonly List<string> Seen = [];

        /// <summary>
        /// Null until the next scene is built, and replaced if that scene is loaded again. Clicks
        /// and Seen belong to the fixture and keep adding up across loads.
        /// </summary>
        public Probe Unit = null!;

        public Fixture()
        {
            Host = TestHost.Start(e => e.CreateObject("leaver").Add(new Probe
            {
                Frame = p =>
                {
                    // Reacts to the start of a press but not to a held or released pointer, so the
                    // frame that triggers the load is known exactly.
                    if (p.Engine.Input.PrimaryPressed || p.Engine.Input.TouchCount > 0 || p.Engine.Input.KeyPressed(Key.Back))
                    {
                        p.Engine.LoadScene("Next");
                    }
                },
            }), null, new LambdaScene("Next", Build));
        }

        public TestHost Host { get; }

        public string Scene => Host.Engine.ActiveSceneName;

        /// <summary>What the next scene saw of the pointer, touches and keys, frame by frame (frames with nothing left out).</summary>
        private void Build(Engine e)
        {
            var camera = e.CreateObject("camera", "MainCamera");
            camera.Transform.Position = new Vector3(0, 0, -10.5f);
            camera.Add(new Camera { OrthographicSize = 5f });
            var hud = e.CreateObject("hud");
            hud.Add(new Canvas());
            e.CreateObject("LIGA", "Untagged", hud).Add(new UiButton { Rect = ScreenRect.Centered(OnButton.X, OnButton.Y, 200, 80), OnClick = () => Clicks++ });
            var piece = e.CreateObject("unit", "Player");
            // The unit is placed from the screen point, so a press at OnUnit hits its collider
            // whatever the camera settings. The depth of 10 from the camera at -10.5 matches the
            // -0.5 set on the next line.
            var world = camera.Get<Camera>()!.ScreenToWorld(OnUnit, 10f);
            piece.Transform.Position = world with { Z = -0.5f };
            piece.Add(new CircleCollider { Radius = 0.5f });
            Unit = piece.Add(new Probe { Frame = p => Record(p.Engine.Input) });
        }

        private void Record(InputState input)
        {
            // Joins all that one frame shows into one entry, so a click within a single frame
            // reads "pressed released", while a press and a release in separate frames make two
            // entries.
            string seen = (input.PrimaryPressed ? "pressed " : "") + (input.PrimaryHeld ? "held " : "") + (input.PrimaryReleased ? "released " : "")
                + (input.TouchCount > 0 ? "touch:" + input.GetTouch(0).Phase + " " : "") + (input.KeyPressed(Key.Back) ? "back " : "") + (input.KeyReleased(Key.Back) ? "back-up " : "");
            if (seen.Length > 0)
            {
                Seen.Add(seen.Trim());
            }
        }

        /// <summary>
        /// Leaves the primary button fields unset, so only touch entries can appear in Seen.
        /// </summary>
        public void Touch(TouchPhase phase, Vector2 at) =>
            Host.Step(new InputFrame { Pointer = at, TouchCount = 1, FirstTouch = new Touch(phase, at) });
    }

    [Fact]
    public void A_second_click_on_the_frame_the_scene_loads_clicks_nothing_there_and_the_next_click_does()
    {
        var fixture = new Fixture();

        // The first click makes the old scene leave. The second arrives on the frame the new one
        // loads, right over its button, and must be swallowed whole.
        fixture.Host.Click(OnButton);
        fixture.Host.Click(OnButton);

        Assert.Equal(("Next", 0), (fixture.Scene, fixture.Clicks));
        Assert.Empty(fixture.Seen);

        fixture.Host.Click(OnButton);

        Assert.Equal(1, fixture.Clicks);
        Assert.Equal(["pressed released"], fixture.Seen);
    }

    public static TheoryData<string, int> HeldAcross => new()
    {
        // How the press that made the scene leave goes on, and the frames it stays down in the next scene.
        { "let go on the frame the scene loads", 0 },
        { "let go the frame after", 1 },
        { "held a while and dragged over the button", 20 },
    };

    [Theory]
    [MemberData(nameof(HeldAcross))]
    public void A_press_down_before_the_load_neither_clicks_nor_drags_nor_taps_in_the_new_scene(string _, int framesDown)
    {
        var fixture = new Fixture();
        fixture.Host.Press(OnButton);
        for (int frame = 0; frame < framesDown; frame++)
        {
            // With 20 frames the pointer travels from the button to 19/20 of the way to the unit.
            // The release then comes back over the button, where a press that had leaked through
            // would count as a click.
            fixture.Host.Drag(Vector2.Lerp(OnButton, OnUnit, frame / 20f));
        }

        fixture.Host.Release(OnButton);
        // An idle frame after the release, so that a late click or call would be recorded before
        // the checks.
        fixture.Host.Step();

        Assert.Equal(("Next", 0), (fixture.Scene, fixture.Clicks));
        Assert.Empty(fixture.Seen);
        Assert.Equal(["created", "started"], fixture.Unit.Calls);

        // Let go, the pointer is the new scene's: a press on the unit drags it, a click on the button clicks.
        fixture.Host.DragAndRelease(OnUnit, Aside, frames: 2);
        fixture.Host.Click(OnButton);
        Assert.Equal(["created", "started", "pressed", "drag", "drag", "drag", "released"], fixture.Unit.Calls);
        Assert.Equal(1, fixture.Clicks);
    }

    [Fact]
    public void A_finger_down_before_the_load_is_not_seen_until_it_is_lifted()
    {
        var fixture = new Fixture();

        fixture.Touch(TouchPhase.Began, OnButton);
        fixture.Touch(TouchPhase.Moved, OnButton);
        fixture.Touch(TouchPhase.Stationary, OnButton);
        // The lifting of the carried finger is itself withheld; only the next Began is seen.
        fixture.Touch(TouchPhase.Ended, OnButton);
        Assert.Equal("Next", fixture.Scene);
        Assert.Empty(fixture.Seen);

        fixture.Touch(TouchPhase.Began, OnButton);
        fixture.Touch(TouchPhase.Ended, OnButton);
        Assert.Equal(["touch:Began", "touch:Ended"], fixture.Seen);
    }

    [Fact]
    public void A_key_pressed_on_the_frame_the_scene_loads_is_not_seen_there_but_the_next_press_is()
    {
        var fixture = new Fixture();

        fixture.Host.Key(Key.Back);
        fixture.Host.Key(Key.Back);
        Assert.Equal("Next", fixture.Scene);
        Assert.Empty(fixture.Seen);

        fixture.Host.Key(Key.Back);
        Assert.Equal(["back"], fixture.Seen);
    }

    [Fact]
    public void A_key_held_down_across_the_load_is_not_seen_let_go_in_the_new_scene()
    {
        var fixture = new Fixture();

        fixture.Host.Step(new InputFrame { KeysPressed = Key.Back });
        // Three frames without key events must not end the withholding. Only the release does, and
        // that release stays hidden too.
        fixture.Host.Step(3);
        fixture.Host.Step(new InputFrame { KeysReleased = Key.Back });
        Assert.Equal("Next", fixture.Scene);
        Assert.Empty(fixture.Seen);

        fixture.Host.Step(new InputFrame { KeysPressed = Key.Back });
        fixture.Host.Step(new InputFrame { KeysReleased = Key.Back });
        Assert.Equal(["back", "back-up"], fixture.Seen);
    }

    [Fact]
    public void A_scene_loaded_while_the_carried_press_is_still_held_back_keeps_holding_it_back()
    {
        var fixture = new Fixture();
        fixture.Host.Press(OnButton);
        fixture.Host.Drag(OnButton);
        // Loads again while the first press is still down. If the second load forgot the carried
        // press, the drag and release after it would show up in Seen.
        fixture.Host.Engine.LoadScene("Next");
        fixture.Host.Drag(OnButton);
        fixture.Host.Release(OnButton);

        Assert.Equal(0, fixture.Clicks);
        Assert.Empty(fixture.Seen);
    }

    [Fact]
    public void A_one_frame_click_within_a_scene_still_clicks()
    {
        var fixture = new Fixture();
        // Leaves by key, so no pointer press is carried into the new scene, and the idle step gets
        // past the load frame. Both clicks in a row must then count.
        fixture.Host.Key(Key.Back);
        fixture.Host.Step();

        fixture.Host.Click(OnButton);
        fixture.Host.Click(OnButton);

        Assert.Equal(2, fixture.Clicks);
    }
}
