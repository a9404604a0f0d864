using Chapas.Art;
using Chapas.Match;
using Chapas.Penalty;
using Chapas.Platform;
using Chapas.Storage;
using Xunit.Abstractions;

namespace Chapas.Tests.Penalty;

/// <summary>Shoot-outs played through the pointer and real physics in the penalty scene.</summary>
public sealed class ShootOutTests(ITestOutputHelper output)
{
    /// <summary>Side 1 aims here, low in the goal, where the computer's keeper gets only now and then.</summary>
    private const float KickAimY = -6f;

    /// <summary>The computer kicks between 3.5 and 6 s into its turn (a frame either way for the hand-over).</summary>
    private const float CpuKickEarliest = 3.5f - 2f / 60f;
    private const float CpuKickLatest = 6f + 2f / 60f;

    [Fact]
    public void A_league_shoot_out_won_by_a_keeper_that_saves_what_it_reaches()
    {
        var host = ShootOutHost.Start(store => store.SetInt(StoreKeys.IsTournament, 1));
        int reachable = 0, saved = 0;
        while (!host.Match.gameIsFinished && host.Match.Series.penaltyRound <= 40)
        {
            int round = host.Match.Series.penaltyRound;
            if (round % 2 == 1)
            {
                host.WaitForKick(GlobalGameManager.Side1);
                host.Kick(GlobalGameManager.Side1, KickAimY);
                host.WaitForRecord(round);
                continue;
            }

            var (crossing, seconds) = KeepGoal(host, round);
            bool inReach = crossing is >= GoalKeeperController.DragMinY and <= GoalKeeperController.DragMaxY;
            output.WriteLine($"kick {round}: crossing {crossing:0.00}, taken {seconds:0.00} s into the turn, scored {host.Series.p2Goal}");
            Assert.InRange(seconds, CpuKickEarliest, CpuKickLatest);
            reachable += inReach ? 1 : 0;
            saved += inReach && host.Match.Series.p2ResultArray.LastOrDefault(1) == 0 ? 1 : 0;
        }

        host.Host.StepSeconds(1f);
        var store = host.Store;
        Assert.True(host.Match.gameIsFinished);
        Assert.True(reachable > 0, "no kick of the computer came within the keeper's reach");
        Assert.Equal(reachable, saved);
        Assert.True(host.Series.p1Goal > host.Series.p2Goal);
        Assert.Equal((host.Series.p1Goal, host.Series.p2Goal), (host.Match.playerGoals, host.Match.opponentGoals));
        Assert.Same(ResultArt.Win, host.Engine.Find("StatusTexture")!.Get<Renderer>()!.Picture);
        Assert.True(host.Engine.Find("ContinueTournamentBtn")!.ActiveInHierarchy);
        Assert.Equal((host.Series.p1Goal, host.Series.p2Goal), (store.GetInt(StoreKeys.PlayerScore), store.GetInt(StoreKeys.OpponentScore)));
        Assert.Equal(1, store.GetInt(StoreKeys.IsPenaltyPlayed));
        Assert.False(store.HasKey(StoreKeys.TorunamentLevel) || store.HasKey(StoreKeys.TorunamentMatchResult), "a league shoot-out must not move the cup");
        Assert.Equal((100, 1), (store.GetInt(StoreKeys.PlayerMoney), store.GetInt(StoreKeys.PlayerWins)));
    }

    [Fact]
    public void In_a_shoot_out_for_two_each_side_walks_to_the_spot_for_its_kick_and_back_into_goal()
    {
        var host = ShootOutHost.Start(store => store.SetInt(StoreKeys.GameMode, 1));
        var side2 = host.Unit(GlobalGameManager.Side2Human);

        // A kick wide of the goal: no goal, so the kick is recorded by the after-shot sequence.
        host.WaitForKick(GlobalGameManager.Side1);
        host.Kick(GlobalGameManager.Side1, 14f);
        host.WaitForRecord(1);
        Assert.Equal(0, host.Series.p1Goal);
        host.WaitForKick(GlobalGameManager.Side2Human);
        host.WaitInGoal(GlobalGameManager.Side1);

        // Side 1's keeper is not touched and stays in the middle: a kick low in the goal scores.
        host.Kick(GlobalGameManager.Side2Human, KickAimY);
        host.WaitForRecord(2);
        Assert.Equal(1, host.Series.p2Goal);
        host.WaitForKick(GlobalGameManager.Side1);
        Assert.True(host.StandsOn(side2, GlobalGameManager.penaltyKickGKPosition));
    }

    /// <summary>
    /// Holds the human's keeper from before the computer's turn and, once the ball is kicked, moves
    /// the pointer over where it will cross the goal line. Returns that point and when the kick came.
    /// </summary>
    private static (float? Crossing, float Seconds) KeepGoal(ShootOutHost host, int round)
    {
        // After a miss the computer's turn starts while the human's unit still walks into goal.
        host.Host.StepUntil(() => host.Match.opponentsTurn, 900, "the computer's turn");
        float turnStart = host.Engine.Time.SinceSceneLoad;
        host.WaitInGoal(GlobalGameManager.Side1);
        var keeper = host.Unit(GlobalGameManager.Side1);
        var grab = host.Screen(keeper.Transform.Position);
        host.Host.Step(InputFrame.Idle(grab));
        host.Host.Press(grab);
        var pointer = grab;
        float? crossing = null;
        float kickedAt = float.NaN;
        while (host.Match.Series.penaltyRound == round && !host.Match.gameIsFinished)
        {
            if (float.IsNaN(kickedAt) && host.Match.shootHappened)
            {
                kickedAt = host.Engine.Time.SinceSceneLoad;
            }

            crossing ??= host.CrossingY();
            if (crossing is { } y)
            {
                pointer = host.OnGoalLine(Math.Clamp(y, GoalKeeperController.DragMinY, GoalKeeperController.DragMaxY));
            }

            host.Host.Drag(pointer);
        }

        host.Host.Release(pointer);
        host.WaitForRecord(round);
        return (crossing, kickedAt - turnStart);
    }
}
