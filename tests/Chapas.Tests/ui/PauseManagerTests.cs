using Chapas.Match;
using Chapas.Platform;
using Chapas.Storage;
using Chapas.Tests.Penalty;
using Chapas.Tests.Scenes;
using Chapas.Tests.Support;
using Chapas.Ui;

namespace Chapas.Tests.Ui;

[Collection("Scenes")]
public sealed class PauseManagerTests
{
    private static readonly LambdaScene Menu = new("MenuScene", engine => engine.CreateObject("menu"));
    private static readonly LambdaScene League = new("LeagueScene", engine => engine.CreateObject("league"));

    [Fact]
    public void The_pause_button_freezes_the_match_and_mutes_it_and_resume_brings_both_back()
    {
        var match = MatchHost.Start();
        var pause = match.Engine.BehavioursOf<PauseManager>().Single();

        match.Press(match.Engine.Find("PauseBtn")!);
        string clock = match.Manager.remainingTime;
        match.Host.Step(120);

        Assert.True(pause.isPaused);
        Assert.Equal(0f, match.Engine.Time.TimeScale);
        Assert.Equal(0f, match.Engine.Audio.MasterVolume);
        Assert.True(pause.pausePlane!.ActiveSelf);
        Assert.Equal(clock, match.Manager.remainingTime);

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

        Assert.True(playerController.canShoot);
        Assert.False(GlobalGameManager.shootHappened);
    }

    [Fact]
    public void The_back_key_pauses_on_its_release_and_resumes_on_the_next()
    {
        var match = MatchHost.Start();
        var pause = match.Engine.BehavioursOf<PauseManager>().Single();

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
        match.Goal("Player");
        match.Host.Key(Key.P);
        Assert.Equal(0f, match.Engine.Audio.MasterVolume);

        match.Host.Key(Key.R);
        match.Host.Step();

        Assert.Equal(0, GlobalGameManager.PlayerGoals);
        Assert.Equal(1f, match.Engine.Time.TimeScale);
        Assert.Equal(1f, match.Engine.Audio.MasterVolume);
    }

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

        Assert.Equal(0, match.Store.GetInt(StoreKeys.IsPenalty, -1));
        Assert.Equal("GameScene", match.Engine.ActiveSceneName);
        Assert.Equal(0, GlobalGameManager.PlayerGoals);
        Assert.False(GlobalGameManager.isPenaltyKick);
        Assert.StartsWith("01 : 5", match.Manager.remainingTime);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void Restart_in_a_shoot_out_copies_the_penalty_played_flag(int played, int penalty)
    {
        var shootOut = ShootOutHost.Start(store => store.SetInt(StoreKeys.IsPenaltyPlayed, played));
        shootOut.Host.Key(Key.P);
        shootOut.Host.Tap("RestartBtn");
        shootOut.Host.Step();

        Assert.Equal(penalty, shootOut.Store.GetInt(StoreKeys.IsPenalty, -1));
        Assert.Equal("PenaltyScene", shootOut.Engine.ActiveSceneName);
        Assert.True(GlobalGameManager.isPenaltyKick);
    }

    [Fact]
    public void Menu_from_the_pause_overlay_leaves_with_time_running_and_sound_on()
    {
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
        GlobalGameManager.gameIsFinished = true;
        match.Manager.manageGameFinishState();
        match.Host.Step();

        match.Press(match.Engine.Find("ContinueTournamentBtn")!);
        match.Host.Step();

        Assert.Equal("LeagueScene", match.Engine.ActiveSceneName);
        Assert.Equal(1, match.Store.GetInt(StoreKeys.ShowFixturesResult));
        Assert.Equal(0, match.Store.GetInt(StoreKeys.IsPenalty, -1));
    }

    private static GameObject OverlayButton(MatchHost match, string name) =>
        match.Engine.Find("PausePlane")!.Children.Single(child => child.Name == name);
}
