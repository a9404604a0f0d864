/*
 * Plays two whole games on a seeded TestHost, with KeyPlay supplying the key or pad input for each
 * step. The first test goes from the menu through setup and a match and back; the second opens the
 * penalty scene directly, with its flag already in the store. Both hand the turns to PlayMatch,
 * which returns side 1's shot count and also stops at its limit, so the finished flag is asserted
 * before the count.
 */
using Chapas.Match;
using Chapas.Penalty;
using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Storage;
using Chapas.Tests.Support;
using Chapas.Ui;

namespace Chapas.Tests.Controls;

/// <summary>Whole matches without a mouse: from the menu through the setup screen and the match to its result and back.</summary>
public sealed class KeyMatchTests
{
    /// <summary>
    /// Limits on the passes of PlayMatch's loop, not exact frame counts: a pass that shoots steps
    /// several frames.
    /// </summary>
    private const int MatchFrames = 20000;
    private const int ShootOutFrames = 12000;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_match_is_played_from_the_menu_to_its_result_and_back_by_keys_or_by_pad_alone(bool pad)
    {
        var host = TestHost.StartScene(new MenuScene(), PreferenceStore.InMemory(), 7, new ConfigScene(), new GameScene());
        var player = new KeyPlay(host, pad);
        host.StepSeconds(MenuController.TapDelaySeconds + 0.1f);

        player.Press("singlePlayer");
        host.StepUntil(() => host.Engine.ActiveSceneName == SceneNames.ConfigScene, 200, "the setup screen");
        host.StepSeconds(1.1f);
        player.Press(ConfigController.StartButton);
        host.StepUntil(() => host.Engine.ActiveSceneName == SceneNames.GameScene, 200, "the match");
        host.Step();

        int shots = player.PlayMatch(MatchFrames);
        Assert.True(host.Match.gameIsFinished, "the match did not end");
        Assert.True(shots >= 5, $"side 1 shot {shots} times");
        host.StepSeconds(2f);
        player.Press("MenuBtn");
        host.StepUntil(() => host.Engine.ActiveSceneName == SceneNames.MenuScene, 300, "back at the menu");

        Assert.Equal(1, host.Engine.Store.GetInt(StoreKeys.IsFirstShotTaken));
        Assert.DoesNotContain("exception", host.Log.ToString());
    }

    [Fact]
    public void A_shoot_out_is_kicked_and_kept_by_keys_alone_to_its_end()
    {
        var store = PreferenceStore.InMemory();
        store.SetInt(StoreKeys.IsPenalty, 1);
        var host = TestHost.StartScene(new PenaltyScene(), store, 3);
        var keeper = host.Engine.FindWithTag(GlobalGameManager.Side1)!;
        float widest = 0f;

        // The callback runs on each pass in which side 1 is keeping. Always answering Left leaves
        // the key held, because PlayMatch presses it only when it is not already down.
        int kicks = new KeyPlay(host, pad: false).PlayMatch(ShootOutFrames, keeping: () =>
        {
            widest = MathF.Max(widest, MathF.Abs(keeper.Transform.Position.Y - PenaltySpots.Keeper.Y));
            return Key.Left;
        });

        Assert.True(host.Match.gameIsFinished, "the shoot-out did not end");
        Assert.True(kicks >= 3, $"side 1 kicked {kicks} times");
        // Held long enough, the key must carry the keeper exactly to its limit, neither short of
        // it nor past it.
        Assert.Equal(GoalKeeperController.DragMaxY - PenaltySpots.Keeper.Y, widest, 0.001f);
        Assert.Equal(1, store.GetInt(StoreKeys.IsKeeperDragged));
    }
}
