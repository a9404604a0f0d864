using System.Numerics;
using Chapas.Platform;

namespace Chapas.Match;

/// <summary>
/// The ball: brakes hard once slow, stays on the pitch plane, sounds post hits, stops dead in a
/// goal and reports goals to the match controller.
/// </summary>
public sealed class BallManager : Behaviour
{
    /// <summary>The match this belongs to.</summary>
    public required MatchState match;

    /// <summary>Below this speed the ball is braked to rest quickly.</summary>
    public const float SlowSpeed = 0.5f;
    public const float SlowDrag = 2.0f;
    public const float RollingDrag = 0.9f;
    public const float PitchZ = -0.5f;

    public AudioClip? ballHitPost;
    public float ballSpeed;

    /// <summary>
    /// A ball held in a goal stands at least this far from the centre line in x: wholly over the
    /// goal line, even when it bounced back out of the net within the physics step that scored.
    /// </summary>
    public float holdBeyondX;

    private RigidBody? body;

    // Where a goal's gate stopped the ball; it is held there until the goal sequence puts it back.
    private Vector3? heldAt;

    protected override void OnCreated()
    {
        body = GameObject.Get<RigidBody>();
    }

    protected override void OnFrame()
    {
        manageBallFriction();
        HoldInGoal();
    }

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
                heldAt = Position with { X = MathF.Sign(Position.X) * MathF.Max(MathF.Abs(Position.X), holdBeyondX) };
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
        body.LinearDrag = DragAt(ballSpeed);
    }

    /// <summary>The ball's drag at a speed: the match's ball and the computer's tried ones brake alike.</summary>
    public static float DragAt(float speed) => speed < SlowSpeed ? SlowDrag : RollingDrag;

    /// <summary>The goal sequence has put the ball back: it is free again.</summary>
    public void LetGo() => heldAt = null;

    public void playSfx(AudioClip? clip) => SfxPlayer.Play(Store, GameObject.Get<AudioSource>(), clip);

    /// <summary>
    /// While a goal is being celebrated the ball stays where the gate stopped it, so a unit still
    /// moving (or a shot taken meanwhile) cannot knock it back out of the net.
    /// </summary>
    private void HoldInGoal()
    {
        if (heldAt is not { } spot || body is null)
        {
            return;
        }

        if (!match.goalHappened)
        {
            heldAt = null;
            return;
        }

        Position = spot;
        body.Velocity = Vector3.Zero;
    }

    private void ReportGoal(string goalBy)
    {
        if (match.Flow is { } flow)
        {
            StartRoutine(flow.managePostGoal(goalBy));
        }
    }
}
