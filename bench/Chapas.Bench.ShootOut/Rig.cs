using System.Numerics;
using Chapas.Match;
using Chapas.Penalty;
using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Storage;

namespace Chapas.Bench.ShootOut;

/// <summary>A headless shoot-out against the computer, with what the scripts read of it.</summary>
internal sealed class Rig
{
    public Rig(int seed)
    {
        var store = PreferenceStore.InMemory();
        store.SetInt(StoreKeys.IsFirstShotTaken, 1);
        var settings = new EngineSettings(GameScenes.Registry()) { Store = store, Seed = seed, Log = TextWriter.Null };
        Host = new GameHost(settings, PenaltyScene.SceneName);
    }

    public GameHost Host { get; }

    public Engine Engine => Host.Engine;

    public Camera Camera => Engine.MainCamera!;

    public GameObject Ball => Engine.FindWithTag("ball")!;

    public RigidBody BallBody => Ball.Get<RigidBody>()!;

    public PenaltyController Series => Engine.BehavioursOf<PenaltyController>().Single();

    public GameObject Unit(string tag) => Engine.FindWithTag(tag)!;

    public static float GoalLineX => GlobalGameManager.penaltyKickGKPosition.X;

    public static float CentreY => GlobalGameManager.penaltyKickGKPosition.Y;

    public Vector2 Screen(Vector3 world)
    {
        var at = Camera.WorldToScreen(world);
        return new Vector2(at.X, at.Y);
    }

    /// <summary>The unit has arrived on its spot: its walk switches its collider off until then.</summary>
    public bool StandsOn(GameObject unit, Vector3 spot) =>
        unit.Get<Collider>()!.Enabled && Vector2.Distance(new(unit.Transform.Position.X, unit.Transform.Position.Y), new(spot.X, spot.Y)) < 0.01f;

    /// <summary>Where the moving ball will cross the goal line, offset from the goal's centre; null while it is not heading there.</summary>
    public float? CrossingOffset()
    {
        var velocity = BallBody.Velocity;
        if (velocity.X < 1f)
        {
            return null;
        }

        var at = Ball.Transform.Position;
        return at.Y + velocity.Y / velocity.X * (GoalLineX - at.X) - CentreY;
    }
}
