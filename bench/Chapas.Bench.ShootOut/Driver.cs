using System.Numerics;
using Chapas.Match;
using Chapas.Penalty;
using Chapas.Platform;

namespace Chapas.Bench.ShootOut;

/// <summary>How the player's keeper is kept against the computer's kicks.</summary>
internal enum Keeping
{
    /// <summary>Never touched: it stands on its spot.</summary>
    Still,

    /// <summary>Held from the start of the kick; after a person's reaction, slid toward where the ball is heading.</summary>
    Reacting,
}

/// <summary>
/// Plays side 1 of a headless shoot-out through the pointer and keeps its goal as
/// <see cref="Keeping"/> says; records every kick. Side 1's kicks are real full-power kicks
/// straight at the ball, or, given a speed, exact ones: the kicker is flicked away from the ball
/// (the computer's keeper sees the release as ever) and, when a real kick would meet the ball, the
/// ball is sent at that speed toward the target's point of the goal line.
/// </summary>
internal sealed class Driver(Rig rig, Func<int, float> targetOf, float exactSpeed = 0f, int contactFrames = 0, Keeping keeping = Keeping.Still)
{
    /// <summary>A person's reaction to the kick: 0.25 s.</summary>
    public const int ReactionFrames = 15;

    /// <summary>How fast a hand slides the pointer along the goal line: 1,500 pixels a second.</summary>
    public const float HandPixelsPerFrame = 25f;

    /// <summary>Longer than the longest pull, so a kick is at full power.</summary>
    private const float FullPull = GlobalGameManager.maxDistance + 0.5f;

    /// <summary>Frames after the ball first moves over which its kick speed is read (the kicker may push it for a few).</summary>
    private const int SpeedFrames = 10;

    private const float MovingSpeed = 0.5f;
    private const float TouchReach = PitchFrame.UnitRadius + PitchFrame.BallRadius + 0.1f;

    private readonly Queue<InputFrame> plan = new();
    private Vector2 pointer = new(Camera.ScreenWidth / 2f, Camera.ScreenHeight / 2f);
    private int side1Kicks;
    private float? exactTarget;
    private int sinceRelease = -1;
    private bool holding;
    private int sinceKick = -1;
    private float? readCrossing;
    private float? crossing;
    private float speed;
    private bool touched;
    private int round = 1;
    private int p1Goals;
    private int p2Goals;

    public List<Kick> Kicks { get; } = [];

    /// <summary>Frames from side 1's first release to the ball first moving.</summary>
    public int FirstContactFrames { get; private set; } = -1;

    public void Play(int frameLimit)
    {
        // The scene is built on the first step, which clears the statics of the run before.
        for (int frame = 0; frame < frameLimit && (frame < 2 || !MatchState.Of(rig.Engine)!.gameIsFinished); frame++)
        {
            var input = Next();
            pointer = input.Pointer;
            rig.Host.Step(input);
            if (input.PrimaryReleased && MatchState.Of(rig.Engine)!.Series.penaltyRound % 2 == 1 && !MatchState.Of(rig.Engine)!.canShoot)
            {
                sinceRelease = 0;
            }

            Watch();
        }
    }

    private InputFrame Next()
    {
        if (plan.Count > 0)
        {
            return plan.Dequeue();
        }

        if (rig.Engine.FindWithTag(GlobalGameManager.Side1) is null)
        {
            return InputFrame.Idle(pointer);
        }

        if (MatchState.Of(rig.Engine)!.Series.penaltyRound % 2 == 1)
        {
            if (holding)
            {
                holding = false;
                return new InputFrame { Pointer = pointer, PrimaryReleased = true };
            }

            if (MatchState.Of(rig.Engine)!.playersTurn && MatchState.Of(rig.Engine)!.canShoot && !MatchState.Of(rig.Engine)!.goalHappened
                && rig.StandsOn(rig.Unit(GlobalGameManager.Side1), GlobalGameManager.penaltyKickStartPosition))
            {
                PlanKick(targetOf(side1Kicks++));
                return plan.Dequeue();
            }

            return InputFrame.Idle(pointer);
        }

        return keeping == Keeping.Reacting ? Keep() : InputFrame.Idle(pointer);
    }

