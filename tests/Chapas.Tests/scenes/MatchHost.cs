using System.Numerics;
using Chapas.Match;
using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Storage;
using Chapas.Tests.Support;

namespace Chapas.Tests.Scenes;

/// <summary>A running match scene with the steps a match test needs: wait for the line-up, aim and shoot by pointer, goals.</summary>
internal sealed class MatchHost
{
    /// <summary>Frames for the opening walk into formation (1 s) and the colliders coming back on.</summary>
    private const int LineUpFrames = 70;

    /// <summary>Frames a goal sequence may take: banner, line-ups and the longest instant replay.</summary>
    private const int GoalSequenceFrames = 600 + (int)(60 * Chapas.Replay.GoalReplay.MaxTapeSeconds / Chapas.Replay.GoalReplay.Speed);

    private MatchHost(TestHost host) => Host = host;

    public TestHost Host { get; }

    public Engine Engine => Host.Engine;

    public PreferenceStore Store => Engine.Store;

    public MatchState Match => Host.Match;

    public GlobalGameManager Manager => Engine.BehavioursOf<GlobalGameManager>().Single();

    public GameObject Ball => Engine.FindWithTag("ball")!;

    public static MatchHost Start(Action<PreferenceStore>? keys = null, params ISceneSetup[] others)
    {
        var store = PreferenceStore.InMemory();
        keys?.Invoke(store);
        var host = new MatchHost(TestHost.StartScene(new GameScene(), store, 1, others));
        host.Host.Step(LineUpFrames);
        return host;
    }

    /// <summary>Wraps a match scene the test started itself, from its very first frame.</summary>
    public static MatchHost Attach(TestHost host) => new(host);

    public List<GameObject> Units(string tag) => Engine.FindAllWithTag(tag);

    public Vector2 Screen(Vector3 world)
    {
        var at = Engine.MainCamera!.WorldToScreen(world);
        return new Vector2(at.X, at.Y);
    }

    /// <summary>Presses on the unit, drags to the world point over several frames, holds still, releases.</summary>
    public void Shoot(GameObject unit, Vector3 dragTo)
    {
        var from = Screen(unit.Transform.Position);
        var to = Screen(dragTo);
        Host.Step(InputFrame.Idle(from));
        Host.Press(from);
        for (int i = 1; i <= 6; i++)
        {
            Host.Drag(Vector2.Lerp(from, to, i / 6f));
        }

        Host.Drag(to);
        Host.Drag(to);
        Host.Release(to);
    }

    /// <summary>Puts a piece somewhere and stops it.</summary>
    public static void Place(GameObject piece, float x, float y)
    {
        piece.Transform.Position = new Vector3(x, y, -0.5f);
        piece.Get<RigidBody>()!.Velocity = Vector3.Zero;
    }

    /// <summary>Runs a whole goal sequence for <paramref name="goalBy"/>, as the ball would start it.</summary>
    public void Goal(string goalBy)
    {
        Ball.Get<BallManager>()!.StartRoutine(Manager.managePostGoal(goalBy));
        Host.StepUntil(() => !Match.goalHappened || Match.gameIsFinished, GoalSequenceFrames, "goal sequence over");
    }

    public void Press(GameObject button) => Host.Click(Screen(button.Transform.Position));
}
