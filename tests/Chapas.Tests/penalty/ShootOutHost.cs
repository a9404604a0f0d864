using System.Numerics;
using Chapas.Match;
using Chapas.Penalty;
using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Storage;
using Chapas.Tests.Support;

namespace Chapas.Tests.Penalty;

/// <summary>A running penalty scene with the steps a shoot-out test needs: wait for a kick, kick by pointer, keep goal by pointer.</summary>
internal sealed class ShootOutHost
{
    /// <summary>Length of the slingshot pull for a kick: strong, and below the strength at which shots are damped.</summary>
    private const float KickPull = 2.5f;

    private ShootOutHost(TestHost host) => Host = host;

    public TestHost Host { get; }

    public Engine Engine => Host.Engine;

    public PreferenceStore Store => Engine.Store;

    public MatchState Match => Host.Match;

    public GlobalGameManager Manager => Engine.BehavioursOf<GlobalGameManager>().Single();

    public PenaltyController Series => Engine.BehavioursOf<PenaltyController>().Single();

    public Camera Camera => Engine.MainCamera!;

    public GameObject Ball => Engine.FindWithTag("ball")!;

    public static ShootOutHost Start(Action<PreferenceStore>? keys = null, int seed = 1, params ISceneSetup[] others)
    {
        var store = PreferenceStore.InMemory();
        keys?.Invoke(store);
        return new ShootOutHost(TestHost.StartScene(new PenaltyScene(), store, seed, others));
    }

    public GameObject Unit(string tag) => Engine.FindWithTag(tag)!;

    public GoalKeeperController Keeper(string tag) => Unit(tag).Get<GoalKeeperController>()!;

    public Vector2 Screen(Vector3 world)
    {
        var at = Camera.WorldToScreen(world);
        return new Vector2(at.X, at.Y);
    }

    /// <summary>The unit has arrived on its spot: its walk switches its collider off until then.</summary>
    public bool StandsOn(GameObject unit, Vector3 spot) =>
        unit.Get<Collider>()!.Enabled && Vector2.Distance(new(unit.Transform.Position.X, unit.Transform.Position.Y), new(spot.X, spot.Y)) < 0.01f;

    /// <summary>Steps until the side's unit stands on the kick spot and may shoot.</summary>
    public void WaitForKick(string tag)
    {
        bool side1 = tag == GlobalGameManager.Side1;
        Host.StepUntil(() => (side1 ? Match.playersTurn : Match.opponentsTurn) && Match.canShoot
            && !Match.goalHappened && StandsOn(Unit(tag), GlobalGameManager.penaltyKickStartPosition), 900, tag + " ready to kick");
    }

    /// <summary>Steps until the side's unit stands in goal.</summary>
    public void WaitInGoal(string tag) =>
        Host.StepUntil(() => StandsOn(Unit(tag), GlobalGameManager.penaltyKickGKPosition) && !Match.goalHappened, 900,
            tag + " in goal");

    /// <summary>
    /// Pulls the kicker back so that it meets the ball where the ball is sent toward (goal line + 1, <paramref name="aimY"/>),
    /// and releases. <paramref name="release"/> false leaves the pointer held at the pull.
    /// </summary>
    public void Kick(string tag, float aimY, bool release = true)
    {
        var unit = Unit(tag).Transform.Position;
        var ball = Ball.Transform.Position;
        var toGoal = Vector3.Normalize(new Vector3(GlobalGameManager.penaltyKickGKPosition.X + 1f, aimY, ball.Z) - ball);
        var contact = ball - toGoal * (PitchFrame.UnitRadius + PitchFrame.BallRadius);
        var pull = unit - Vector3.Normalize(contact - unit) * KickPull;
        var from = Screen(unit);
        var to = Screen(pull);
        Host.Step(InputFrame.Idle(from));
        Host.Press(from);
        for (int i = 1; i <= 6; i++)
        {
            Host.Drag(Vector2.Lerp(from, to, i / 6f));
        }

        Host.Drag(to);
        Host.Drag(to);
        if (release)
        {
            Host.Release(to);
        }
    }

    /// <summary>Where the moving ball will cross the goal line; null while it is not heading for it.</summary>
    public float? CrossingY()
    {
        var velocity = Ball.Get<RigidBody>()!.Velocity;
        if (velocity.X < 1f)
        {
            return null;
        }

        var at = Ball.Transform.Position;
        return at.Y + velocity.Y / velocity.X * (GlobalGameManager.penaltyKickGKPosition.X - at.X);
    }

    /// <summary>The screen point over the goal line at <paramref name="y"/>, on the keeper's row.</summary>
    public Vector2 OnGoalLine(float y) => Screen(GlobalGameManager.penaltyKickGKPosition with { Y = y });

    /// <summary>
    /// Steps until the kick now being taken has been recorded, and past the pause in which a
    /// deciding kick ends the match (after its goal banner, when it scored).
    /// </summary>
    public void WaitForRecord(int round)
    {
        Host.StepUntil(() => Match.Series.penaltyRound > round || Match.gameIsFinished, 900, "kick recorded");
        Host.StepSeconds(PenaltyController.DecidedWait + 0.05f);
        var s = Series;
        if (s.p1Goal > s.p2Goal + s.p2Rest || s.p2Goal > s.p1Goal + s.p1Rest)
        {
            Host.StepUntil(() => Match.gameIsFinished, 900, "the decided series ends");
        }
    }
}
