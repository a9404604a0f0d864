using Chapas.Match;
using Chapas.Platform;
using Chapas.Storage;

namespace Chapas.Tests.Penalty;

/// <summary>The hint that the shoot-out keeper can be dragged: the first time the player keeps goal, until the first drag.</summary>
public sealed class KeeperHintTests
{
    [Fact]
    public void Keeping_goal_for_the_first_time_shows_the_hint_until_the_keeper_is_dragged_and_never_again()
    {
        var host = ShootOutHost.Start();
        host.WaitForKick(GlobalGameManager.Side1);
        Assert.False(HintShows(host), "the hint shows while the player kicks");

        InGoalAfterKick(host, 1);
        Assert.True(HintShows(host));
        Assert.Equal("Arrastra al portero para parar", host.Engine.Find("KeeperHintText")!.Get<TextRenderer>()!.Text);

        var keeper = host.Unit(GlobalGameManager.Side1);
        host.Host.Press(host.Screen(keeper.Transform.Position));
        host.Host.Drag(host.OnGoalLine(2f));
        Assert.False(HintShows(host));
        Assert.Equal(1, host.Store.GetInt(StoreKeys.IsKeeperDragged));
        host.Host.Release(host.OnGoalLine(2f));

        // The next time in goal, and in the next shoot-out, it stays hidden.
        host.WaitForRecord(2);
        InGoalAfterKick(host, 3);
        Assert.False(HintShows(host));

        var next = ShootOutHost.Start(store => store.SetInt(StoreKeys.IsKeeperDragged, 1));
        InGoalAfterKick(next, 1);
        Assert.False(HintShows(next));
    }

    [Fact]
    public void A_player_who_never_drags_the_keeper_sees_the_hint_again_next_time_in_goal()
    {
        var host = ShootOutHost.Start();
        InGoalAfterKick(host, 1);
        Assert.True(HintShows(host));

        host.Host.StepUntil(() => host.Match.shootHappened, 900, "the computer's kick");
        host.Host.Step();
        Assert.False(HintShows(host), "the hint stays up after the kick");
        host.WaitForRecord(2);
        InGoalAfterKick(host, 3);

        Assert.True(HintShows(host));
        Assert.Equal(0, host.Store.GetInt(StoreKeys.IsKeeperDragged));
    }

    private static bool HintShows(ShootOutHost host) => host.Engine.Find("KeeperHintView")!.ActiveInHierarchy;

    /// <summary>Side 1 kicks wide, then its unit walks into goal and waits there for the computer's kick.</summary>
    private static void InGoalAfterKick(ShootOutHost host, int round)
    {
        host.WaitForKick(GlobalGameManager.Side1);
        host.Kick(GlobalGameManager.Side1, 14f);
        host.WaitForRecord(round);
        host.WaitInGoal(GlobalGameManager.Side1);
        host.Host.StepUntil(() => host.Match.opponentsTurn && !host.Match.shootHappened, 900, "the computer's turn to kick");
        host.Host.Step();
    }
}
