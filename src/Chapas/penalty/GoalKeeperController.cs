using System.Collections;
using System.Numerics;
using Chapas.Match;
using Chapas.Platform;

namespace Chapas.Penalty;

/// <summary>
/// Keeps goal with a side's unit in the shoot-out while the other side kicks. The computer's
/// keeper sways from post to post once the human has let the shot go, the second human's sways
/// from the moment it stands in goal, and the human's follows the pointer along the goal line
/// while it is held after a press on the keeper, and goes back to its spot on release.
/// Outside the shoot-out the component switches itself off.
/// </summary>
public sealed class GoalKeeperController : Behaviour
{
    /// <summary>The match this belongs to.</summary>
    public required MatchState match;

    private const string BallTag = "ball";

    /// <summary>Screen points of the drag are taken this deep in front of the camera, plus <see cref="DragDepthRise"/>.</summary>
    public const float DragDepthBase = 19f;

    /// <summary>Pixels of height above the screen's bottom edge per unit of extra drag depth.</summary>
    public const float DragDepthRise = 37f;

    /// <summary>Lowest y the human keeper is dragged to: touching the post, as far as the computer's keeper dives.</summary>
    public const float DragMinY = -6.2f;

    /// <summary>Highest y the human keeper is dragged to: touching the other post.</summary>
    public const float DragMaxY = 4.2f;

    /// <summary>
    /// A dive ends at most this far from the goal's centre line: the keeper then touches the post
    /// (half the mouth 6.6, less the post's radius 0.5 and the keeper's own 0.9).
    /// </summary>
    public const float DiveReach = 5.2f;

    /// <summary>
    /// The first dive of a kick: this share of them stay near the middle, at most
    /// <see cref="StayReach"/> from it; the rest go at least <see cref="DiveNear"/> from it, up to the post.
    /// </summary>
    public const float StayShare = 0.4f;
    public const float StayReach = 0.6f;
    public const float DiveNear = 1.6f;

    /// <summary>Share of its speed into the keeper that a saved ball keeps on the rebound.</summary>
    public const float ParryBounce = 0.5f;

    public const float DefaultMoveSpeed = 1.2f;
    public const float MinMoveSpeed = 0.7f;
    public const float MaxMoveSpeed = 2.0f;

    /// <summary>True while this unit keeps goal for the current kick; recomputed every frame.</summary>
    public bool isGoalkeeper;

    /// <summary>Speed of the automatic dive: a dive lasts 1 / moveSpeed seconds.</summary>
    public float moveSpeed = DefaultMoveSpeed;

    /// <summary>False until the start delay has passed, and while an automatic dive runs.</summary>
    public bool canMove;

    /// <summary>Delay before the keeper may first move.</summary>
    public float startDelay;

    /// <summary>The camera of the object tagged "MainCamera", looked up at creation.</summary>
    public Camera? cam;

    /// <summary>The last hit of the pointer ray.</summary>
    public RaycastHit hitInfo;

    /// <summary>The last pointer ray.</summary>
    public Ray ray;

    /// <summary>The last position computed while following the pointer.</summary>
    public Vector3 _Pos;

    /// <summary>
    /// An automatic dive has started since this unit last took goal. The spot lies on the centre
    /// line, from where the rule would always pick the same side, so the first dive's side is drawn
    /// instead: a kick into the other half would otherwise always score.
    /// </summary>
    private bool hasDived;

    /// <summary>
    /// The unit is walking to its spot (its walk switches its collider off). A keeper stands still
    /// until it has arrived: a dive writes the goal line's x, and would pull a unit still on its
    /// way to goal onto the line in one frame.
    /// </summary>
    private bool Walking => GameObject.Get<Collider>() is { Enabled: false };

    private RigidBody? ballBody;

    /// <summary>The ball's velocity at the end of the last frame: how it came at the keeper, before a contact's rebound.</summary>
    private Vector3 ballVelocity;

    /// <summary>The human holds this keeper: its drag runs and the pointer is down.</summary>
    public bool IsHeld { get; private set; }

    private static float CentreY => PenaltySpots.Keeper.Y;

    protected override void OnCreated()
    {
        cam = FindWithTag("MainCamera")?.Get<Camera>();
        ballBody = FindWithTag(BallTag)?.Get<RigidBody>();
    }

    protected override void OnStarted()
    {
        if (!match.isPenaltyKick)
        {
            Enabled = false;
        }

        StartRoutine(AllowMovingAfterDelay());
    }

    protected override void OnFrame()
    {
        checkIsGoalKeeper();
        ballVelocity = ballBody?.Velocity ?? Vector3.Zero;
        if (!isGoalkeeper || !canMove || match.goalHappened || match.gameIsFinished || Walking)
        {
            return;
        }

        if ((Tag == MatchSides.Side2Computer && !match.canShoot) || Tag == MatchSides.Side2Human)
        {
            StartRoutine(moveGoalkeeper());
        }

        if (Tag == MatchSides.Side1)
        {
            manualGoalkeeper();
        }
    }

