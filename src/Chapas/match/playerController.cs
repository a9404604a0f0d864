using System.Numerics;
using Chapas.Platform;
using Chapas.Storage;

namespace Chapas.Match;

/// <summary>
/// The slingshot shot of a human unit: press on the unit, drag away from it (arrow and circle
/// show direction and strength), release to flick it the opposite way.
/// </summary>
public sealed class playerController : Behaviour
{
    /// <summary>The match this belongs to.</summary>
    public required MatchState match;

    /// <summary>The unit's number, 1-based, set by the line-up.</summary>
    public int unitIndex;
    public GameObject? selectionCircle;
    public GameObject? helperBegin;
    public GameObject? helperEnd;
    public GameObject? arrowPlane;
    public GameObject? shootCircle;
    public float currentDistance;
    public float safeDistance;
    public float pwr = 0.1f;
    public Vector3 shootDirectionVector;
    private mouseFollow? pointerFollow;

    /// <summary>The turn the press now held on this unit began in (see <see cref="MatchState.turnsStarted"/>).</summary>
    private int pressTurn;

    /// <summary>
    /// The disc lies with its top face toward the viewer, so, seen from the piece, its right hand
    /// is the viewer's left (−x) and its head (forward) is the viewer's up (+y). With these axes the
    /// arrow's turn points its picture (drawn along +x) the way the shot goes.
    /// </summary>
    private Vector3 RightAxis => -Transform.Right;

    private Vector3 ForwardAxis => Transform.Up;

    private bool MyTurn =>
        match.MovesHere(Tag)
        && ((match.playersTurn && Tag == GlobalGameManager.Side1) || (match.opponentsTurn && Tag == GlobalGameManager.Side2Human));

    /// <summary>
    /// A press belongs to the turn it began in. Held across a change of turn (in the shoot-out also a
    /// change of role, keeper to kicker) it is dropped: it neither aims nor shoots.
    /// </summary>
    private bool PressOutlivedItsTurn => pressTurn != match.turnsStarted;

    /// <summary>
    /// A held press that must neither aim nor shoot: it outlived its turn, or the game stood still
    /// under it (paused, or a goal replaying), or a goal sequence or the final whistle came while it was held.
    /// </summary>
    private bool PressDropped =>
        PressOutlivedItsTurn || Time.TimeScale == 0f || match.goalHappened || match.gameIsFinished;

    protected override void OnCreated()
    {
        helperBegin = FindWithTag("mouseHelperBegin");
        pointerFollow = helperBegin?.Get<mouseFollow>();
        helperEnd = FindWithTag("mouseHelperEnd");
        arrowPlane = FindWithTag("helperArrow");
        shootCircle = FindWithTag("shootCircle");
        currentDistance = 0f;
        pwr = 0.1f;
        shootDirectionVector = Vector3.Zero;
        ShowAimHelpers(false);
    }

    protected override void OnFrame()
    {
        if (selectionCircle?.Get<Renderer>() is { } ring)
        {
            ring.Enabled = MyTurn && !match.goalHappened && !match.gameIsFinished;
        }
    }

    /// <summary>
    /// A new press starts a new aim at the press point itself: a tap must cancel, not fire with the
    /// distance left from this unit's last shot or toward where the pointer was the frame before.
    /// </summary>
    protected override void OnPointerPressed()
    {
        pressTurn = match.turnsStarted;
        currentDistance = 0f;
        AimIfAllowed();
    }

    protected override void OnPointerDrag()
    {
        if (PressDropped)
        {
            ShowAimHelpers(false);
            return;
        }

        AimIfAllowed();
    }

