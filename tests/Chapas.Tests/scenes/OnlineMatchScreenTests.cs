/*
 * Plays an online match between two game hosts joined by an in-memory network and checks what each
 * screen shows of the other side. Pair first polls both sessions until the guest is playing, then
 * starts a game on each and steps them in lockstep on one simulated clock. Tests usually run to
 * the host's first turn, feed input to one side, and wait for the effect on the other. No real
 * time or sockets are involved, so timeouts depend on the number of steps.
 */
using System.Numerics;
using Chapas.Match;
using Chapas.Online;
using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Storage;
using Chapas.Texts;
using Chapas.Ui;

namespace Chapas.Tests.Scenes;

/// <summary>
/// What a player of an online match sees of the other machine: a pause that lets the match go on
/// and offers ABANDONAR, the other side's result when one concedes, the line while the link is
/// lost, and the other side's aim as it drags.
/// </summary>
public sealed class OnlineMatchScreenTests
{
    private const double FrameSeconds = 1.0 / 60.0;

    private sealed class Pair
    {
        /// <summary>
        /// Seconds of simulated time shared by both sessions; it moves only in Tick, so session
        /// timeouts follow the frames.
        /// </summary>
        private double clock;

        public Pair(string language = "es")
        {
            // The language goes into the stores before the games start, because the scenes take
            // their texts from there.
            GameTexts.Choose(HostStore, Language.FromCode(language)!);
            GameTexts.Choose(GuestStore, Language.FromCode(language)!);
            Network = new MemoryNetwork(LinkFaults.None);
            var options = new OnlineOptions { Seed = 5, Clock = () => clock, Log = TextWriter.Null };
            HostSession = OnlineSession.Host(Network.Listen(), options with { Club = 0 });
            GuestEnd = Network.Join();
            GuestSession = OnlineSession.Join(GuestEnd, options with { Club = 3 });
            // Allows up to 600 polls, 10 simulated seconds, for the two sides to agree. It has to
            // come before the games start, as the match scene is handed a session that is already
            // set up.
            for (int i = 0; i < 600 && GuestSession.State != SessionState.Playing; i++)
            {
                HostSession.Poll();
                GuestSession.Poll();
                Tick();
            }

            Host = Start(HostSession, HostStore);
            Guest = Start(GuestSession, GuestStore);
            Step();
        }

        public MemoryNetwork Network { get; }

        public OnlineSession HostSession { get; }

        public OnlineSession GuestSession { get; }

        public MemoryTransport GuestEnd { get; }

        public PreferenceStore HostStore { get; } = PreferenceStore.InMemory();

        public PreferenceStore GuestStore { get; } = PreferenceStore.InMemory();

        public GameHost Host { get; }

        public GameHost Guest { get; }

        public MatchState HostMatch => MatchState.Of(Host.Engine)!;

        public MatchState GuestMatch => MatchState.Of(Guest.Engine)!;

        /// <summary>Steps both, the host with <paramref name="hostInput"/> when given; the network moves on.</summary>
        public void Step(InputFrame? hostInput = null, InputFrame? guestInput = null)
        {
            // Without given input the pointer stays where it was, so an idle frame does not look
            // like a mouse movement.
            Host.Step(hostInput ?? InputFrame.Idle(Host.Engine.Input.PointerPosition));
            Guest.Step(guestInput ?? InputFrame.Idle(Guest.Engine.Input.PointerPosition));
            Tick();
        }

        /// <summary>
        /// The default limit of 3000 steps is 50 simulated seconds. The condition is checked once
        /// more at the end, so reaching it on the last step still counts.
        /// </summary>
        public void StepUntil(Func<bool> condition, string what, int most = 3000)
        {
            for (int i = 0; i < most && !condition(); i++)
            {
                Step();
            }

            Assert.True(condition(), $"not reached: {what}");
        }

        public void Click(GameHost game, string name)
        {
            // Single fails the test if the button is absent, not tappable, or present twice.
            var at = game.TappableObjects().Single(o => o.Name == name).Rect.Center;
            // Press and release fall in the same frame, making a complete click in one step; the
            // other machine gets an idle frame.
            var click = new InputFrame { Pointer = at, PrimaryPressed = true, PrimaryReleased = true };
            Step(game == Host ? click : null, game == Guest ? click : null);
        }

        /// <summary>
        /// Returns null when no text of that name is on screen, which tests use to assert that a
        /// line is hidden.
        /// </summary>
        public static string? Shown(GameHost game, string name) => ScreenReading.Texts(game.Engine).Where(t => t.Name == name).Select(t => t.Text).FirstOrDefault();

        private void Tick()
        {
            Network.Tick();
            clock += FrameSeconds;
        }

        private static GameHost Start(OnlineSession session, PreferenceStore store) =>
            new(new EngineSettings(GameScenes.Registry()) { Store = store, Seed = 1, Services = [session], Log = TextWriter.Null }, GameScene.SceneName);
    }

    private static void ToFirstTurn(Pair pair) => pair.StepUntil(() => pair.HostMatch.canShoot && pair.HostMatch.playersTurn, "the host's first turn");

