/*
 * Drives the pause overlay, the restart keys and the result screen's buttons in running matches
 * and shoot-outs. Tests start a host, pause with the P key, the Back key or the pause button, act
 * on the overlay, and then read the engine's time scale, master volume, active scene and stored
 * flags. Pausing sets both time scale and volume to 0, and the ways out checked here must bring
 * both back to 1. Scene changes need a further Step after the press before the new scene can be
 * checked. Small substitute scenes stand at the far end where a test leaves the match, and
 * OverlayLook turns an overlay into comparable text and numbers.
 */
using Chapas.Match;
using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Storage;
using Chapas.Tests.Penalty;
using Chapas.Tests.Scenes;
using Chapas.Tests.Support;
using Chapas.Tournament;
using Chapas.Ui;

namespace Chapas.Tests.Ui;

public sealed class PauseManagerTests
{
    /// <summary>
    /// These scenes hold a single object each, so leaving a match can be proved by the active
    /// scene's name without building the full screens.
    /// </summary>
    private static readonly LambdaScene Menu = new("MenuScene", engine => engine.CreateObject("menu"));
    private static readonly LambdaScene League = new("LeagueScene", engine => engine.CreateObject("league"));
    private static readonly LambdaScene ShootOut = new("PenaltyScene", engine => engine.CreateObject("shootOut"));

    [Fact]
    public void The_pause_button_freezes_the_match_and_mutes_it_and_resume_brings_both_back()
    {
        var match = MatchHost.Start();
        var pause = match.Engine.BehavioursOf<PauseManager>().Single();

        match.Press(match.Engine.Find("PauseBtn")!);
        // The clock is read after the press, so the 120 steps that follow must leave it exactly as
        // it was.
        string clock = match.Manager.clock.remainingTime;
        match.Host.Step(120);

        Assert.True(pause.isPaused);
        Assert.Equal(0f, match.Engine.Time.TimeScale);
        Assert.Equal(0f, match.Engine.Audio.MasterVolume);
        Assert.True(pause.pausePlane!.ActiveSelf);
        Assert.Equal(clock, match.Manager.clock.remainingTime);

        match.Press(OverlayButton(match, "ResumeBtn"));

        Assert.False(pause.isPaused);
        Assert.Equal(1f, match.Engine.Time.TimeScale);
        Assert.Equal(1f, match.Engine.Audio.MasterVolume);
        Assert.False(pause.pausePlane!.ActiveSelf);
    }

    [Fact]
    public void While_paused_a_drag_on_a_unit_does_not_reach_it()
    {
        var match = MatchHost.Start();
        match.Host.Key(Key.P);
        var unit = match.Units("Player")[3];

        match.Shoot(unit, unit.Transform.Position + new System.Numerics.Vector3(-3f, 0f, 0f));

        // Both flags are needed: the shot has not happened, and the player's right to shoot has
        // not been used up either.
        Assert.True(match.Match.canShoot);
        Assert.False(match.Match.shootHappened);
    }

    [Fact]
    public void The_press_on_resume_resumes_and_does_not_also_aim_the_unit_under_the_button()
    {
        var match = MatchHost.Start();
        var unit = match.Units("Player")[3];
        var resume = match.Engine.Find("ResumeBtn")!;
        match.Host.Key(Key.P);
        // The unit is moved to where the button appears: the button's screen point is turned into
        // a world point at a depth that takes in the unit's own Z, and the unit is placed there.
        var under = match.Screen(resume.Transform.Position);
        var world = match.Engine.MainCamera!.ScreenToWorld(under, 10.5f + unit.Transform.Position.Z);
        MatchHost.Place(unit, world.X, world.Y);
        match.Host.Step();
        // Guards the set-up. If the unit were not within 2 pixels of the button, the press could
        // not aim it and the test would pass without proving anything.
        Assert.True(System.Numerics.Vector2.Distance(under, match.Screen(unit.Transform.Position)) < 2f, "the unit lies under the button");

        // The press itself resumes the game, before the pointer is let go. The rest of the gesture
        // therefore runs in a live match, eight moves of 12 pixels ending 96 to the left, and must
        // still not become a shot.
        match.Host.Press(under);
        Assert.False(match.Engine.BehavioursOf<PauseManager>().Single().isPaused);
        for (int i = 1; i <= 8; i++)
        {
            match.Host.Drag(under + new System.Numerics.Vector2(-12f * i, 0f));
        }

        match.Host.Release(under + new System.Numerics.Vector2(-96f, 0f));

        Assert.True(match.Match.canShoot);
        Assert.False(match.Match.shootHappened);
    }

