using System.Numerics;
using Chapas.Ads;
using Chapas.Art;
using Chapas.Match;
using Chapas.Online;
using Chapas.Opponent;
using Chapas.Platform;
using Chapas.Storage;
using Chapas.Teams;
using Chapas.Ui;

namespace Chapas.Scenes;

/// <summary>
/// What the match and the shoot-out build alike: the units with their rings and shot handling,
/// the ball, the aiming helpers, the two line-ups, the crowd and the match sounds. One set of
/// masses, materials and sizes, so both scenes play the same.
/// </summary>
internal static class MatchSceneParts
{
    public const float UnitZ = -0.5f;

    /// <summary>The ball's tag; the goal and gate volumes report only the ball.</summary>
    public const string BallTag = "ball";

    public static readonly Color Side1Ring = Color.FromHex(0xFFE14D);
    public static readonly Color Side2Ring = Color.FromHex(0x5CE1FF);

    public const float UnitScale = 1.8f;
    private const float UnitMass = 1f;
    private const float UnitDrag = 1.3f;
    private const float BallMass = 0.6f;
    private static readonly PhysicsMaterial UnitMaterial = new(0.2f, 0.55f);
    private static readonly PhysicsMaterial BallMaterial = new(0.1f, 0.8f);
    private static readonly Vector2 RingSize = new(2.9f);

    /// <summary>The arrow's size before the drag scales it: a short drag must still show a clear arrow.</summary>
    private static readonly Vector2 ArrowSize = new(1.1f, 0.55f);

    /// <summary>
    /// A unit of a side, dressed by its line-up later: a disc with the side's rim, its body, its
    /// selection ring lying at <paramref name="ringZ"/>, and the computer's ring or the human shot.
    /// </summary>
    public static GameObject Unit(Engine engine, MatchState match, string tag, Vector3 at, Color ringColour, float ringZ)
    {
        var unit = engine.CreateObject(tag + "Unit", tag);
        unit.Transform.Position = at;
        unit.Transform.LocalScale = new Vector3(UnitScale);
        unit.Add(new DiscRenderer { Radius = 0.5f, Thickness = 0.12f, RimColor = ringColour.Scale(0.85f) });
        unit.Add(new CircleCollider { Radius = 0.5f, Material = UnitMaterial, Depth = 0.4f / UnitScale });
        unit.Add(new RigidBody { Mass = UnitMass, FreezeRotation = true }).LinearDrag = UnitDrag;
        unit.Add<AudioSource>();
        var ring = Ring(engine, unit, ringColour, ringZ);
        if (tag == GlobalGameManager.Side2Computer)
        {
            unit.Add(new OpponentUnitController { match = match, selectionCircle = ring, unitsBallHit = Sounds.BallHit });
        }
        else
        {
            unit.Add(new playerController { match = match, selectionCircle = ring });
            unit.Add(new playerColliderManager { unitsBallHit = Sounds.BallHit });
        }

        return unit;
    }

    /// <summary>The ball, wearing a football that rolls with it; held in the net beyond <paramref name="holdBeyondX"/>.</summary>
    public static GameObject Ball(Engine engine, MatchState match, Vector3 at, float holdBeyondX)
    {
        var ball = engine.CreateObject("Ball", BallTag);
        ball.Transform.Position = at;
        ball.Add(new SphereRenderer { Radius = PitchFrame.BallRadius, Color = Color.White, Picture = BallArt.Football });
        ball.Add(new CircleCollider { Radius = PitchFrame.BallRadius, Material = BallMaterial, Depth = 2f * PitchFrame.BallRadius });
        ball.Add(new RigidBody { Mass = BallMass, IsBullet = true });
        ball.Add(new TrailRenderer { Duration = 0.3f, Width = 0.5f });
        ball.Add<AudioSource>();
        ball.Add(new BallManager { match = match, ballHitPost = Sounds.PostHit, holdBeyondX = holdBeyondX });
        ball.Add(new BallRoll());
        return ball;
    }

