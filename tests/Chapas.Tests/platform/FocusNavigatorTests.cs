/*
 * Drives keyboard and pad focus through whole frames of input and checks which button is focused,
 * whether the ring shows and what gets clicked. Tests of the movement rules use a small
 * hand-placed grid whose buttons log their names. The others load the real scenes with an
 * in-memory store and a fixed seed, to check that the same rules hold on the layouts players see.
 * Focus carries over from key to key, so each expected name depends on the whole sequence before
 * it.
 */
using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Storage;
using Chapas.Tests.Support;

namespace Chapas.Tests.Platform;

public sealed class FocusNavigatorTests
{
    /// <summary>Four buttons in a square, a fifth wide one under them, and a dialog with one button that opens on demand.</summary>
    private static TestHost Grid(List<string> clicked)
    {
        // The layout is deliberate: TopRight sits 10 lower than TopLeft, so the rows are not
        // perfectly level, and Wide is centred between the two columns. Moving any rectangle can
        // change the expected names in the tests below.
        return TestHost.Start(engine =>
        {
            var canvas = engine.CreateObject("Canvas");
            canvas.Add(new Canvas());
            Button(engine, canvas, "TopLeft", ScreenRect.Centered(400f, 200f, 200f, 80f), clicked);
            Button(engine, canvas, "TopRight", ScreenRect.Centered(880f, 210f, 200f, 80f), clicked);
            Button(engine, canvas, "BottomLeft", ScreenRect.Centered(400f, 400f, 200f, 80f), clicked);
            Button(engine, canvas, "BottomRight", ScreenRect.Centered(880f, 400f, 200f, 80f), clicked);
            Button(engine, canvas, "Wide", ScreenRect.Centered(640f, 600f, 700f, 80f), clicked);
            var dialog = engine.CreateObject("Dialog", "Untagged", canvas);
            dialog.Add(new Canvas { SortOrder = 10, BlocksBelow = true });
            Button(engine, dialog, "DialogButton", ScreenRect.Centered(640f, 360f, 200f, 80f), clicked);
            // The dialog starts inactive, so its blocking canvas has no effect until a test opens
            // it.
            dialog.SetActive(false);
        });
    }

    private static void Button(Engine engine, GameObject canvas, string name, ScreenRect rect, List<string> clicked) =>
        engine.CreateObject(name, "Untagged", canvas).Add(new UiButton { Rect = rect, OnClick = () => clicked.Add(name) });

