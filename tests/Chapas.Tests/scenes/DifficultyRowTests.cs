/*
 * Checks the difficulty row of the setup screen through its label, its arrows and the stored key.
 * Each test fills a PreferenceStore, opens the real ConfigScene on it and reads the label or taps
 * Start. The level is read when the screen opens, changes only on screen while the arrows are
 * used, and is written when Start is tapped. Levels run 0, 1, 2 for FÁCIL, NORMAL and DIFÍCIL.
 */
using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Storage;
using Chapas.Tests.Support;
using Chapas.Ui;

namespace Chapas.Tests.Scenes;

/// <summary>The setup screen's "DIFICULTAD" row: shown against the computer only, cycling, stored at the start.</summary>
public sealed class DifficultyRowTests
{
    private static TestHost Open(PreferenceStore store) =>
        TestHost.StartScene(new ConfigScene(), store, 1, ScreenTaps.Stub(SceneNames.MenuScene), ScreenTaps.Stub(SceneNames.GameScene),
            ScreenTaps.Stub(SceneNames.PenaltyScene));

    private static ConfigController Setup(TestHost host) => host.Engine.BehavioursOf<ConfigController>().Single();

    private static string Label(TestHost host) => host.Engine.Find("difficultyLabel")!.Require<TextRenderer>().Text;

    /// <summary>
    /// Waits for canTap after the tap, so the label is read on a settled screen.
    /// </summary>
    private static void Press(TestHost host, string button)
    {
        host.Tap(button);
        host.StepUntil(() => Setup(host).canTap, 60, "taps open again");
    }

    /// <summary>
    /// The null row leaves the key unwritten; 3, -1 and int.MaxValue lie outside 0 to 2 and must
    /// not be used as an index.
    /// </summary>
    [Theory]
    [InlineData(null, "NORMAL")]
    [InlineData(0, "FÁCIL")]
    [InlineData(2, "DIFÍCIL")]
    [InlineData(3, "NORMAL")]
    [InlineData(-1, "NORMAL")]
    [InlineData(int.MaxValue, "NORMAL")]
    public void The_row_opens_at_the_stored_level_and_anything_else_reads_as_normal(int? stored, string label)
    {
        var store = PreferenceStore.InMemory();
        if (stored is { } value)
        {
            store.SetInt(StoreKeys.Difficulty, value);
        }

        Assert.Equal(label, Label(Open(store)));
    }

    [Fact]
    public void The_arrows_cycle_both_ways_and_the_start_stores_the_choice()
    {
        var store = PreferenceStore.InMemory();
        var host = Open(store);
        var seen = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            Press(host, "difficultyBtnRight");
            seen.Add(Label(host));
        }

        Press(host, "difficultyBtnLeft");
        seen.Add(Label(host));
        // From NORMAL, three steps right go through 2 and 0 back to 1, and one step left ends on
        // 0.
        Assert.Equal(["DIFÍCIL", "FÁCIL", "NORMAL", "FÁCIL"], seen);
        Assert.False(store.HasKey(StoreKeys.Difficulty));

        host.Tap(ConfigController.StartButton);
        host.StepSeconds(ConfigController.LeaveDelaySeconds + 0.1f);
        // With -1 as the default, a result of 0 proves that FÁCIL was written and not just
        // missing.
        Assert.Equal(0, store.GetInt(StoreKeys.Difficulty, -1));
        Assert.Equal(SceneNames.GameScene, host.Engine.ActiveSceneName);
    }

    [Theory]
    [InlineData(StoreKeys.GameMode)]
    [InlineData(StoreKeys.IsPenalty)]
    public void Two_players_and_the_shoot_out_have_no_row_and_keep_the_stored_level(string modeKey)
    {
        // Either mode key alone is enough to remove the row.
        var store = PreferenceStore.InMemory();
        store.SetInt(modeKey, 1);
        store.SetInt(StoreKeys.Difficulty, 2);
        var host = Open(store);

        // Passes whether the arrow was never created or is merely inactive; only a visible one
        // yields "shown".
        Assert.Null(host.Engine.Find("difficultyBtnRight") is { ActiveInHierarchy: true } ? "shown" : null);
        host.Tap(ConfigController.StartButton);
        host.StepSeconds(ConfigController.LeaveDelaySeconds + 0.1f);
        // The stored 2 differs from the usual NORMAL, so a start that wrote a default level would
        // be caught.
        Assert.Equal(2, store.GetInt(StoreKeys.Difficulty));
    }
}
