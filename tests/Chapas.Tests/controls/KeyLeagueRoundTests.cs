using System.Text.RegularExpressions;
using Chapas.League;
using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Storage;
using Chapas.Tests.Support;
using Chapas.Texts;
using Chapas.Ui;

namespace Chapas.Tests.Controls;

/// <summary>
/// A league round without a mouse: from the menu through the league dialog, the season's setup,
/// the league screen and the match to the round's results, by the focus ring and Enter (or the
/// pad's cross and A), the back key (or B) on the way, and the match by the aim's keys or the sticks.
/// </summary>
public sealed class KeyLeagueRoundTests
{
    private const int MatchFrames = 20000;

    public static TheoryData<bool, string, string, string> Players => new()
    {
        { false, "es", "PRÓXIMA", "RESULTADOS" },
        { true, "es", "PRÓXIMA", "RESULTADOS" },
        { false, "en", "NEXT", "RESULTS" },
        { true, "en", "NEXT", "RESULTS" },
    };

    [Theory]
    [MemberData(nameof(Players))]
    public void A_league_round_is_played_from_the_menu_to_its_results_by_keys_or_by_pad_alone(bool pad, string language, string next, string results)
    {
        var store = PreferenceStore.InMemory();
        GameTexts.Choose(store, language == "en" ? Language.English : Language.Spanish);
        var scenes = GameScenes.Registry();
        var host = TestHost.StartScene(Scene(scenes, SceneNames.MenuScene), store, 5,
            Scene(scenes, SceneNames.ConfigLeagueScene), Scene(scenes, SceneNames.LeagueScene), Scene(scenes, SceneNames.GameScene));
        var player = new KeyPlay(host, pad);
        host.StepSeconds(MenuController.TapDelaySeconds + 0.1f);

        // The dialog is closed by the back key (or B) and opened again.
        player.Press("league");
        host.StepUntil(() => Shows(host, "createNewLeagueBtn"), 200, "the league dialog");
        player.Tap(Key.Back, PadButton.B);
        host.Step();
        Assert.False(Shows(host, "createNewLeagueBtn"), "the back key left the league dialog open");
        player.Press("league");
        host.StepUntil(() => Shows(host, "createNewLeagueBtn"), 200, "the league dialog again");
        player.Press("createNewLeagueBtn");
        host.StepUntil(() => host.Engine.ActiveSceneName == SceneNames.ConfigLeagueScene, 200, "the league setup screen");
        host.Step();

        // A stepper worked by keys: the computer's level one up from the stored NORMAL.
        var setup = host.Engine.BehavioursOf<ConfigLeagueController>().Single();
        player.Press("difficultyBtnRight");
        host.StepSeconds(0.5f);
        Assert.Equal(2, setup.difficultyCounter);
        player.Press(ConfigLeagueController.StartButton);
        host.StepUntil(() => host.Engine.ActiveSceneName == SceneNames.LeagueScene, 200, "the league screen");
        host.Step();
        Assert.Equal(2, host.Engine.Store.GetInt(StoreKeys.Difficulty));

        // To the round's fixtures and back to the table by the back key, then to the match.
        var league = host.Engine.BehavioursOf<LeagueManager>().Single();
        player.Press("btnNext");
        host.Step();
        Assert.True(league.fixturesCanvas!.ActiveSelf, "the fixtures did not open");
        player.Tap(Key.Back, PadButton.B);
        host.Step();
        Assert.True(league.rankingCanvas!.ActiveSelf, "the back key did not bring the table back");
        player.Press("btnStart");
        host.StepUntil(() => host.Engine.ActiveSceneName == SceneNames.GameScene, 200, "the match");
        host.Step();

        int shots = player.PlayMatch(MatchFrames);
        Assert.True(host.Match.gameIsFinished, "the match did not end");
        Assert.True(shots >= 3, $"side 1 shot {shots} times");
        var score = (host.Match.playerGoals, host.Match.opponentGoals);
        host.StepUntil(() => Shows(host, "ContinueTournamentBtn"), 600, "the result screen");
        player.Press("ContinueTournamentBtn");
        host.StepUntil(() => host.Engine.ActiveSceneName == SceneNames.LeagueScene, 300, "the league screen with the round's results");
        host.Step();

        league = host.Engine.BehavioursOf<LeagueManager>().Single();
        Assert.All(league.teams.team, row => Assert.Equal(1, row.Played));
        Assert.True(league.fixturesCanvas!.ActiveSelf, "the round's results are not shown");
        Assert.Equal(results, league.fixturesTitle!.Require<UiText>().Text);
        Assert.All(league.vs, slot => Assert.Matches(new Regex(@"^\d+ - \d+$"), slot.Require<UiText>().Text));
        int mine = Enumerable.Range(0, league.vs.Count).Single(f => league.listFixtures.GetHome(0, f) == league.playerIndex || league.listFixtures.GetAway(0, f) == league.playerIndex);
        var entered = league.listFixtures.GetResult(0, mine)!.Value;
        bool home = league.listFixtures.GetHome(0, mine) == league.playerIndex;
        Assert.Equal(score, home ? (entered.Home, entered.Away) : (entered.Away, entered.Home));
        Assert.Equal(next, league.btnStart!.Require<UiButton>().Label);
        Assert.DoesNotContain("exception", host.Log.ToString(), StringComparison.OrdinalIgnoreCase);
    }

    private static ISceneSetup Scene(SceneRegistry scenes, string name) => scenes.Find(name)!;

    private static bool Shows(TestHost host, string name) => host.Host.TappableObjects().Any(o => o.Name == name);
}