    /// <summary>
    /// A kick the keeper reaches is saved. Left to the contact, the ball (lighter than the keeper)
    /// would knock it into its own net and trickle in after it; instead the keeper stands its
    /// ground and the ball rebounds off it as off a post, turned back out when it would still go in.
    /// </summary>
    protected override void OnContactBegin(Contact contact)
    {
        if (!isGoalkeeper || contact.OtherTag != BallTag || match.goalHappened || match.gameIsFinished
            || contact.OtherObject.Get<RigidBody>() is not { } ball)
        {
            return;
        }

        var away = contact.OtherObject.Transform.Position - Transform.Position;
        var normal = Vector3.Normalize(away with { Z = 0f });
        float into = Vector3.Dot(ballVelocity, normal);
        var rebound = into < 0f ? ballVelocity - (1f + ParryBounce) * into * normal : ballVelocity;
        ball.Velocity = rebound with { X = -MathF.Abs(rebound.X) };
        if (GameObject.Get<RigidBody>() is { } own)
        {
            own.Velocity = Vector3.Zero;
        }

        Transform.Position = Transform.Position with { X = PenaltySpots.Keeper.X };
    }

    /// <summary>Side 1 kicks on odd rounds, with side 2 in goal; side 2 kicks on even rounds, with side 1 in goal.</summary>
    public void checkIsGoalKeeper()
    {
        bool side1Kicks = match.Series.penaltyRound % 2 == 1;
        isGoalkeeper = side1Kicks
            ? Tag is MatchSides.Side2Computer or MatchSides.Side2Human
            : Tag == MatchSides.Side1;
        hasDived &= isGoalkeeper;
    }

    /// <summary>
    /// One automatic dive across the goal's centre line over 1 / moveSpeed seconds: off at once
    /// and slowing into its end, as a keeper springs, so a kick is met while the dive is still young.
    /// </summary>
    public IEnumerator moveGoalkeeper()
    {
        canMove = false;
        var start = Transform.Position;
        var destination = hasDived ? getNewDestination(start) : FirstDestination(start);
        hasDived = true;
        float t = 0f;
        do
        {
            t += Time.DeltaTime * moveSpeed;
            float h = DiveEase(t);
            Transform.Position = new Vector3(destination.X, start.Y + (destination.Y - start.Y) * h, start.Z);
            yield return null;
        }
        while (t < 1f);

        canMove = true;
    }

    /// <summary>A point on the goal line on the other side of the goal's centre from <paramref name="p"/>, up to the post.</summary>
    public Vector3 getNewDestination(Vector3 p)
    {
        float reach = MathF.Abs(Random.Range(-DiveReach, DiveReach));
        return new Vector3(PenaltySpots.Keeper.X, p.Y < CentreY ? CentreY + reach : CentreY - reach, p.Z);
    }

    /// <summary>The first dive's end: staying in the middle now and then, else toward a post, on a side drawn half and half.</summary>
    private Vector3 FirstDestination(Vector3 p)
    {
        float reach = Random.Range(0f, 1f) < StayShare ? Random.Range(0f, StayReach) : Random.Range(DiveNear, DiveReach);
        float side = Random.Range(0, 2) == 0 ? 1f : -1f;
        return new Vector3(PenaltySpots.Keeper.X, CentreY + side * reach, p.Z);
    }

    /// <summary>The share of a dive covered at <paramref name="t"/> of its time: cubic, fastest at the start.</summary>
    private static float DiveEase(float t)
    {
        float left = 1f - Math.Clamp(t, 0f, 1f);
        return 1f - left * left * left;
    }

    /// <summary>A press (or a moving touch) on this keeper starts the drag.</summary>
    public void manualGoalkeeper()
    {
        if (cam is null || GrabPoint() is not { } point)
        {
            return;
        }

        ray = cam.ScreenPointToRay(point);
        if (Engine.Physics.Raycast(ray, out hitInfo) && hitInfo.Tag == MatchSides.Side1 && hitInfo.Name == Name)
        {
            StartRoutine(dragGK());
        }
    }

    /// <summary>
    /// Follows the pointer along the goal line while this unit keeps goal; the pointer anywhere on
    /// screen moves it, and with nothing held it stands on its spot.
    /// </summary>
    public IEnumerator dragGK()
    {
        while (isGoalkeeper)
        {
            _Pos = new Vector3(PenaltySpots.Keeper.X, DragY(Input.PointerPosition), BallManager.PitchZ);
            Transform.Position = _Pos;
            IsHeld = Input.TouchCount > 0 || Input.PrimaryHeld;
            if (!IsHeld)
            {
                resetGkPosition();
            }

            yield return null;
        }

        IsHeld = false;
    }

    public void resetGkPosition() => Transform.Position = PenaltySpots.Keeper;

    /// <summary>
    /// The y on the goal line under a screen point. The depth rule counts the point's height from
    /// the bottom of the screen, while our screen y runs down from the top.
    /// </summary>
    private float DragY(Vector2 screen)
    {
        if (cam is null)
        {
            return PenaltySpots.Keeper.Y;
        }

        float heightFromBottom = Camera.ScreenHeight - screen.Y;
        var world = cam.ScreenToWorld(screen, DragDepthBase + heightFromBottom / DragDepthRise);
        return Math.Clamp(world.Y, DragMinY, DragMaxY);
    }

    private Vector2? GrabPoint()
    {
        if (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Moved)
        {
            return Input.GetTouch(0).Position;
        }

        return Input.PrimaryPressed ? Input.PointerPosition : null;
    }

    private IEnumerator AllowMovingAfterDelay()
    {
        yield return new Wait(startDelay);
        canMove = true;
    }
}
