/*
 * Sets the ball and both teams by hand in a running match scene, lets a shot search run over a
 * snapshot of its physics, then plays the chosen shot in the scene itself and reads the score. The
 * order matters: the snapshot must come after the pieces are placed and before the shot is fired,
 * since the search works from the positions it holds. One position must give a goal, the other
 * must not give an own goal.
 */
using System.Numerics;
using Chapas.Match;
using Chapas.Opponent;
using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Storage;
using Chapas.Tests.Support;

namespace Chapas.Tests.Opponent;

/// <summary>DIFÍCIL's look-ahead on hand-made positions of the real pitch.</summary>
public sealed class LookAheadTests
{
    private const float Z = -0.5f;
    private static float Line => PitchFrame.GoalLineX;
    private static float MidY => PitchFrame.Centre.Y;

    [Fact]
    public void Where_a_scoring_shot_exists_it_is_the_one_taken_and_it_scores()
    {
        // The ball a few steps out of the human's goal, one computer unit well placed behind it and the
        // nearest one off to the side, so the normal rule's shooter would not score.
        var (host, ball, cpu, _) = Position(
            ballAt: new Vector3(-Line + 5f, MidY + 1f, Z),
            cpuAt: [new(-Line + 9f, MidY + 2.5f, Z), new(-Line + 7f, MidY + 6f, Z), new(8f, 6f, Z), new(10f, -4f, Z), new(14f, 0f, Z)],
            humansAt: [new(-14f, -9f, Z), new(-14f, 8f, Z), new(-4f, 8f, Z), new(-4f, -9f, Z), new(0f, 10f, Z)]);

        var (best, score) = Search(host, ball, cpu);
        Fire(host, best);

        // The bound leaves MaxSeconds of room below GoalScore, so a scoring shot need not reach
        // the full value to pass.
        Assert.True(score >= OutcomeJudge.GoalScore - ShotSearch.MaxSeconds, $"best score {score}");
        Assert.Equal(1, host.Match.opponentGoals);
        Assert.Equal(0, host.Match.playerGoals);
    }

    [Fact]
    public void Where_the_naive_strike_scores_against_itself_the_look_ahead_does_not()
    {
        // Every computer unit stands in front of the ball, which lies just outside the computer's own goal.
        var naive = OwnGoalPosition();
        // The unit is at Line − 6 and the ball at Line − 3 with the same y, so a strike straight
        // at the ball drives it towards +x, into the computer's own goal. This shows that the
        // position really is dangerous before the search is tried on it.
        Fire(naive.Host, new CandidateShot(naive.Cpu[0], OpponentShotPlanner.Impulse(naive.Cpu[0].Transform.Position,
            naive.Ball.Transform.Position, 50f, 8f)));
        Assert.Equal(1, naive.Host.Match.playerGoals);

        // A second host is needed because the first has already been played and its score changed.
        var (host, ball, cpu, _) = OwnGoalPosition();
        var (best, score) = Search(host, ball, cpu);
        Fire(host, best);

        Assert.True(score > OutcomeJudge.OwnGoalScore, $"best score {score}");
        Assert.Equal(0, host.Match.playerGoals);
    }

    private static (TestHost Host, GameObject Ball, List<GameObject> Cpu, List<GameObject> Humans) OwnGoalPosition() => Position(
        ballAt: new Vector3(Line - 3f, MidY, Z),
        cpuAt: [new(Line - 6f, MidY, Z), new(Line - 8f, MidY + 3f, Z), new(0f, 5f, Z), new(-5f, -5f, Z), new(-8f, 2f, Z)],
        humansAt: [new(-14f, -9f, Z), new(-14f, 8f, Z), new(-4f, 8f, Z), new(-10f, -2f, Z), new(-16f, 0f, Z)]);

    private static (TestHost Host, GameObject Ball, List<GameObject> Cpu, List<GameObject> Humans) Position(Vector3 ballAt,
        Vector3[] cpuAt, Vector3[] humansAt)
    {
        var store = PreferenceStore.InMemory();
        store.SetInt(StoreKeys.Difficulty, (int)OpponentLevel.Hard);
        var host = TestHost.StartScene(new GameScene(), store);
        host.StepSeconds(1.5f);
        var ball = host.Engine.FindWithTag("ball")!;
        var cpu = host.Engine.FindAllWithTag(GlobalGameManager.Side2Computer);
        var humans = host.Engine.FindAllWithTag(GlobalGameManager.Side1);
        ball.Transform.Position = ballAt;
        // One index serves both teams, so there must be at least as many humans as computer units,
        // and each array needs a place for every index. Places are handed out in the order the tag
        // lookup returns the units.
        for (int i = 0; i < cpu.Count; i++)
        {
            cpu[i].Transform.Position = cpuAt[i];
            humans[i].Transform.Position = humansAt[i];
        }

        return (host, ball, cpu, humans);
    }

    private static (CandidateShot Best, float Score) Search(TestHost host, GameObject ball, List<GameObject> cpu)
    {
        var goal = host.Engine.FindWithTag("PlayerBasketCenter")!.Transform.Position;
        var candidates = CandidateShots.For(cpu, ball.Transform.Position, goal, 50f, 8f);
        var search = new ShotSearch(host.Engine.Physics.Snapshot(), candidates, ball,
            host.Engine.FindAllWithTag(GlobalGameManager.Side1), GameTime.DefaultFixedDeltaTime);
        var best = search.RunToEnd();
        // The search can end without a shot, so this check must come before the value is
        // unwrapped.
        Assert.NotNull(best);
        return (best!.Value, search.BestScore);
    }

    private static void Fire(TestHost host, CandidateShot shot)
    {
        shot.Shooter.Get<RigidBody>()!.AddImpulse(shot.Impulse);
        // The scene gets MaxSeconds to play the shot out, the same limit that the score check
        // allows for.
        host.StepSeconds(ShotSearch.MaxSeconds);
    }
}