    [Fact]
    public void An_aim_held_when_the_game_pauses_does_not_shoot_when_let_go_on_the_overlay()
    {
        var match = MatchHost.Start();
        var unit = match.Units("Player")[3];
        var from = match.Screen(unit.Transform.Position);
        var to = from + new System.Numerics.Vector2(-90f, 0f);
        match.Host.Press(from);
        // Moves in six equal parts, 15 pixels at a time, so that an aim is being held when the
        // pause comes.
        for (int i = 1; i <= 6; i++)
        {
            match.Host.Drag(System.Numerics.Vector2.Lerp(from, to, i / 6f));
        }

        // One frame carries both the P key and the held pointer. Without PrimaryHeld the frame
        // would look like a release, and the aim would end before the pause.
        match.Host.Step(new InputFrame { Pointer = to, PrimaryHeld = true, KeysPressed = Key.P });
        Assert.True(match.Engine.BehavioursOf<PauseManager>().Single().isPaused);
        // The pointer is let go while paused. Resuming and running half a second then gives a shot
        // that was only postponed the time to show itself.
        match.Host.Release(to);
        match.Host.Key(Key.P);
        match.Host.StepSeconds(0.5f);

        Assert.True(match.Match.canShoot);
        Assert.False(match.Match.shootHappened);
        // Exact equality on screen shows that the unit has not moved at all.
        Assert.Equal(from, match.Screen(unit.Transform.Position));
    }

    [Fact]
    public void The_back_key_pauses_on_its_release_and_resumes_on_the_next()
    {
        var match = MatchHost.Start();
        var pause = match.Engine.BehavioursOf<PauseManager>().Single();

        // The press alone changes nothing; only a frame that reports Back in KeysReleased switches
        // the pause, on the first time and off the next.
        match.Host.Key(Key.Back);
        Assert.False(pause.isPaused);
        match.Host.Step(new InputFrame { KeysReleased = Key.Back });
        Assert.True(pause.isPaused);
        match.Host.Step(new InputFrame { KeysReleased = Key.Back });
        Assert.False(pause.isPaused);
    }

    [Fact]
    public void The_R_key_reloads_even_while_paused_and_the_new_match_runs_with_sound()
    {
        var match = MatchHost.Start();
        // The goal makes the reload visible: playerGoals can be 0 again only if a new match has
        // begun.
        match.Goal("Player");
        match.Host.Key(Key.P);
        Assert.Equal(0f, match.Engine.Audio.MasterVolume);

        match.Host.Key(Key.R);
        match.Host.Step();

        Assert.Equal(0, match.Match.playerGoals);
        // Time scale and volume belong to the engine and not to the scene, so the zeros of the
        // pause would carry into the new match if nothing reset them.
        Assert.Equal(1f, match.Engine.Time.TimeScale);
        Assert.Equal(1f, match.Engine.Audio.MasterVolume);
    }

    /// <summary>
    /// Both values of the played flag must give the same result in a match; in a shoot-out the flag
    /// decides what restart stores.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void Restart_in_the_match_reloads_a_match_even_after_a_league_shoot_out(int played)
    {
        var match = MatchHost.Start(store => store.SetInt(StoreKeys.IsPenaltyPlayed, played));
        match.Goal("Player");
        match.Host.Key(Key.P);

        match.Press(OverlayButton(match, "RestartBtn"));
        match.Host.Step(120);

        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, match.Store.GetInt(StoreKeys.IsPenalty, -1));
        Assert.Equal("GameScene", match.Engine.ActiveSceneName);
        Assert.Equal(0, match.Match.playerGoals);
        Assert.False(match.Match.isPenaltyKick);
        // The prefix accepts 01 : 50 to 01 : 59, so the new clock must have started to run, but no
        // exact second is fixed.
        Assert.StartsWith("01 : 5", match.Manager.clock.remainingTime);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void Restart_in_a_shoot_out_copies_the_penalty_played_flag(int played, int penalty)
    {
        // The played flag is what restart writes to IsPenalty: 1 gives 1 and 0 gives 0. In both
        // cases the shoot-out scene is loaded again.
        var shootOut = ShootOutHost.Start(store => store.SetInt(StoreKeys.IsPenaltyPlayed, played));
        shootOut.Host.Key(Key.P);
        shootOut.Host.Tap("RestartBtn");
        shootOut.Host.Step();

        Assert.Equal(penalty, shootOut.Store.GetInt(StoreKeys.IsPenalty, -1));
        Assert.Equal("PenaltyScene", shootOut.Engine.ActiveSceneName);
        Assert.True(shootOut.Match.isPenaltyKick);
    }