    [Fact]
    public void ThePauseLetsTheMatchGoOnAndAbandonarConcedesItToTheOtherSide()
    {
        var pair = new Pair();
        ToFirstTurn(pair);

        pair.Step(new InputFrame { Pointer = pair.Host.Engine.Input.PointerPosition, KeysPressed = Key.P });
        // The filter also names the restart and menu buttons, so the exact list below proves they
        // are not offered.
        var buttons = pair.Host.TappableObjects().Where(o => o.Name is "ResumeBtn" or "RestartBtn" or "MenuBtn" or PauseManager.AbandonButton)
            .Select(o => o.Text).ToList();
        Assert.Equal(["CONTINUAR", "ABANDONAR"], buttons);
        // Scene time must still advance with the pause open, since the other machine's match goes
        // on.
        float before = pair.Host.Engine.Time.SinceSceneLoad;
        pair.Step();
        Assert.Equal(1f, pair.Host.Engine.Time.TimeScale);
        Assert.True(pair.Host.Engine.Time.SinceSceneLoad > before);

        pair.Click(pair.Host, PauseManager.AbandonButton);
        // The concession has to cross the network before the guest's match ends.
        pair.StepUntil(() => pair.GuestMatch.gameIsFinished, "the guest's match over");
        pair.Step();

        Assert.True(pair.HostMatch.gameIsFinished);
        Assert.Equal("EL RIVAL ABANDONÓ", Pair.Shown(pair.Guest, "AbandonedText"));
        Assert.Null(Pair.Shown(pair.Host, "AbandonedText"));
        // The win is counted in the guest's store only; each machine keeps its own record.
        Assert.Equal((1, 0), (pair.GuestStore.GetInt(StoreKeys.PlayerWins), pair.HostStore.GetInt(StoreKeys.PlayerWins)));
        // Each machine's result speaks to its own player.
        string Result(GameHost game) => game.Engine.Find("StatusTexture")!.Get<QuadRenderer>()!.Picture!.Name;
        Assert.Equal(("result-win", "result-lose"), (Result(pair.Guest), Result(pair.Host)));
        var offered = pair.Guest.TappableObjects().Select(o => o.Name).ToList();
        Assert.Contains("MenuBtn", offered);
        Assert.DoesNotContain("RestartBtn", offered);
        Assert.DoesNotContain("PenaltyKicksBtn", offered);
    }

    [Fact]
    public void TheFirstShotHintShowsOnlyOnTheMachineWhoseTurnItIs()
    {
        var pair = new Pair();
        ToFirstTurn(pair);
        // 120 frames are 2 simulated seconds, time for the hint to appear.
        for (int i = 0; i < 120; i++)
        {
            pair.Step();
        }

        Assert.Equal((true, false), (pair.Host.Engine.Find("ShotHintView")!.ActiveSelf, pair.Guest.Engine.Find("ShotHintView")!.ActiveSelf));
    }

    [Theory]
    [InlineData("es", "Conexión perdida… esperando 20 s", "Conexión perdida… esperando 18 s")]
    [InlineData("en", "Connection lost… waiting 20 s", "Connection lost… waiting 18 s")]
    public void ALostLinkShowsTheLineWithTheSecondsLeftOverThePitch(string language, string first, string later)
    {
        var pair = new Pair(language);
        ToFirstTurn(pair);
        Assert.Null(Pair.Shown(pair.Host, "ConnectionLostText"));

        pair.Network.Cut(pair.GuestEnd, "gone");
        pair.StepUntil(() => pair.HostSession.State == SessionState.Lost, "the host sees the link lost");
        pair.Step();
        Assert.Equal(first, Pair.Shown(pair.Host, "ConnectionLostText"));
        // 150 frames are 2.5 seconds. From 20 that leaves about 17.5, and the line shows 18, so
        // the seconds left are rounded up.
        for (int i = 0; i < 150; i++)
        {
            pair.Step();
        }

        Assert.Equal(later, Pair.Shown(pair.Host, "ConnectionLostText"));
    }

    [Fact]
    public void TheOtherSidesAimShowsWhileItDragsAndGoesWhenItLetsGo()
    {
        var pair = new Pair();
        ToFirstTurn(pair);
        var arrow = pair.Guest.Engine.Find("RemoteArrow")!.Get<QuadRenderer>()!;
        Assert.False(arrow.Enabled);

        var camera = pair.Host.Engine.MainCamera!;
        // The drag has to start on a piece, so the world position of one of the host's units is
        // turned into screen coordinates.
        var piece = camera.WorldToScreen(pair.HostMatch.playerTeam[2].Transform.Position);
        var from = new Vector2(piece.X, piece.Y);
        var to = from + new Vector2(-120f, 40f);
        pair.Step(new InputFrame { Pointer = from, PrimaryPressed = true, PrimaryHeld = true });
        // Moves the pointer in 30 small steps, 4 units left per frame, with the button held, so
        // the aim changes over several frames as in a real drag.
        for (int i = 1; i <= 30; i++)
        {
            pair.Step(new InputFrame { Pointer = Vector2.Lerp(from, to, i / 30f), PrimaryHeld = true });
        }

        // The aim must arrive within 60 frames, one simulated second, while the host is still
        // holding the button.
        pair.StepUntil(() => arrow.Enabled, "the host's aim on the guest's screen", 60);
        Assert.True(pair.Guest.Engine.Find("RemoteCircle")!.Get<QuadRenderer>()!.Enabled);

        // Releases at the end point of the drag, which takes the shot; the guest's arrow must then
        // disappear within a second.
        pair.Step(new InputFrame { Pointer = to, PrimaryReleased = true });
        pair.StepUntil(() => !arrow.Enabled, "the aim gone once the shot is let go", 60);
    }
}