    public static void AimHelpers(Engine engine)
    {
        engine.CreateObject("MouseHelperBegin", "mouseHelperBegin").Add(new mouseFollow());
        engine.CreateObject("MouseHelperEnd", "mouseHelperEnd");
        var arrow = engine.CreateObject("HelperArrow", "helperArrow");
        arrow.Add(new QuadRenderer { Size = ArrowSize, Pivot = new Vector2(1f, 0.5f), Picture = AimArt.Arrow });
        var circle = engine.CreateObject("ShootCircle", "shootCircle");
        circle.Add(new QuadRenderer { Size = new Vector2(0.7f), Picture = AimArt.PowerCircle });
    }

    /// <summary>The line-up of the human sides and the computer's side, each dressing its units in the club's flag.</summary>
    public static void Sides(Engine engine, MatchState match)
    {
        var flags = Flags.OnDemand;
        engine.CreateObject("PlayerAI", "playerAI").Add(new PlayerAI { match = match, availableFlags = flags, fallbackFlag = Flags.Fallback });
        engine.CreateObject("OpponentAI", "opponentAI").Add(new OpponentAI { match = match, availableFlags = flags, fallbackFlag = Flags.Fallback });
    }

    /// <summary>The match controller and the state it runs, made before every other behaviour of the scene.</summary>
    public static (GlobalGameManager Manager, MatchState Match) Controller(Engine engine)
    {
        var controller = engine.CreateObject("GameController", MatchState.ControllerTag);
        var setup = MatchSetups.Read(engine.Store, engine.ActiveSceneName);
        var online = OnlineOf(engine);
        var match = controller.Add(new MatchState(online?.Setup is { } agreed ? OnlineSetups.Apply(setup, agreed) : setup));
        controller.Add<AudioSource>();
        var manager = controller.Add(new GlobalGameManager { match = match });
        if (online is not null)
        {
            controller.Add(new OnlineMatch { match = match, manager = manager, session = online });
        }

        return (manager, match);
    }

    /// <summary>The online session this match is played over: one that agreed a match, outside a shoot-out.</summary>
    public static OnlineSession? OnlineOf(Engine engine) =>
        engine.Services.Get<OnlineSession>() is { Setup: not null } session && engine.ActiveSceneName != MatchSetup.PenaltySceneName ? session : null;

    /// <summary>The pause overlay's behaviour; it pauses only while the match is played.</summary>
    public static void Pause(Engine engine, MatchState match, GameObject pauseButton, GameObject overlay)
    {
        var ads = engine.CreateObject("AdsManager").Add(new AdsManager());
        match.Pause = engine.CreateObject("PauseManager").Add(new PauseManager { match = match, pausePlane = overlay, pauseButton = pauseButton, adsManager = ads });
    }

    public static GameObject Crowd(Engine engine)
    {
        var crowd = engine.CreateObject("Crowd");
        crowd.Add(new AudioSource { Clip = Sounds.CrowdLoop, Loop = true, Volume = 0.5f });
        return crowd;
    }

    public static void WireSounds(GlobalGameManager manager)
    {
        manager.startWistle = Sounds.StartWhistle;
        manager.end.finishWistle = Sounds.FinalWhistle;
        manager.goals.goalSfx = Sounds.GoalSounds;
        manager.goals.goalHappenedSfx = Sounds.GoalCheers;
        manager.crowdChants = Sounds.CrowdChants;
    }

    /// <summary>The ring is a child only for activity: it goes when its unit's side is switched off.</summary>
    private static GameObject Ring(Engine engine, GameObject unit, Color colour, float ringZ)
    {
        var ring = engine.CreateObject("SelectionRing", "Untagged", unit);
        var offset = new Vector3(0f, 0f, ringZ - UnitZ);
        ring.Transform.Position = unit.Transform.Position + offset;
        var picture = HighContrastSetting.IsOn(engine.Store) ? StrongRingArt.Selection(colour) : RingArt.Selection(colour);
        ring.Add(new QuadRenderer { Size = RingSize, Picture = picture, Enabled = false });
        ring.Add(new FollowUnit { unit = unit, offset = offset });
        ring.Add(new TurnPulse());
        return ring;
    }
}