    /// <summary>
    /// The first key only places the focus, whichever key it is, so Down, Down ends on BottomLeft
    /// and not on Wide. Going up from Wide, both lower buttons are equally far off (240 to each
    /// side), and BottomLeft is expected. Left from TopLeft has nowhere to go and stays. Tab goes
    /// row by row through the five buttons, so the sixth Tab wraps round to TopLeft.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Down }, "TopLeft")]
    [InlineData(new[] { Key.Down, Key.Down }, "BottomLeft")]
    [InlineData(new[] { Key.Down, Key.Right }, "TopRight")]
    [InlineData(new[] { Key.Down, Key.Down, Key.Right, Key.Down }, "Wide")]
    [InlineData(new[] { Key.Down, Key.Down, Key.Down, Key.Up }, "BottomLeft")]
    [InlineData(new[] { Key.Down, Key.Left }, "TopLeft")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab }, "BottomLeft")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Tab }, "TopLeft")]
    public void The_first_key_finds_the_top_left_button_and_the_next_ones_move_the_way_they_point(Key[] keys, string focused)
    {
        var host = Grid([]);
        foreach (var key in keys)
        {
            host.Key(key);
        }

        Assert.Equal(focused, host.Engine.Focus.Focused?.Name);
        Assert.Equal(host.Engine.Find(focused)!.Get<UiButton>()!.Rect, host.Engine.Focus.Ring);
    }

    // The menu's rows are offset from each other: a key goes to the nearest button in line with the
    // one it leaves (overlapping it across the way it points) before one off to the side.
    [Theory]
    [InlineData(new[] { Key.Down, Key.Down }, "league")]
    [InlineData(new[] { Key.Down, Key.Right, Key.Right, Key.Down }, "penaltyKicks")]
    [InlineData(new[] { Key.Down, Key.Down, Key.Down }, "Btn-Torneo")]
    [InlineData(new[] { Key.Down, Key.Down, Key.Right }, "penaltyKicks")]
    [InlineData(new[] { Key.Down, Key.Down, Key.Up }, "singlePlayer")]
    [InlineData(new[] { Key.Down, Key.Right }, "multiPlayer")]
    public void On_the_menu_each_arrow_goes_to_the_next_row_or_button_that_way(Key[] keys, string focused)
    {
        // The first step lets the menu come up before any key arrives. Each key is then pressed
        // and released within a single frame, so every entry in the list is one separate move.
        var host = new GameHost(new EngineSettings(GameScenes.Registry()) { Store = PreferenceStore.InMemory(), Seed = 1, Log = TextWriter.Null }, "MenuScene");
        host.Step();
        foreach (var key in keys)
        {
            host.Step(new InputFrame { KeysPressed = key, KeysReleased = key });
        }

        Assert.Equal(focused, host.Engine.Focus.Focused?.Name);
    }

    [Fact]
    public void Enter_and_the_pads_A_press_what_has_the_focus_as_a_click_would_and_the_cross_moves_it()
    {
        var clicked = new List<string>();
        var host = Grid(clicked);
        // With nothing focused, the first Enter only places the focus on TopLeft and must not
        // click it. The second Enter clicks.
        host.Key(Key.Enter);
        Assert.Empty(clicked);

        host.Key(Key.Enter);
        host.Step(new InputFrame { Pad = new PadFrame { Pressed = PadButton.DpadRight } });
        host.Step(new InputFrame { Pad = new PadFrame { Pressed = PadButton.A } });

        Assert.Equal(["TopLeft", "TopRight"], clicked);
    }

    [Fact]
    public void The_left_stick_moves_the_focus_once_each_time_it_is_pushed_past_half_way()
    {
        var host = Grid([]);
        host.Key(Key.Down);
        var pushed = new InputFrame { Pad = new PadFrame { LeftY = 0.8f } };
        // Two frames of the same push count as one move, from TopLeft to BottomLeft; a move per
        // frame would already have reached Wide. The stick has to fall back, here to 0.1, before
        // another push counts.
        host.Step(pushed);
        host.Step(pushed);
        Assert.Equal("BottomLeft", host.Engine.Focus.Focused?.Name);

        host.Step(new InputFrame { Pad = new PadFrame { LeftY = 0.1f } });
        host.Step(pushed);
        Assert.Equal("Wide", host.Engine.Focus.Focused?.Name);
    }

    [Fact]
    public void A_press_of_the_mouse_hides_the_ring_and_the_next_key_shows_it_where_it_was()
    {
        var host = Grid([]);
        host.Key(Key.Down);
        host.Key(Key.Right);
        // The point (10, 10) lies outside all the buttons, so this press can only hide the ring,
        // not click or refocus.
        host.Click(new System.Numerics.Vector2(10f, 10f));
        Assert.Null(host.Engine.Focus.Ring);

        // This key only brings the ring back. Had it also moved, the focus would have gone down
        // from TopRight to BottomRight.
        host.Key(Key.Down);

        Assert.Equal("TopRight", host.Engine.Focus.Focused?.Name);
        Assert.NotNull(host.Engine.Focus.Ring);
    }

    [Fact]
    public void While_a_dialog_blocks_only_its_buttons_take_the_focus()
    {
        var clicked = new List<string>();
        var host = Grid(clicked);
        host.Key(Key.Down);
        host.Engine.Find("Dialog")!.SetActive(true);
        // A frame has to run with the dialog open before the keys are sent. TopLeft still had the
        // focus when it opened, so a click logged under any name but DialogButton would mean the
        // focus had stayed below or slipped back there.
        host.Step();

        host.Key(Key.Up);
        host.Key(Key.Right);
        host.Key(Key.Enter);

        Assert.Equal(["DialogButton"], clicked);
    }

    public static TheoryData<string> Screens => ["MenuScene", "ConfigScene", "ConfigLeagueScene", "LeagueScene", "TournamentScene", "ShopScene",
        "ShopFormationScene", "ShopTeamScene", "CoinScene", "ControlsScene"];

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_screen_shows_the_ring_on_a_button_at_the_first_arrow(string scene)
    {
        var host = new GameHost(new EngineSettings(GameScenes.Registry()) { Store = PreferenceStore.InMemory(), Seed = 1, Log = TextWriter.Null }, scene);
        // Ninety frames let the screen settle before the arrow is sent.
        for (int i = 0; i < 90; i++)
        {
            host.Step();
        }

        host.Step(new InputFrame { KeysPressed = Key.Down, KeysReleased = Key.Down });

        var focused = host.Engine.Focus.Focused;
        Assert.NotNull(focused);
        Assert.NotNull(host.Engine.Focus.Ring);
        // The focused object must also be one that a tap can reach, so the ring cannot land on a
        // covered or inactive button.
        Assert.Contains(host.TappableObjects(), t => t.Name == focused.Name);
    }

    [Theory]
    [InlineData("GameScene")]
    [InlineData("PenaltyScene")]
    public void In_a_match_the_arrows_aim_until_the_pause_and_then_move_the_ring_over_its_buttons(string scene)
    {
        var host = new GameHost(new EngineSettings(GameScenes.Registry()) { Store = PreferenceStore.InMemory(), Seed = 1, Log = TextWriter.Null }, scene);
        for (int i = 0; i < 90; i++)
        {
            host.Step();
        }

        // While play is running, an arrow must not bring up the ring. Only after P has paused the
        // match does the same key show it, and then on something other than the pause button.
        host.Step(new InputFrame { KeysPressed = Key.Down, KeysReleased = Key.Down });
        Assert.Null(host.Engine.Focus.Ring);

        host.Step(new InputFrame { KeysPressed = Key.P, KeysReleased = Key.P });
        host.Step(new InputFrame { KeysPressed = Key.Down, KeysReleased = Key.Down });

        Assert.NotNull(host.Engine.Focus.Ring);
        Assert.NotEqual("PauseBtn", host.Engine.Focus.Focused?.Name);
    }
}
