using System.Numerics;
using Chapas.Controls;
using Chapas.Platform;
using Chapas.Texts;

namespace Chapas.Match;

/// <summary>
/// The shot without a mouse: in a human's turn the bound keys or the first gamepad choose a piece,
/// turn the aim and set the strength, and the shot goes through the piece's own slingshot, as a
/// drag to the same point would: same arrow, same circle, same impulse. The aim is the way the
/// piece will go; the drag point is as far behind the piece as the strength asks for.
/// </summary>
public sealed class KeyAim : Behaviour
{
    /// <summary>The weakest pull the keys give, a little past the pull that cancels.</summary>
    public const float MinPull = 0.8f;

    /// <summary>The strength a turn's aim starts at, as a share of the way from the weakest pull to a full one.</summary>
    public const float StartStrength = 0.5f;

    /// <summary>Degrees a held turning key or a full right stick turns the aim per second, and a tap turns it.</summary>
    public const float TurnDegreesPerSecond = 90f;
    public const float TurnDegreesPerTap = 2f;

    /// <summary>Strength gained per second by a held key or a full trigger, and per tap.</summary>
    public const float StrengthPerSecond = 0.6f;
    public const float StrengthPerTap = 0.05f;

    /// <summary>The match this belongs to.</summary>
    public required MatchState match;

    /// <summary>Shows the bindings and, while aiming, the strength; null shows nothing.</summary>
    public TextRenderer? line;

    private readonly List<GameObject> pieces = [];
    private ControlBindings bindings = null!;
    private mouseFollow? pointer;
    private TextTable texts = SpanishTexts.Table;

    // The lines, made once each: the strength's has one per whole percent.
    private string idleLine = "";
    private string idleOnePieceLine = "";
    private readonly string?[] aimingLines = new string?[101];
    private readonly string?[] aimingOnePieceLines = new string?[101];
    private int turn = -1;
    private bool aimedThisTurn;
    private int chosen;
    private float degrees;
    private float strength = StartStrength;

    /// <summary>The keys or the pad hold the aim now (its arrow shows).</summary>
    public bool Aiming { get; private set; }

    /// <summary>Where a drag would stand to give this aim: the point a mouse pulled to <see cref="DragScreen"/> gives.</summary>
    public Vector3 DragPoint { get; private set; }

    /// <summary>The screen point a mouse would pull to for this aim.</summary>
    public Vector2 DragScreen { get; private set; }

    /// <summary>The share of the way from the weakest pull to a full one.</summary>
    public float Strength => strength;

    public float Degrees => degrees;

    /// <summary>The piece the keys aim with; null outside a human's turn.</summary>
    public GameObject? Piece => pieces.Count > 0 ? pieces[Math.Clamp(chosen, 0, pieces.Count - 1)] : null;

    protected override void OnCreated()
    {
        pointer = FindWithTag("mouseHelperBegin")?.Get<mouseFollow>();
        bindings = ControlBindings.Load(Store, Engine.Diagnostics);
        Engine.Focus.SceneOwnsKeys = true;
        texts = GameTexts.Of(Store);
        idleLine = ControlHints.Idle(texts, bindings);
        idleOnePieceLine = ControlHints.Idle(texts, bindings, onePiece: true);
    }

    protected override void OnFrame()
    {
        // In play the arrows and the pad are the aim's; paused or over, they move the focus over the buttons.
        Engine.Focus.SceneOwnsKeys = !match.gameIsFinished && Time.TimeScale != 0f;
        string? side = HumanSide();
        if (side is null || Engine.Ui.SceneBlocked)
        {
            Show(side is null ? null : IdleLine());
            if (side is null)
            {
                StopAiming();
            }

            return;
        }

        Engine.FindAllWithTag(side, pieces);
        if (pieces.Count == 0)
        {
            return;
        }

        if (turn != match.turnsStarted)
        {
            StartTurn();
        }

        if (Input.PrimaryPressed || (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began))
        {
            // The mouse or a finger takes over; the keys start afresh when pressed again.
            StopAiming();
        }

        Steer();
        Show(Aiming ? AimingLine() : IdleLine());
    }

    private string? HumanSide()
    {
        bool mayShoot = match.canShoot && !match.shootHappened && !match.goalHappened && !match.gameIsFinished && Time.TimeScale != 0f;
        if (!mayShoot)
        {
            return null;
        }

        if (match.playersTurn)
        {
            return MatchSides.Side1;
        }

        return match.opponentsTurn && match.gameMode == 1 ? MatchSides.Side2Human : null;
    }

    private void StartTurn()
    {
        turn = match.turnsStarted;
        StopAiming();
        aimedThisTurn = false;
    }

    /// <summary>The turn's first aim takes the piece nearest the ball, at the ball, at half strength (the pieces stand still by then).</summary>
    private void FirstAim()
    {
        aimedThisTurn = true;
        strength = StartStrength;
        var ball = FindWithTag("ball")?.Transform.Position ?? Vector3.Zero;
        chosen = 0;
        for (int i = 1; i < pieces.Count; i++)
        {
            if (Vector3.DistanceSquared(pieces[i].Transform.Position, ball) < Vector3.DistanceSquared(pieces[chosen].Transform.Position, ball))
            {
                chosen = i;
            }
        }

        var toBall = ball - pieces[chosen].Transform.Position;
        degrees = MathF.Atan2(toBall.Y, toBall.X) * (180f / MathF.PI);
    }