    /// <summary>A full pull straight behind the kicker; for an exact kick, the other way, so the kicker leaves the ball alone.</summary>
    private void PlanKick(float target)
    {
        exactTarget = exactSpeed > 0f ? target : null;
        var unit = rig.Unit(GlobalGameManager.Side1).Transform.Position;
        var ball = rig.Ball.Transform.Position;
        var pull = Vector3.Normalize(ball - unit) * FullPull * (exactTarget is null ? -1f : 1f);
        var from = rig.Screen(unit);
        var to = rig.Screen(unit + pull);
        plan.Enqueue(InputFrame.Idle(from));
        plan.Enqueue(new InputFrame { Pointer = from, PrimaryPressed = true, PrimaryHeld = true });
        for (int i = 1; i <= 8; i++)
        {
            plan.Enqueue(new InputFrame { Pointer = Vector2.Lerp(from, to, i / 8f), PrimaryHeld = true });
        }

        plan.Enqueue(new InputFrame { Pointer = to, PrimaryHeld = true });
        plan.Enqueue(new InputFrame { Pointer = to, PrimaryHeld = true });
        plan.Enqueue(new InputFrame { Pointer = to, PrimaryReleased = true });
    }

    /// <summary>Press on the keeper once it stands in goal and hold; after the reaction, slide toward the read crossing.</summary>
    private InputFrame Keep()
    {
        var keeper = rig.Unit(GlobalGameManager.Side1);
        if (!holding)
        {
            if (MatchState.Of(rig.Engine)!.goalHappened || !rig.StandsOn(keeper, GlobalGameManager.penaltyKickGKPosition))
            {
                return InputFrame.Idle(pointer);
            }

            var at = rig.Screen(keeper.Transform.Position);
            if (rig.Engine.Physics.Raycast(rig.Camera.ScreenPointToRay(at), out var hit) && hit.GameObject == keeper)
            {
                holding = true;
                return new InputFrame { Pointer = at, PrimaryPressed = true, PrimaryHeld = true };
            }

            return InputFrame.Idle(at);
        }

        if (sinceKick >= ReactionFrames && readCrossing is null)
        {
            readCrossing = rig.CrossingOffset();
        }

        if (readCrossing is not { } read)
        {
            return new InputFrame { Pointer = pointer, PrimaryHeld = true };
        }

        var target = rig.Screen(GlobalGameManager.penaltyKickGKPosition with { Y = Rig.CentreY + read });
        float dx = Math.Clamp(target.X - pointer.X, -HandPixelsPerFrame, HandPixelsPerFrame);
        return new InputFrame { Pointer = new Vector2(pointer.X + dx, target.Y), PrimaryHeld = true };
    }

    /// <summary>After each frame: the exact kick when due, the kick's clock, course and speed, touches, and each record.</summary>
    private void Watch()
    {
        var body = rig.BallBody;
        if (sinceRelease >= 0 && sinceRelease++ == contactFrames && exactTarget is { } target)
        {
            var ball = rig.Ball.Transform.Position;
            var aim = new Vector3(Rig.GoalLineX, Rig.CentreY + target, ball.Z);
            body.Velocity = Vector3.Normalize(aim - ball) * exactSpeed;
            exactTarget = null;
        }

        if (sinceKick < 0 && body.Velocity.Length() > MovingSpeed && !MatchState.Of(rig.Engine)!.goalHappened)
        {
            sinceKick = 0;
            if (FirstContactFrames < 0 && sinceRelease > 0)
            {
                FirstContactFrames = sinceRelease - 1;
            }
        }
        else if (sinceKick >= 0)
        {
            sinceKick++;
        }

        if (sinceKick is >= 0 and <= SpeedFrames && body.Velocity.Length() > speed)
        {
            speed = body.Velocity.Length();
            crossing = rig.CrossingOffset();
        }

        string keeperTag = MatchState.Of(rig.Engine)!.Series.penaltyRound % 2 == 1 ? GlobalGameManager.Side2Computer : GlobalGameManager.Side1;
        touched |= sinceKick >= 0 && rig.Engine.FindWithTag(keeperTag) is { } keeper
            && Vector3.Distance(keeper.Transform.Position, rig.Ball.Transform.Position) < TouchReach;
        if (MatchState.Of(rig.Engine)!.Series.penaltyRound != round)
        {
            Record();
        }
    }

    private void Record()
    {
        var series = rig.Series;
        bool bySide1 = round % 2 == 1;
        bool scored = bySide1 ? series.p1Goal > p1Goals : series.p2Goal > p2Goals;
        Kicks.Add(new Kick(bySide1, round, crossing, speed, scored, touched));
        (p1Goals, p2Goals, round) = (series.p1Goal, series.p2Goal, MatchState.Of(rig.Engine)!.Series.penaltyRound);
        (sinceKick, sinceRelease, crossing, readCrossing, speed, touched) = (-1, -1, null, null, 0f, false);
    }
}
