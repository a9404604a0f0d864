using System.Globalization;
using System.Text.Json;
using Chapas.Desktop.Cli;
using Chapas.Scenes;
using Chapas.Storage;
using Chapas.Ui;
using Chapas.Tests.Support;

namespace Chapas.Tests.Scenes;

/// <summary>
/// The whole way from the menu into a match and back, driven through the program's command line
/// as a script would be: each stage replays the script so far and reads where the next button is
/// from the run report's objects, then the next stage adds the tap there. The built-in player
/// plays the match itself, so the rewards on the way back follow a real result.
/// </summary>
public sealed class MenuSceneEndToEndTests : IDisposable
{
    private const int StoredWins = 4;
    private const int StoredCoins = 250;
    private const int CoinsPerWin = 100;

    /// <summary>Enough frames for the seeded built-in players to settle a whole shoot-out.</summary>
    private const int ShootOutFrames = 12000;

    private readonly string folder = Directory.CreateTempSubdirectory("chapas-e2e-").FullName;
    private readonly List<string> script = [];
    private int runs;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("singlePlayer", 0)]
    [InlineData("multiPlayer", 1)]
    public void MenuSetupMatchResultAndBackToTheMenu(string mode, int gameMode)
    {
        TapAt(60, mode, Run(90));
        var setup = Run(150);
        Assert.Equal(SceneNames.ConfigScene, setup.GetProperty("scene").GetString());
        TapAt(160, "p1-TBR", setup);
        TapAt(190, "p2-TBL", setup);
        TapAt(220, "p1-FBR", setup);
        TapAt(250, ConfigController.StartButton, setup);

        var result = Run(8000);
        Assert.Equal(SceneNames.GameScene, result.GetProperty("scene").GetString());
        var match = result.GetProperty("match");
        Assert.True(match.GetProperty("gameIsFinished").GetBoolean());
        int goalsFor = match.GetProperty("playerGoals").GetInt32();
        int goalsAgainst = match.GetProperty("opponentGoals").GetInt32();
        Assert.True(goalsFor + goalsAgainst > 0, "the built-in players should have scored");
        TapAt(8000, "MenuBtn", result);
        var back = Run(8150);

        Assert.Equal(SceneNames.MenuScene, back.GetProperty("scene").GetString());
        Assert.Equal(0, back.GetProperty("exceptions").GetInt32());
        var store = back.GetProperty("store");
        int Stored(string key) => store.GetProperty(key).GetInt32();
        Assert.Equal((gameMode, 0, 0), (Stored(StoreKeys.GameMode), Stored(StoreKeys.IsTournament), Stored(StoreKeys.IsPenalty)));
        Assert.Equal((1, 1, 0, 0, 0), (Stored(StoreKeys.PlayerFlag), Stored(StoreKeys.PlayerFormation),
            Stored(StoreKeys.OpponentFlag), Stored(StoreKeys.Player2Flag), Stored(StoreKeys.GameTime)));
        int won = gameMode == 0 && goalsFor > goalsAgainst ? 1 : 0;
        Assert.Equal(StoredWins + won, Stored(StoreKeys.PlayerWins));
        Assert.Equal(StoredCoins + won * CoinsPerWin, Stored(StoreKeys.PlayerMoney));
        Assert.Contains(back.GetProperty("objects").EnumerateArray(), o => o.GetProperty("name").GetString() == mode);
    }

    [Fact]
    public void MenuShootOutSetupAShootOutAndBackToTheMenu()
    {
        TapAt(60, "penaltyKicks", Run(90));
        var setup = Run(150);
        Assert.Equal(SceneNames.ConfigScene, setup.GetProperty("scene").GetString());
        Assert.DoesNotContain(setup.GetProperty("objects").EnumerateArray(), o => o.GetProperty("name").GetString() == "p1-FBR");
        TapAt(160, "p1-TBL", setup);
        TapAt(190, ConfigController.StartButton, setup);

        var result = Run(ShootOutFrames);
        Assert.Equal(SceneNames.PenaltyScene, result.GetProperty("scene").GetString());
        var match = result.GetProperty("match");
        Assert.True(match.GetProperty("gameIsFinished").GetBoolean());
        int goalsFor = match.GetProperty("playerGoals").GetInt32();
        int goalsAgainst = match.GetProperty("opponentGoals").GetInt32();
        Assert.NotEqual(goalsFor, goalsAgainst);
        TapAt(ShootOutFrames, "MenuBtn", result);
        var back = Run(ShootOutFrames + 150);

        Assert.Equal(SceneNames.MenuScene, back.GetProperty("scene").GetString());
        Assert.Equal(0, back.GetProperty("exceptions").GetInt32());
        var store = back.GetProperty("store");
        int Stored(string key) => store.GetProperty(key).GetInt32();
        // The shoot-out's menu button clears the penalty flag on the way out.
        Assert.Equal((0, 0, 0, 15), (Stored(StoreKeys.GameMode), Stored(StoreKeys.IsTournament), Stored(StoreKeys.IsPenalty), Stored(StoreKeys.PlayerFlag)));
        int won = goalsFor > goalsAgainst ? 1 : 0;
        Assert.Equal(StoredWins + won, Stored(StoreKeys.PlayerWins));
        Assert.Equal(StoredCoins + won * CoinsPerWin, Stored(StoreKeys.PlayerMoney));
    }

    /// <summary>Adds a tap on the middle of the named object, as the report placed it.</summary>
    private void TapAt(int frame, string name, JsonElement report) => script.Add(ReportTap.At(frame, name, report));

    /// <summary>Runs the program headless from the start on a fresh copy of the stored data, replaying the script.</summary>
    private JsonElement Run(int frames)
    {
        string run = Path.Combine(folder, $"run-{runs++}");
        var store = PreferenceStore.Open(run);
        store.SetInt(StoreKeys.PlayerWins, StoredWins);
        store.SetInt(StoreKeys.PlayerMoney, StoredCoins);
        // The shop sells 1-2-1, which the setup above picks: bought, so it can be played.
        store.SetInt(StoreKeys.ShopItem(101), 1);
        store.Flush();
        string input = Path.Combine(run, "script.txt");
        string report = Path.Combine(run, "report.json");
        File.WriteAllLines(input, script);
        int code = GameProgram.Execute(["--headless", "--autoplay", "--seed", "5", "--frames", frames.ToString(CultureInfo.InvariantCulture),
            "--data-dir", run, "--input", input, "--report", report], GameScenes.Registry());
        Assert.Equal(0, code);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        return json.RootElement.Clone();
    }
}