    private void Steer()
    {
        bool used = Choose() | Turn() | Strengthen();
        if (Aiming && bindings.Pressed(Input, ControlAction.Cancel))
        {
            bindings.Take(Input, ControlAction.Cancel);
            StopAiming();
            return;
        }

        bool shoot = bindings.Pressed(Input, ControlAction.Shoot);
        if (shoot)
        {
            bindings.Take(Input, ControlAction.Shoot);
        }

        if (!Aiming && (used || shoot))
        {
            if (!aimedThisTurn)
            {
                FirstAim();
            }

            Aiming = true;
            shoot = false;
        }

        if (!Aiming)
        {
            return;
        }

        var piece = pieces[Math.Clamp(chosen, 0, pieces.Count - 1)].Get<playerController>();
        if (piece is null || Engine.MainCamera is not { } camera || pointer is null)
        {
            return;
        }

        // Through the screen and back, as a pointer's drag point comes: the keys pull where a mouse could, to the bit.
        var ideal = camera.WorldToScreen(DragFor(piece.Transform.Position));
        DragScreen = new Vector2(ideal.X, ideal.Y);
        DragPoint = pointer.PointAt(DragScreen);

        if (shoot)
        {
            Aiming = false;
            piece.ShootToward(DragPoint);
        }
        else
        {
            piece.AimToward(DragPoint);
        }
    }

    /// <summary>The drag point behind <paramref name="unit"/> for this aim and strength, on the pitch.</summary>
    public Vector3 DragFor(Vector3 unit)
    {
        float pull = MinPull + strength * (GlobalGameManager.maxDistance - MinPull);
        float radians = degrees * (MathF.PI / 180f);
        return new Vector3(unit.X - MathF.Cos(radians) * pull, unit.Y - MathF.Sin(radians) * pull, unit.Z);
    }

    private bool Choose()
    {
        int step = (bindings.Pressed(Input, ControlAction.NextPiece) ? 1 : 0) - (bindings.Pressed(Input, ControlAction.PreviousPiece) ? 1 : 0);
        if (step == 0)
        {
            return bindings.Pressed(Input, ControlAction.NextPiece);
        }

        if (Aiming)
        {
            pieces[Math.Clamp(chosen, 0, pieces.Count - 1)].Get<playerController>()?.HideAim();
            chosen = ((chosen + step) % pieces.Count + pieces.Count) % pieces.Count;
        }

        return true;
    }

    private bool Turn()
    {
        float before = degrees;
        float dt = Time.DeltaTime;
        degrees += Tapped(ControlAction.AimLeft, ControlAction.AimRight) * TurnDegreesPerTap
            + Holding(ControlAction.AimLeft, ControlAction.AimRight) * TurnDegreesPerSecond * dt;
        degrees -= DeadZones.Axis(Input.Pad.RightX) * TurnDegreesPerSecond * dt;
        var stick = DeadZones.Stick(Input.Pad.LeftStick);
        if (stick != Vector2.Zero)
        {
            // The stick points the way the piece goes; its y grows downward, the pitch's upward.
            degrees = MathF.Atan2(-stick.Y, stick.X) * (180f / MathF.PI);
        }

        degrees = (degrees % 360f + 360f) % 360f;
        return degrees != before || stick != Vector2.Zero;
    }

    private bool Strengthen()
    {
        float before = strength;
        float dt = Time.DeltaTime;
        float triggers = DeadZones.Axis(Input.Pad.RightTrigger, DeadZones.TriggerInner) - DeadZones.Axis(Input.Pad.LeftTrigger, DeadZones.TriggerInner);
        strength += Tapped(ControlAction.StrengthUp, ControlAction.StrengthDown) * StrengthPerTap
            + (Holding(ControlAction.StrengthUp, ControlAction.StrengthDown) + triggers) * StrengthPerSecond * dt;
        strength = Math.Clamp(strength, 0f, 1f);
        return strength != before || triggers != 0f;
    }

    /// <summary>+1 when the first action went down this frame, −1 the second, 0 both or neither.</summary>
    private int Tapped(ControlAction up, ControlAction down) =>
        (bindings.Pressed(Input, up) ? 1 : 0) - (bindings.Pressed(Input, down) ? 1 : 0);

    /// <summary>+1 while the first action is held past its first frame, −1 the second.</summary>
    private int Holding(ControlAction up, ControlAction down) =>
        (bindings.Held(Input, up) && !bindings.Pressed(Input, up) ? 1 : 0) - (bindings.Held(Input, down) && !bindings.Pressed(Input, down) ? 1 : 0);

    private string AimingLine()
    {
        int percent = (int)MathF.Round(strength * 100f);
        return pieces.Count == 1
            ? aimingOnePieceLines[percent] ??= ControlHints.Aiming(texts, bindings, percent / 100f, onePiece: true)
            : aimingLines[percent] ??= ControlHints.Aiming(texts, bindings, percent / 100f);
    }

    // A side of one piece, the shoot-out's, has no piece to choose.
    private string IdleLine() => pieces.Count == 1 ? idleOnePieceLine : idleLine;

    private void StopAiming()
    {
        if (Aiming && chosen < pieces.Count)
        {
            pieces[chosen].Get<playerController>()?.HideAim();
        }

        Aiming = false;
    }

    private void Show(string? text)
    {
        if (line is null)
        {
            return;
        }

        line.Enabled = text is not null;
        if (text is not null && line.Text != text)
        {
            line.Text = text;
        }
    }
}
