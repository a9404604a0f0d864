using Chapas.League;
using Chapas.Match;
using Chapas.Platform;
using Chapas.Storage;
using Chapas.Ui;

namespace Chapas.Tests.League;

/// <summary>
/// A drawn league match taken to penalties through the real screens: the result screen offers the
/// shoot-out, the shoot-out's continue button brings the league back with its score entered, and
/// the next round's match is an ordinary match again, also when restarted from the pause overlay.
/// </summary>
public sealed class LeagueShootOutEndToEndTests : IDisposable
{
    /// <summary>Seconds left on the clock once the match has begun, so it ends goalless.</summary>
    private const float ClockLeft = 0.2f;

    /// <summary>
    /// A ceiling rather than a wait: 6000 frames are 100 seconds at 60 frames a second, and Until
    /// stops as soon as the shoot-out is decided.
    /// </summary>
    private const int ShootOutFrames = 6000;
    private const int ResultScreenFrames = 60;

    private readonly string folder = Directory.CreateTempSubdirectory("chapas-league-pens-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ADrawTakenToPenaltiesContinuesTheLeagueAndTheNextRoundIsAMatchAgain()
    {
        var run = SeasonRun.Start(folder, seed: 5);
        run.Tap("league");
        run.Tap("createNewLeagueBtn");
        run.Tap(ConfigLeagueController.StartButton);
        run.WaitForScene(SceneNames.LeagueScene);

        run.Tap("btnStart");
        run.WaitForScene(SceneNames.GameScene);
        run.Frame();
        run.Match.gameTimer = ClockLeft;
        run.Until(() => run.Match.gameIsFinished, 600, "the clock runs out");
        Assert.Equal((0, 0), (run.Match.playerGoals, run.Match.opponentGoals));
        Assert.True(run.Shows("ContinueTournamentBtn"));

        run.Tap("PenaltyKicksBtn");
        run.WaitForScene(SceneNames.PenaltyScene);
        run.Frame();
        run.Until(() => run.Match.gameIsFinished, ShootOutFrames, "the shoot-out is decided");
        var (scored, conceded) = (run.Match.playerGoals, run.Match.opponentGoals);
        Assert.NotEqual(scored, conceded);
        for (int i = 0; i < ResultScreenFrames; i++)
        {
            run.Frame();
        }

        // The shoot-out has settled the round: it cannot be taken again.
        Assert.False(run.Shows("RestartBtn"));

        run.Tap("ContinueTournamentBtn");
        run.WaitForScene(SceneNames.LeagueScene);
        run.Frame();
        var league = run.Engine.BehavioursOf<LeagueManager>().Single();
        Assert.Equal(1f, run.Engine.Time.TimeScale);
        Assert.Equal("PRÓXIMA", league.btnStart!.Require<UiButton>().Label);
        var fixtures = league.listFixtures;
        int slot = Enumerable.Range(0, 8).Single(f => fixtures.GetHome(0, f) == 0 || fixtures.GetAway(0, f) == 0);
        Assert.Equal(fixtures.GetHome(0, slot) == 0 ? $"{scored} - {conceded}" : $"{conceded} - {scored}", league.vs[slot].Require<UiText>().Text);
        var human = LeagueTable.FromJson(run.Store.GetString(StoreKeys.Teams))!.team[0];
        Assert.Equal((scored, conceded, scored > conceded ? 3 : 0), (human.g, human.og, human.pts));

        run.Tap("btnStart");
        run.Until(() => league.btnStart.Require<UiButton>().Label == "JUGAR", 120, "PRÓXIMA");
        run.Tap("btnStart");
        run.WaitForScene(SceneNames.GameScene);
        run.Frame();
        AssertAnOrdinaryMatch(run);

        // The person takes over from the built-in player: P, then the overlay's restart.
        run.Host.Step(new InputFrame { Pointer = run.Engine.Input.PointerPosition, KeysPressed = Key.P });
        var restart = run.Host.TappableObjects().Single(o => o.Name == "RestartBtn").Rect.Center;
        run.Host.Step(new InputFrame { Pointer = restart, PrimaryPressed = true, PrimaryReleased = true });
        run.Frame();
        run.Frame();
        AssertAnOrdinaryMatch(run);
        Assert.Equal(0, run.Engine.Diagnostics.ExceptionCount);
    }

    private static void AssertAnOrdinaryMatch(SeasonRun run)
    {
        Assert.Equal(SceneNames.GameScene, run.Scene);
        Assert.False(run.Match.isPenaltyKick);
        Assert.InRange(run.Match.gameTimer, 115f, 120f);
        Assert.Equal((0, 0), (run.Store.GetInt(StoreKeys.IsPenalty), run.Store.GetInt(StoreKeys.IsPenaltyPlayed)));
        Assert.Equal(1, run.Store.GetInt(StoreKeys.IsTournament));
    }
}
