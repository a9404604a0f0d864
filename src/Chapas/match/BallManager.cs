using System.Numerics;
using Chapas.Platform;

namespace Chapas.Match;

/// <summary>
/// The ball: brakes hard once slow, stays on the pitch plane, sounds post hits, stops dead in a
/// goal and reports goals to the match controller.
/// </summary>
public sealed class BallManager : Behaviour
{
    /// <summary>Below this speed the ball is braked to rest quickly.</summary>
    public const float SlowSpeed = 0.5f;
    public const float SlowDrag = 2.0f;
    public const float RollingDrag = 0.9f;
    public const float PitchZ = -0.5f;

    public GameObject? gameController;
    public AudioClip? ballHitPost;
    public float ballSpeed;

    private RigidBody? body;

    protected override void OnCreated()
    {
        gameController = FindWithTag("GameController");
        body = GameObject.Get<RigidBody>();
    }

    protected override void OnFrame() => manageBallFriction();

    protected override void OnAfterFrame() => Position = Position with { Z = PitchZ };

    protected override void OnContactBegin(Contact contact)
    {
        if (contact.OtherTag == "gatePost")
        {
            playSfx(ballHitPost);
        }
    }

    protected override void OnTriggerEntered(Collider other)
    {
        switch (other.GameObject.Tag)
        {
            case "opponentGoalTrigger":
                ReportGoal(GlobalGameManager.Side1);
                break;
            case "playerGoalTrigger":
                ReportGoal(GlobalGameManager.Side2Computer);
                break;
            case "OpponentGate" or "PlayerGate" when body is not null:
                body.Velocity = Vector3.Zero;
                break;
        }
    }

    public void manageBallFriction()
    {
        if (body is null)
        {
            return;
        }

        ballSpeed = body.Velocity.Length();
        body.LinearDrag = ballSpeed < SlowSpeed ? SlowDrag : RollingDrag;
    }

    public void playSfx(AudioClip? clip) => SfxPlayer.Play(Store, GameObject.Get<AudioSource>(), clip);

    private void ReportGoal(string goalBy)
    {
        if (gameController?.Get<GlobalGameManager>() is { } manager)
        {
            StartRoutine(manager.managePostGoal(goalBy));
        }
    }
}
