using System.Numerics;
using Chapas.Match;
using Chapas.Opponent;
using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Tests.Support;
using Xunit.Abstractions;

namespace Chapas.Tests.Opponent;

/// <summary>
/// The computer's tried shot against the same shot in the match: from seeded positions, the
/// look-ahead's world and the scene's world, stepped side by side, must bring every piece to rest
/// at the same place and agree on the goal.
/// </summary>
public sealed class LookAheadWorldTests(ITestOutputHelper output)
{
    private const float Z = -0.5f;

    /// <summary>Pieces stand at least this far apart, centre to centre, and this far inside the touch lines.</summary>
    private const float Spacing = 2.2f;
    private const float Margin = 1.5f;

    /// <summary>On the seeds that shoot at goal the ball lies at most this far from the human's goal line.</summary>
    private const float NearGoal = 9f;

    /// <summary>The shooter stands at most this far from the ball in x.</summary>
    private const float ShooterReach = 4.5f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    public void A_tried_shot_ends_where_the_same_shot_ends_in_the_match(int seed)
    {
        var host = TestHost.StartScene(new GameScene(), seed: seed);
        host.StepSeconds(1.5f);

        // One physics step a frame, as the trial steps: the scene's ball then brakes before every step as the trial's does.
        host.Engine.Time.FixedDeltaTime = GameHost.FixedFrameSeconds;
        host.Step(3);
        var (ball, pieces, shot) = Placed(host, seed);
        var snapshot = host.Engine.Physics.Snapshot();
        var trial = new ShotTrial(snapshot, snapshot.Moving.ToList(), shot, ball, host.Engine.Time.FixedDeltaTime);
        while (!trial.Step())
        {
        }

        int goalsBefore = host.Match.playerGoals + host.Match.opponentGoals;
        shot.Shooter.Get<RigidBody>()!.AddImpulse(shot.Impulse);
        host.Step(trial.Steps);

        string? sceneGoal = host.Match.opponentGoals > 0 ? OutcomeJudge.GoalFor : host.Match.playerGoals > 0 ? OutcomeJudge.GoalAgainst : null;
        output.WriteLine($"{trial.Steps} steps, goal {trial.Goal ?? "none"}");
        Assert.Equal(0, goalsBefore);
        Assert.Equal(trial.Goal, sceneGoal);
        foreach (var piece in pieces)
        {
            var inScene = piece.Transform.Position;
            Assert.True(trial.World.Position(piece) == inScene with { Z = trial.World.Position(piece).Z },
                $"{piece.Name}: tried {trial.World.Position(piece)}, in the match {inScene}");
        }
    }

    /// <summary>
    /// Every piece at a seeded place, still, and a computer unit on the far side of the ball from
    /// the human's goal (at −x). On odd seeds the ball lies near that goal and the unit takes one of
    /// the look-ahead's own strikes at the mouth, so that some trials score; on even seeds it lies
    /// anywhere and the unit strikes it softly, so that some end at rest.
    /// </summary>
    private static (GameObject Ball, List<GameObject> Pieces, CandidateShot Shot) Placed(TestHost host, int seed)
    {
        var random = new Random(seed);
        bool atGoal = seed % 2 == 1;
        var ball = host.Engine.FindWithTag("ball")!;
        var cpu = host.Engine.FindAllWithTag(GlobalGameManager.Side2Computer);
        var pieces = new List<GameObject> { ball };
        pieces.AddRange(cpu);
        pieces.AddRange(host.Engine.FindAllWithTag(GlobalGameManager.Side1));
        var taken = new List<Vector3>();
        var ballAt = Free(random, taken, atGoal ? NearGoal - PitchFrame.GoalLineX : PitchFrame.GoalLineX - Margin - ShooterReach);
        Put(ball, ballAt);
        var from = ballAt + new Vector3(ShooterReach - 2f * random.NextSingle(), 3f * (random.NextSingle() - 0.5f), 0f);
        taken.Add(from);
        Put(cpu[0], from);
        foreach (var piece in pieces.Skip(2))
        {
            Put(piece, Free(random, taken, PitchFrame.GoalLineX - Margin));
        }

        if (atGoal)
        {
            var goal = host.Engine.FindWithTag("PlayerBasketCenter")!.Transform.Position;
            var strikes = CandidateShots.For([cpu[0]], ballAt, goal, 50f, 8f);
            return (ball, pieces, strikes[random.Next(strikes.Count)]);
        }

        var aim = ballAt + new Vector3(0f, 0.6f * (random.NextSingle() - 0.5f), 0f);
        float strength = 0.05f + 0.3f * random.NextSingle();
        return (ball, pieces, new CandidateShot(cpu[0], OpponentShotPlanner.Impulse(from, aim, 50f, 8f) * strength));
    }

    private static Vector3 Free(Random random, List<Vector3> taken, float maxX)
    {
        float minX = Margin - PitchFrame.GoalLineX;
        while (true)
        {
            var at = new Vector3(minX + (maxX - minX) * random.NextSingle(),
                PitchFrame.Centre.Y + (PitchFrame.HalfWidth - Margin) * (2f * random.NextSingle() - 1f), Z);
            if (taken.TrueForAll(other => Vector3.Distance(other, at) >= Spacing))
            {
                taken.Add(at);
                return at;
            }
        }
    }

    private static void Put(GameObject piece, Vector3 at)
    {
        piece.Transform.Position = at;
        piece.Get<RigidBody>()!.Velocity = Vector3.Zero;
    }
}
