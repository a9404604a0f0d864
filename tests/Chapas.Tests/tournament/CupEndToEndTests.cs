using System.Globalization;
using System.Text.Json;
using Chapas.Desktop.Cli;
using Chapas.Scenes;
using Chapas.Storage;
using Chapas.Tournament;
using Chapas.Ui;
using Xunit.Abstractions;
using Chapas.Tests.Support;

namespace Chapas.Tests.Tournament;

/// <summary>
/// A cup from the menu through the quarter-final and back to the ladder, driven through the
/// program's command line: each stage replays the script so far and reads where the next button
/// is from the run report, and the built-in player plays the match (and the shoot-out after a draw).
/// </summary>
public sealed class CupEndToEndTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>A two-minute match with its goal replays is over by then; a longer one is given <see cref="MatchMoreFrames"/> at a time.</summary>
    private const int MatchFrames = 7800;
    private const int MatchMoreFrames = 600;
    private const int MatchMostMoreFrames = 3000;
    /// <summary>Most shoot-outs of the built-in player are over by then; a long one is given <see cref="ShootOutMoreFrames"/> at a time.</summary>
    private const int ShootOutFrames = 6000;
    private const int ShootOutMoreFrames = 3000;
    private const int ShootOutMostFrames = 30000;
    private const int SceneChangeFrames = 150;

    private readonly string folder = Directory.CreateTempSubdirectory("chapas-cup-e2e-").FullName;
    private readonly List<string> script = [];
    private int runs;
    private int seed = 3;
    private int shootOuts;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Seeds tried until the built-in player wins its quarter-final; most seeds lose to the computer.</summary>
    private const int SeedsToTry = 16;

    [Fact]
    public void From_the_menu_through_a_won_quarter_final_and_back_to_the_ladder_showing_continue()
    {
        int won = 0;
        int frame = 0;
        JsonElement ladder = default;
        for (seed = 0; seed < SeedsToTry && won == 0;)
        {
            seed++;
            script.Clear();
            TapAt(70, MenuController.CupButton, Run(90));
            ladder = Run(180);
            Assert.Equal(SceneNames.TournamentScene, Scene(ladder));
            TapAt(190, TournamentManager.StartButton, ladder);
            var end = Run(MatchFrames);
            Assert.Equal(SceneNames.GameScene, Scene(end));
            Assert.Equal((1, 0, Stored(ladder, StoreKeys.TournamentTeams(1))),
                (Stored(end, StoreKeys.IsCup), Stored(end, StoreKeys.IsTournament), Stored(end, StoreKeys.OpponentFlag)));
            (won, frame) = PlayStage(MatchFrames);
            output.WriteLine($"seed {seed}: {(won == 1 ? "won" : "lost")}");
        }

        Assert.True(won == 1, $"the built-in player won none of {SeedsToTry} quarter-finals");
        TapAt(frame, "ContinueTournamentBtn", Run(frame));
        var back = Run(frame + SceneChangeFrames);

        Assert.Equal(SceneNames.TournamentScene, Scene(back));
        Assert.Equal(0, back.GetProperty("exceptions").GetInt32());
        Assert.Equal((1, 1, 1), (Stored(back, StoreKeys.TorunamentLevel), Stored(back, StoreKeys.TorunamentMatchResult),
            Stored(back, StoreKeys.MatchResultsLevelA(0))));
        Assert.Equal(Stored(ladder, StoreKeys.TournamentTeams(0)), Stored(back, StoreKeys.WinnersLevelA(0)));
        Assert.False(back.GetProperty("store").TryGetProperty(StoreKeys.ShowFixturesResult, out _), "the cup writes no league key");
        // "CONTINUAR" keeps the exit button; "SALIR" would hide it.
        Assert.Contains(back.GetProperty("objects").EnumerateArray(), o => o.GetProperty("name").GetString() == TournamentManager.ExitButton);
        Assert.Contains(back.GetProperty("objects").EnumerateArray(), o => o.GetProperty("name").GetString() == TournamentManager.StartButton);
        Assert.Equal(100, Stored(back, StoreKeys.PlayerMoney));
    }

    [Fact]
    public void A_whole_cup_through_real_matches_keeps_its_ladder_and_ends_at_the_menu_with_the_prize_only_for_a_won_final() =>
        PlayWholeCup(3);

    [Fact]
    public void A_cup_won_through_real_matches_pays_the_prize_once()
    {
        bool champion = false;
        for (int cupSeed = 1; cupSeed <= SeedsToTry && !champion; cupSeed++)
        {
            script.Clear();
            shootOuts = 0;
            champion = PlayWholeCup(cupSeed);
        }

        Assert.True(champion, $"the built-in player won none of {SeedsToTry} cups");
    }

    /// <summary>
    /// A cup from the menu to its end with <paramref name="cupSeed"/>, and TORNEO once more. Whichever
    /// way the built-in player's matches go, each one moves the ladder on by one stage until a
    /// defeat or the final; leaving the ladder and coming back changes nothing of it, closing the
    /// cup clears it, and only a won final pays, once. Returns whether the player won the cup.
    /// </summary>
    private bool PlayWholeCup(int cupSeed)
    {
        seed = cupSeed;
        TapAt(70, MenuController.CupButton, Run(90));
        int frame = 180;
        var ladder = LeaveAndComeBack(ref frame, Run(frame));
        int won = 1;
        int stage = 0;
        for (; stage < 3 && won == 1; stage++)
        {
            TapAt(frame + 10, TournamentManager.StartButton, ladder);
            (won, frame) = PlayStage(frame + MatchFrames);
            TapAt(frame, "ContinueTournamentBtn", Run(frame));
            frame += SceneChangeFrames;
            ladder = LeaveAndComeBack(ref frame, Run(frame));
            Assert.Equal((stage + 1, won), (Stored(ladder, StoreKeys.TorunamentLevel), Stored(ladder, StoreKeys.TorunamentMatchResult)));
            // The human's match counts once, for its own stage, as the match ended.
            string? stageResult = stage switch { 0 => StoreKeys.MatchResultsLevelA(0), 1 => StoreKeys.MatchResultsLevelB(0), _ => null };
            if (stageResult is not null)
            {
                Assert.Equal(won, Stored(ladder, stageResult));
            }

            output.WriteLine($"stage {stage}: {(won == 1 ? "won" : "lost")}, back on the ladder at frame {frame}");
        }

        int coinsBefore = Stored(ladder, StoreKeys.PlayerMoney);
        TapAt(frame + 10, TournamentManager.StartButton, ladder);
        frame += SceneChangeFrames;
        var menu = Run(frame);

        Assert.Equal(SceneNames.MenuScene, Scene(menu));
        Assert.Equal(0, menu.GetProperty("exceptions").GetInt32());
        output.WriteLine($"seed {cupSeed}: cup closed after {stage} matches and {shootOuts} shoot-outs");
        bool champion = stage == 3 && won == 1;
        int prize = champion ? 5000 : 0;
        Assert.Equal(coinsBefore + prize, Stored(menu, StoreKeys.PlayerMoney));
        Assert.All(TournamentManager.CupKeys(), key => Assert.False(menu.GetProperty("store").TryGetProperty(key, out _), key));

        // TORNEO again opens a new cup at its start, and pays nothing more.
        TapAt(frame + 120, MenuController.CupButton, Run(frame + 110));
        var next = Run(frame + 250);
        Assert.Equal(SceneNames.TournamentScene, Scene(next));
        Assert.Equal((0, coinsBefore + prize),
            (Stored(next, StoreKeys.TorunamentLevel), Stored(next, StoreKeys.PlayerMoney)));
        Assert.Equal(Stored(next, StoreKeys.PlayerFlag), Stored(next, StoreKeys.TournamentTeams(0)));
        return champion;
    }

    [Fact]
    public void The_draw_is_the_same_after_escape_and_after_starting_the_program_again()
    {
        TapAt(70, MenuController.CupButton, Run(90));
        int frame = 180;
        var drawn = Run(frame);
        var again = LeaveAndComeBack(ref frame, drawn);

        // The program started again on the same data folder, with another seed.
        string kept = Path.Combine(folder, $"run-{runs - 1}");
        seed = 11;
        script.Clear();
        TapAt(70, MenuController.CupButton, Run(90, kept));
        var restarted = Run(180, kept);

        Assert.Equal(SceneNames.TournamentScene, Scene(restarted));
        Assert.Equal(CupKeys(drawn), CupKeys(again));
        Assert.Equal(CupKeys(drawn), CupKeys(restarted));
        Assert.Equal(8, Enumerable.Range(0, TournamentManager.Slots).Select(k => Stored(restarted, StoreKeys.TournamentTeams(k))).Distinct().Count());
    }

    /// <summary>
    /// From the ladder shown at <paramref name="frame"/>: Escape to the menu, TORNEO again, and the
    /// ladder as it shows then, with every cup key as it was.
    /// </summary>
    private JsonElement LeaveAndComeBack(ref int frame, JsonElement ladder)
    {
        Assert.Equal(SceneNames.TournamentScene, Scene(ladder));
        script.Add(string.Create(CultureInfo.InvariantCulture, $"{frame + 10} key escape"));
        // The menu's buttons answer a second after it opens.
        var menu = Run(frame + 90);
        Assert.Equal(SceneNames.MenuScene, Scene(menu));
        TapAt(frame + 100, MenuController.CupButton, menu);
        frame += 250;
        var back = Run(frame);
        Assert.Equal(SceneNames.TournamentScene, Scene(back));
        Assert.Equal(CupKeys(ladder), CupKeys(back));
        return back;
    }

    private static Dictionary<string, int> CupKeys(JsonElement report) =>
        TournamentManager.CupKeys().Where(key => report.GetProperty("store").TryGetProperty(key, out _))
            .ToDictionary(key => key, key => Stored(report, key));

    /// <summary>Lets the built-in player finish the match running by <paramref name="frame"/>, with the shoot-out after a draw.</summary>
    private (int Won, int Frame) PlayStage(int frame)
    {
        var end = Run(frame);
        var match = end.GetProperty("match");
        for (int more = 0; !match.GetProperty("gameIsFinished").GetBoolean() && more < MatchMostMoreFrames; more += MatchMoreFrames)
        {
            frame += MatchMoreFrames;
            end = Run(frame);
            match = end.GetProperty("match");
        }

        Assert.True(match.GetProperty("gameIsFinished").GetBoolean());
        output.WriteLine($"match {match.GetProperty("playerGoals")}-{match.GetProperty("opponentGoals")}");
        if (match.GetProperty("playerGoals").GetInt32() == match.GetProperty("opponentGoals").GetInt32())
        {
            Assert.DoesNotContain(end.GetProperty("objects").EnumerateArray(), o => o.GetProperty("name").GetString() == "ContinueTournamentBtn");
            TapAt(frame, "PenaltyKicksBtn", end);
            frame += ShootOutFrames;
            shootOuts++;
            match = Run(frame).GetProperty("match");
            for (int more = 0; !match.GetProperty("gameIsFinished").GetBoolean() && more < ShootOutMostFrames; more += ShootOutMoreFrames)
            {
                frame += ShootOutMoreFrames;
                match = Run(frame).GetProperty("match");
            }

            output.WriteLine($"shoot-out {match.GetProperty("playerGoals")}-{match.GetProperty("opponentGoals")}");
            Assert.True(match.GetProperty("gameIsFinished").GetBoolean());
        }

        return (match.GetProperty("playerGoals").GetInt32() > match.GetProperty("opponentGoals").GetInt32() ? 1 : 0, frame);
    }

    private static string? Scene(JsonElement report) => report.GetProperty("scene").GetString();

    private static int Stored(JsonElement report, string key) =>
        report.GetProperty("store").TryGetProperty(key, out var value) ? value.GetInt32() : 0;

    /// <summary>Adds a tap on the middle of the named object, as the report placed it.</summary>
    private void TapAt(int frame, string name, JsonElement report) => script.Add(ReportTap.At(frame, name, report));

    /// <summary>Runs the program headless from the start on a fresh data folder (or the one given), replaying the script, with <see cref="seed"/>.</summary>
    private JsonElement Run(int frames, string? dataFolder = null)
    {
        string run = dataFolder ?? Path.Combine(folder, $"run-{runs++}");
        Directory.CreateDirectory(run);
        string input = Path.Combine(run, "script.txt");
        string report = Path.Combine(run, "report.json");
        File.WriteAllLines(input, script);
        int code = GameProgram.Execute(["--headless", "--autoplay", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--frames", frames.ToString(CultureInfo.InvariantCulture),
            "--data-dir", run, "--input", input, "--report", report], GameScenes.Registry());
        Assert.Equal(0, code);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        return json.RootElement.Clone();
    }
}
