using System.Globalization;
using System.Text.Json;
using Chapas.Desktop.Cli;
using Chapas.Scenes;
using Chapas.Storage;
using Chapas.Tournament;
using Chapas.Ui;
using Xunit.Abstractions;

namespace Chapas.Tests.Tournament;

/// <summary>
/// A cup from the menu through the quarter-final and back to the ladder, driven through the
/// program's command line: each stage replays the script so far and reads where the next button
/// is from the run report, and the built-in player plays the match (and the shoot-out after a draw).
/// </summary>
[Collection("Scenes")]
public sealed class CupEndToEndTests(ITestOutputHelper output) : IDisposable
{
    private const int MatchFrames = 7800;
    /// <summary>Room for a shoot-out that runs well into sudden death (7–6 takes some 150 s).</summary>
    private const int ShootOutFrames = 15000;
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
        // "Continue" keeps the exit button; "Exit" would hide it.
        Assert.Contains(back.GetProperty("objects").EnumerateArray(), o => o.GetProperty("name").GetString() == TournamentManager.ExitButton);
        Assert.Contains(back.GetProperty("objects").EnumerateArray(), o => o.GetProperty("name").GetString() == TournamentManager.StartButton);
        Assert.Equal(100, Stored(back, StoreKeys.PlayerMoney));
    }

    [Fact]
    public void A_whole_cup_through_real_matches_ends_at_the_menu_with_the_prize_only_for_a_won_final()
    {
        // Whichever way the built-in player's matches go, each one moves the ladder on by one
        // stage until a defeat or the final, and closing the cup clears it.
        TapAt(70, MenuController.CupButton, Run(90));
        int frame = 180;
        var ladder = Run(frame);
        int won = 1;
        int stage = 0;
        for (; stage < 3 && won == 1; stage++)
        {
            TapAt(frame + 10, TournamentManager.StartButton, ladder);
            (won, frame) = PlayStage(frame + MatchFrames);
            TapAt(frame, "ContinueTournamentBtn", Run(frame));
            frame += SceneChangeFrames;
            ladder = Run(frame);
            Assert.Equal(SceneNames.TournamentScene, Scene(ladder));
            Assert.Equal((stage + 1, won), (Stored(ladder, StoreKeys.TorunamentLevel), Stored(ladder, StoreKeys.TorunamentMatchResult)));
            output.WriteLine($"stage {stage}: {(won == 1 ? "won" : "lost")}, back on the ladder at frame {frame}");
        }

        int coinsBefore = Stored(ladder, StoreKeys.PlayerMoney);
        TapAt(frame + 10, TournamentManager.StartButton, ladder);
        var menu = Run(frame + SceneChangeFrames);

        Assert.Equal(SceneNames.MenuScene, Scene(menu));
        Assert.Equal(0, menu.GetProperty("exceptions").GetInt32());
        output.WriteLine($"cup closed after {stage} matches and {shootOuts} shoot-outs");
        bool champion = stage == 3 && won == 1;
        Assert.Equal(coinsBefore + (champion ? TournamentManager.ChampionPrize : 0), Stored(menu, StoreKeys.PlayerMoney));
        Assert.All(TournamentManager.CupKeys(), key => Assert.False(menu.GetProperty("store").TryGetProperty(key, out _), key));
    }

    /// <summary>Lets the built-in player finish the match running by <paramref name="frame"/>, with the shoot-out after a draw.</summary>
    private (int Won, int Frame) PlayStage(int frame)
    {
        var end = Run(frame);
        var match = end.GetProperty("match");
        Assert.True(match.GetProperty("gameIsFinished").GetBoolean());
        output.WriteLine($"match {match.GetProperty("playerGoals")}-{match.GetProperty("opponentGoals")}");
        if (match.GetProperty("playerGoals").GetInt32() == match.GetProperty("opponentGoals").GetInt32())
        {
            Assert.DoesNotContain(end.GetProperty("objects").EnumerateArray(), o => o.GetProperty("name").GetString() == "ContinueTournamentBtn");
            TapAt(frame, "PenaltyKicksBtn", end);
            frame += ShootOutFrames;
            shootOuts++;
            match = Run(frame).GetProperty("match");
            output.WriteLine($"shoot-out {match.GetProperty("playerGoals")}-{match.GetProperty("opponentGoals")}");
            Assert.True(match.GetProperty("gameIsFinished").GetBoolean());
        }

        return (match.GetProperty("playerGoals").GetInt32() > match.GetProperty("opponentGoals").GetInt32() ? 1 : 0, frame);
    }

    private static string? Scene(JsonElement report) => report.GetProperty("scene").GetString();

    private static int Stored(JsonElement report, string key) =>
        report.GetProperty("store").TryGetProperty(key, out var value) ? value.GetInt32() : 0;

    /// <summary>Adds a tap on the middle of the named object, as the report placed it.</summary>
    private void TapAt(int frame, string name, JsonElement report)
    {
        var found = report.GetProperty("objects").EnumerateArray().Where(o => o.GetProperty("name").GetString() == name).ToList();
        Assert.True(found.Count == 1, $"'{name}' should show once in the report at frame {report.GetProperty("frames")}");
        var o = found[0];
        double x = o.GetProperty("x").GetDouble() + o.GetProperty("w").GetDouble() / 2;
        double y = o.GetProperty("y").GetDouble() + o.GetProperty("h").GetDouble() / 2;
        script.Add(string.Create(CultureInfo.InvariantCulture, $"{frame} click {x:0.#} {y:0.#}"));
    }

    /// <summary>Runs the program headless from the start on a fresh data folder, replaying the script, with <see cref="seed"/>.</summary>
    private JsonElement Run(int frames)
    {
        string run = Path.Combine(folder, $"run-{runs++}");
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