    /// <summary>
    /// The release point is the last aim: wherever the pointer went before, letting go on the
    /// piece itself cancels.
    /// </summary>
    protected override void OnPointerReleased()
    {
        bool wrongSide = (match.playersTurn && Tag == GlobalGameManager.Side2Human)
            || (match.opponentsTurn && Tag == GlobalGameManager.Side1);
        if (wrongSide || PressDropped)
        {
            ShowAimHelpers(false);
            return;
        }

        AimIfAllowed();
        if (currentDistance < ShotMath.CancelDistance)
        {
            ShowAimHelpers(false);
            return;
        }

        if (!match.canShoot)
        {
            return;
        }

        match.canShoot = false;
        ShowAimHelpers(false);
        var impulse = -shootDirectionVector * ShotStrength();
        GameObject.Get<RigidBody>()?.AddImpulse(impulse);
        match.AnnounceRelease(GameObject, impulse);
        StartAfterShot();
    }

    /// <summary>Measures the drag to this frame's pointer and shows it, when this unit may shoot now.</summary>
    private void AimIfAllowed()
    {
        if (!match.canShoot || !MyTurn || helperBegin is null)
        {
            return;
        }

        pointerFollow?.Follow();
        var unit = Transform.Position;
        var drag = helperBegin.Transform.Position;
        currentDistance = Vector3.Distance(drag, unit);
        safeDistance = ShotMath.SafeDistance(currentDistance, GlobalGameManager.maxDistance);
        pwr = ShotMath.Power(safeDistance);
        manageArrowTransform(unit, drag);
        if (helperEnd is not null)
        {
            helperEnd.Transform.Position = (unit - ShotMath.Direction(unit, drag) * currentDistance) with { Z = -0.5f };
        }

        shootDirectionVector = ShotMath.Direction(unit, drag);
        match.AnnounceAim(GameObject, drag, true);
    }

    /// <summary>
    /// Shows the arrow at the mirrored drag point, turned by the drag, and the circle round the unit,
    /// both sized by the strength the shot would have, which stops growing at a full pull's.
    /// </summary>
    public void manageArrowTransform(Vector3 unit, Vector3 drag)
    {
        ShowAimHelpers(true);
        float g = ShotMath.Growth(ShotMath.ShownDistance(ShotStrength(), ClubPower()));
        if (arrowPlane is not null)
        {
            arrowPlane.Transform.Position = ShotMath.ArrowPosition(unit, drag, currentDistance, GlobalGameManager.maxDistance);
            arrowPlane.Transform.EulerAngles = new Vector3(0f, 0f, ShotMath.ArrowTurn(drag - unit, RightAxis, ForwardAxis));
            arrowPlane.Transform.LocalScale = ShotMath.ArrowScale(g);
        }

        if (shootCircle is not null)
        {
            shootCircle.Transform.Position = unit + new Vector3(0f, 0f, 0.05f);
            shootCircle.Transform.LocalScale = ShotMath.CircleScale(g);
        }
    }

    private float ShotStrength() => ShotMath.Strength(pwr, ClubPower(), GlobalGameManager.maxDistance);

    /// <summary>
    /// The shooting side's own club power: side 2's units in a two-player match use "Player2Flag"
    /// (reading side 1's club there would give side 2 the other club's strength).
    /// </summary>
    private float ClubPower()
    {
        return Tag == MatchSides.Side2Human ? match.Setup.SecondHumanPower : match.Setup.Side1Power;
    }

    private void StartAfterShot()
    {
        if (match.Flow is not { } manager)
        {
            return;
        }

        if (match.gameMode == 0)
        {
            StartRoutine(manager.managePostShoot(GlobalGameManager.Side1));
        }
        else if (match.gameMode == 1)
        {
            StartRoutine(manager.managePostShoot(Tag));
        }
    }

    private void ShowAimHelpers(bool shown)
    {
        SetRenderer(arrowPlane, shown);
        SetRenderer(shootCircle, shown);
    }

    private static void SetRenderer(GameObject? target, bool shown)
    {
        if (target?.Get<Renderer>() is { } renderer)
        {
            renderer.Enabled = shown;
        }
    }
}
