/*
 * Plays one league round in a SeasonRun, from the menu through the league dialog, the set-up scene
 * and the match, back to the league scene. The run starts on a temporary folder whose preference
 * store already holds English. After the menu's button is checked, the private English check runs
 * on each screen, using the shown-text reader and the stranger rule of VisibleTextTests.
 */
using Chapas.League;
using Chapas.Storage;
using Chapas.Tests.League;
using Chapas.Texts;
using Chapas.Ui;

namespace Chapas.Tests.Texts;

/// <summary>A league round played in English from the menu to its results: every screen on the way speaks English only.</summary>
public sealed class EnglishLeagueRoundTests : IDisposable
{
    /// <summary>Seconds left on the clock once the match has begun, so the round ends soon.</summary>
    private const float ClockLeft = 3f;

    private readonly string folder = Directory.CreateTempSubdirectory("chapas-english-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ARoundFromTheMenuToItsResultsShowsOnlyEnglish()
    {
        // The run starts on this same folder, so the choice must be flushed before it for the menu
        // to open in English.
        var first = PreferenceStore.Open(folder);
        GameTexts.Choose(first, Language.English);
        first.Flush();
        var run = SeasonRun.Start(folder, seed: 4);

        Assert.Equal("ONE PLAYER", run.Engine.Find("singlePlayer")!.Require<Chapas.Platform.UiButton>().Label);
        run.Tap("league");
        run.Until(() => run.Shows("createNewLeagueBtn"), 120, "the league dialog");
        English(run);
        run.Tap("createNewLeagueBtn");
        run.WaitForScene(SceneNames.ConfigLeagueScene);
        run.Frame();
        English(run);
        run.Tap(ConfigLeagueController.StartButton);
        run.WaitForScene(SceneNames.LeagueScene);
        run.Frame();
        English(run);

        run.Tap("btnStart");
        run.WaitForScene(SceneNames.GameScene);
        run.Frame();
        English(run);
        run.Match.gameTimer = ClockLeft;
        run.Until(() => run.Match.gameIsFinished, 3000, "the match ends");
        run.Until(() => run.Shows("ContinueTournamentBtn"), 600, "the result screen");
        English(run);

        run.Tap("ContinueTournamentBtn");
        run.WaitForScene(SceneNames.LeagueScene);
        run.Frame();
        English(run);
        Assert.Equal("NEXT", run.Engine.BehavioursOf<LeagueManager>().Single().btnStart!.Require<Chapas.Platform.UiButton>().Label);
    }

    /// <summary>
    /// Reads only the texts active at the moment of the call, so each screen needs a call of its
    /// own while it is up.
    /// </summary>
    private static void English(SeasonRun run)
    {
        var strangers = VisibleTextTests.ShownTexts(run.Engine).Where(VisibleTextTests.IsStranger).Distinct().ToList();
        Assert.True(strangers.Count == 0, $"{run.Scene} shows: {string.Join(", ", strangers)}");
    }
}