    [Fact]
    public void Menu_from_the_pause_overlay_leaves_with_time_running_and_sound_on()
    {
        // IsPenalty starts at 1 so that the 0 read at the end must have been written on the way to
        // the menu.
        var match = MatchHost.Start(store => store.SetInt(StoreKeys.IsPenalty, 1), Menu);
        match.Host.Key(Key.P);

        match.Press(OverlayButton(match, "MenuBtn"));
        match.Host.Step();

        Assert.Equal("MenuScene", match.Engine.ActiveSceneName);
        Assert.Equal(0, match.Store.GetInt(StoreKeys.IsPenalty, -1));
        Assert.Equal(1f, match.Engine.Time.TimeScale);
        Assert.Equal(1f, match.Engine.Audio.MasterVolume);
    }

    [Fact]
    public void Continue_on_the_result_screen_returns_to_the_league_with_its_results_to_show()
    {
        var match = MatchHost.Start(store => store.SetInt(StoreKeys.IsTournament, 1), League);
        match.Goal("Player");
        // Setting the flag and calling manageGameFinishState reaches the result screen directly,
        // without playing out the clock. The flag comes first, and the Step after the call lets
        // the screen appear before its button is pressed.
        match.Match.gameIsFinished = true;
        match.Manager.manageGameFinishState();
        match.Host.Step();

        match.Press(match.Engine.Find("ContinueTournamentBtn")!);
        match.Host.Step();

        Assert.Equal("LeagueScene", match.Engine.ActiveSceneName);
        Assert.Equal(1, match.Store.GetInt(StoreKeys.ShowFixturesResult));
        Assert.Equal(0, match.Store.GetInt(StoreKeys.IsPenalty, -1));
    }

    [Fact]
    public void A_press_in_the_frame_the_match_ends_takes_none_of_the_result_buttons_not_yet_drawn()
    {
        // A drawn league match: until the row is laid out after the frame, the shoot-out button
        // stands where the drawn screen has a gap. A press there is the last shot's, not a button's.
        var match = MatchHost.Start(store => store.SetInt(StoreKeys.IsTournament, 1), League, ShootOut);
        // The position has to be read now, while the button still stands where it was before the
        // result row is laid out.
        var gap = match.Screen(match.Engine.Find("PenaltyKicksBtn")!.Transform.Position);
        // Leaves so little time that the match ends within the click, which makes the press and
        // the result fall together.
        match.Match.gameTimer = 0.001f;

        match.Host.Click(gap);
        match.Host.Step();

        Assert.True(match.Match.gameIsFinished);
        // The shoot-out scene was handed to the host, so a press taken by its button would show up
        // as a change of scene.
        Assert.Equal("GameScene", match.Engine.ActiveSceneName);
        // A frame later the row is on screen, and a press on one of its buttons works as usual.
        match.Press(match.Engine.Find("ContinueTournamentBtn")!);
        match.Host.Step();
        Assert.Equal("LeagueScene", match.Engine.ActiveSceneName);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_R_key_cannot_replay_a_cup_or_league_match_whose_result_is_taken(bool cup)
    {
        var match = MatchHost.Start(cup ? CupMatch.WriteTo : MatchMode.League.WriteTo);
        match.Goal("Player");
        match.Match.gameIsFinished = true;
        match.Manager.manageGameFinishState();
        // A 1-0 win is recorded in a different key for each mode: the cup raises TorunamentLevel
        // to 1, while the league sets ShowFixturesResult to 1 and leaves the level at 0.
        Assert.Equal(cup ? 1 : 0, match.Store.GetInt(StoreKeys.TorunamentLevel));
        Assert.Equal(cup ? 0 : 1, match.Store.GetInt(StoreKeys.ShowFixturesResult));

        match.Host.Key(Key.R);
        match.Host.Step();

        // A reload would clear the goal and the finished flag. That they stay, with the level
        // unchanged, shows that the same result cannot be played for twice.
        Assert.True(match.Match.gameIsFinished);
        Assert.Equal(1, match.Match.playerGoals);
        Assert.True(match.Manager.end.gameStatusPlane!.ActiveSelf);
        Assert.Equal(cup ? 1 : 0, match.Store.GetInt(StoreKeys.TorunamentLevel));
    }

    [Fact]
    public void The_R_key_and_the_pause_overlays_restart_still_replay_a_league_match_being_played()
    {
        var match = MatchHost.Start(MatchMode.League.WriteTo);
        match.Goal("Player");
        // The match is not finished yet, so R may reload it; the second half of the test does the
        // same through the overlay.
        match.Host.Key(Key.R);
        match.Host.Step();
        Assert.Equal(0, match.Match.playerGoals);

        match.Goal("Player");
        match.Host.Key(Key.P);
        match.Press(OverlayButton(match, "RestartBtn"));
        match.Host.Step();

        Assert.Equal(0, match.Match.playerGoals);
        Assert.False(match.Match.gameIsFinished);
        // Neither replay may leave a league result behind, since no match was finished.
        Assert.Equal(0, match.Store.GetInt(StoreKeys.ShowFixturesResult));
    }

    [Theory]
    [InlineData("GameScene")]
    [InlineData("PenaltyScene")]
    public void Once_the_match_is_over_neither_key_nor_button_pauses_and_the_pause_button_is_gone(string sceneName)
    {
        ISceneSetup scene = sceneName == "GameScene" ? new GameScene() : new PenaltyScene();
        var host = TestHost.StartScene(scene);
        host.StepSeconds(1.5f);
        var pause = host.Engine.BehavioursOf<PauseManager>().Single();
        var button = host.Engine.Find("PauseBtn")!;
        // Taken while the button is still shown, because the last attempt clicks the place where
        // it used to be.
        var at = host.Engine.MainCamera!.WorldToScreen(button.Transform.Position);
        host.Match.gameIsFinished = true;
        host.Engine.BehavioursOf<GlobalGameManager>().Single().manageGameFinishState();
        host.Step();

        // The attempts run in turn on the same host: the P key, the release of Back, and a click
        // where the button was.
        Action[] tries =
        [
            () => host.Key(Key.P),
            () => host.Step(new InputFrame { KeysReleased = Key.Back }),
            () => host.Click(new System.Numerics.Vector2(at.X, at.Y)),
        ];
        foreach (var attempt in tries)
        {
            attempt();
            // Checked after each attempt and not just at the end, because P and Back also resume:
            // a second one could hide that the first had paused.
            Assert.False(pause.isPaused);
            Assert.False(pause.pausePlane!.ActiveSelf);
        }

        Assert.False(button.ActiveInHierarchy);
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        Assert.Equal(1f, host.Engine.Audio.MasterVolume);
    }

    [Fact]
    public void The_shoot_outs_pause_overlay_has_the_matchs_veil_card_title_and_buttons()
    {
        // Each call starts its own host, so the two overlays are measured under their own scene's
        // camera.
        var (matchLook, matchHits) = OverlayLook(new GameScene());
        var (shootOutLook, shootOutHits) = OverlayLook(new PenaltyScene());

        Assert.Equal(matchLook, shootOutLook);
        // The shoot-out's camera looks down at an angle, so a button's box shows a little deeper there.
        Assert.All(matchHits.Zip(shootOutHits), pair => Assert.InRange(Math.Abs(pair.First - pair.Second), 0f, 8f));
    }

    /// <summary>What a player sees of the pause overlay, to a tenth of a screen pixel, and where its buttons take presses.</summary>
    private static (string Look, float[] Hits) OverlayLook(ISceneSetup scene)
    {
        var host = TestHost.StartScene(scene);
        host.Key(Key.P);
        var camera = host.Engine.MainCamera!;
        var overlay = host.Engine.Find("PausePlane")!;
        // Rounds to one decimal, so that tiny differences between the two cameras' projections do
        // not make equal layouts compare as different text.
        string At(GameObject o) => $"{camera.WorldToScreen(o.Transform.Position).X:0.0},{camera.WorldToScreen(o.Transform.Position).Y:0.0}";
        // Describes a picture by its size and screen position, or as "none" when the object has no
        // picture, which keeps a missing one visible in the comparison.
        string Face(GameObject o) => o.Require<QuadRenderer>().Picture is { } p ? $"{p.Width}x{p.Height} at {At(o)}" : "none";
        var card = overlay.Children.Single(child => child.Name == "PausePlaneCard");
        var title = host.Engine.Find("PauseTitle")!.Require<TextRenderer>();
        var buttons = overlay.Children.Where(child => child.Name.EndsWith("Btn", StringComparison.Ordinal)).ToList();
        string look = string.Join("; ", [
            $"veil {overlay.Require<QuadRenderer>().Color}",
            $"card {Face(card)}",
            $"title {title.Text} {title.Color} at {At(title.GameObject)}",
            .. buttons.Select(button => $"{button.Name} {Face(button)}")]);
        // Each button adds four numbers in a fixed order, X, Y, width and height. The caller
        // compares the arrays place by place, so it relies on both scenes listing their buttons in
        // the same order.
        var hits = host.Host.TappableObjects().Where(tap => buttons.Any(button => button.Name == tap.Name))
            .SelectMany(tap => new[] { tap.Rect.X, tap.Rect.Y, tap.Rect.Width, tap.Rect.Height }).ToArray();
        return (look, hits);
    }

    /// <summary>
    /// Looks only among the overlay's own children, so a button of the same name elsewhere is not
    /// picked; Single throws if the overlay has none or two.
    /// </summary>
    private static GameObject OverlayButton(MatchHost match, string name) =>
        match.Engine.Find("PausePlane")!.Children.Single(child => child.Name == name);
}
