using System.Numerics;
using Chapas.Ads;
using Chapas.Art;
using Chapas.Match;
using Chapas.Opponent;
using Chapas.Penalty;
using Chapas.Platform;
using Chapas.Teams;
using Chapas.Ui;

namespace Chapas.Scenes;

/// <summary>
/// The shoot-out: one unit per side for "Player", "Opponent" and "Player_2" (the controller
/// deactivates the side that does not play), each able to keep goal; the ball on the spot; the
/// goal at the keeper's end; the series board with its two rows of lights, the clock at 90 : 00;
/// the pause button and overlay and the result screen; and a camera behind the kicker looking
/// down the pitch at the goal, so the screen's width runs along the goal line.
/// </summary>
public sealed class PenaltyScene : ISceneSetup
{
    public const string SceneName = GlobalGameManager.PenaltySceneName;

    /// <summary>
    /// The camera stands behind the kick spot and this high above the pitch plane, tilted down.
    /// Placed so the goal line shows on the screen row where the keeper's drag depth rule
    /// (19 + height from the screen's bottom / 37) gives the goal line's own depth: there the
    /// human keeper stays under the finger across the whole goal.
    /// </summary>
    public const float CameraX = -16.5f;
    public const float CameraHeight = 9f;
    public const float CameraTilt = 20.8f;
    public const float CameraFieldOfView = 28f;

    /// <summary>Rings lie on the grass around their unit.</summary>
    private const float RingZ = PenaltyLayout.GroundZ - 0.01f;
    private const float UnitZ = -0.5f;
    private const float UnitScale = 1.8f;
    private const float UnitMass = 1f;
    private const float UnitDrag = 1.3f;
    private const float BallMass = 0.6f;

    /// <summary>Where the ball's centre starts: on the spot, resting on the pitch plane.</summary>
    private static Vector3 BallSpot => GlobalGameManager.penaltyKickBallPosition;

    private static readonly PhysicsMaterial UnitMaterial = new(0.2f, 0.55f);
    private static readonly PhysicsMaterial BallMaterial = new(0.1f, 0.8f);
    private static readonly Color Side1Ring = Color.FromHex(0xFFE14D);
    private static readonly Color Side2Ring = Color.FromHex(0x5CE1FF);
    private static readonly Color NightSky = Color.FromHex(0x0B1622);

    public string Name => SceneName;

    public void Build(Engine engine)
    {
        var controller = engine.CreateObject("GameController", "GameController");
        controller.Add<AudioSource>();
        var manager = controller.Add(new GlobalGameManager());
        var series = controller.Add(new PenaltyController());
        var camera = BuildCamera(engine);
        PenaltyGround.Build(engine);
        series.playerGoalTrigger = engine.FindWithTag("playerGoalTrigger");
        series.opponentGoalTrigger = engine.FindWithTag("opponentGoalTrigger");
        BuildBasketCentre(engine);
        manager.ball = BuildBall(engine);
        BuildUnit(engine, GlobalGameManager.Side1, GlobalGameManager.penaltyKickStartPosition, Side1Ring);
        BuildUnit(engine, GlobalGameManager.Side2Computer, GlobalGameManager.penaltyKickGKPosition, Side2Ring);
        BuildUnit(engine, GlobalGameManager.Side2Human, GlobalGameManager.penaltyKickGKPosition, Side2Ring);
        BuildAimHelpers(engine);
        BuildSides(engine);
        PenaltySceneHud.Scoreboard(engine, camera, manager, series);
        PenaltySceneHud.ResultScreen(engine, camera, manager);
        var overlay = PenaltySceneHud.PauseControls(engine, camera);
        var ads = engine.CreateObject("AdsManager").Add(new AdsManager());
        engine.CreateObject("PauseManager").Add(new PauseManager { pausePlane = overlay, adsManager = ads });
        WireSounds(manager);
        manager.crowd = BuildCrowd(engine);
        manager.goalPlane = BuildBannerTemplate(engine, camera);
    }

    private static void WireSounds(GlobalGameManager manager)
    {
        manager.startWistle = Sounds.StartWhistle;
        manager.finishWistle = Sounds.FinalWhistle;
        manager.goalSfx = Sounds.GoalSounds;
        manager.goalHappenedSfx = Sounds.GoalCheers;
        manager.crowdChants = Sounds.CrowdChants;
    }

    /// <summary>The camera's turn: looking along +x tilted down toward the pitch, up toward −z, the screen's right along −y.</summary>
    private static Vector3 CameraTurn => new(0f, 90f - CameraTilt, -90f);

    private static Vector3 CameraPosition => new(CameraX, GlobalGameManager.penaltyKickGKPosition.Y, UnitZ - CameraHeight);

    private static Camera BuildCamera(Engine engine)
    {
        var camera = engine.CreateObject("Main Camera", "MainCamera");
        camera.Transform.Position = CameraPosition;
        camera.Transform.EulerAngles = CameraTurn;
        return camera.Add(new Camera { Orthographic = false, FieldOfView = CameraFieldOfView, Background = NightSky });
    }

    /// <summary>The computer's side looks it up; in the shoot-out its kick does not aim at it.</summary>
    private static void BuildBasketCentre(Engine engine)
    {
        var centre = engine.CreateObject("PlayerBasketCenter", "PlayerBasketCenter");
        centre.Transform.Position = new Vector3(PenaltyLayout.GoalLineX + PenaltyLayout.GoalDepth / 2f, PenaltyLayout.CentreY, UnitZ);
    }

    private static GameObject BuildBall(Engine engine)
    {
        var ball = engine.CreateObject("Ball", "ball");
        ball.Transform.Position = BallSpot;
        ball.Add(new SphereRenderer { Radius = PitchFrame.BallRadius, Color = Color.White });
        ball.Add(new CircleCollider { Radius = PitchFrame.BallRadius, Material = BallMaterial, Depth = 2f * PitchFrame.BallRadius });
        ball.Add(new RigidBody { Mass = BallMass, IsBullet = true });
        ball.Add(new TrailRenderer { Duration = 0.3f, Width = 0.5f });
        ball.Add<AudioSource>();
        ball.Add(new BallManager { ballHitPost = Sounds.PostHit, holdBeyondX = PenaltyLayout.GoalLineX + PitchFrame.BallRadius });
        return ball;
    }

    /// <summary>A side's one unit, on its first spot, with the shot (or the computer's ring) and the keeper.</summary>
    private static void BuildUnit(Engine engine, string tag, Vector3 spot, Color ringColour)
    {
        var unit = engine.CreateObject(tag + "Unit", tag);
        unit.Transform.Position = spot;
        unit.Transform.LocalScale = new Vector3(UnitScale);
        unit.Add(new DiscRenderer { Radius = 0.5f, Thickness = 0.12f, RimColor = ringColour.Scale(0.85f) });
        unit.Add(new CircleCollider { Radius = 0.5f, Material = UnitMaterial, Depth = 0.4f / UnitScale });
        unit.Add(new RigidBody { Mass = UnitMass, FreezeRotation = true }).LinearDrag = UnitDrag;
        unit.Add<AudioSource>();
        var ring = BuildRing(engine, unit, ringColour);
        if (tag == GlobalGameManager.Side2Computer)
        {
            unit.Add(new OpponentUnitController { selectionCircle = ring, unitsBallHit = Sounds.BallHit });
        }
        else
        {
            unit.Add(new playerController { selectionCircle = ring });
            unit.Add(new playerColliderManager { unitsBallHit = Sounds.BallHit });
        }

        unit.Add(new GoalKeeperController());
    }

    /// <summary>The ring is a child only for activity: it goes when its unit's side is switched off.</summary>
    private static GameObject BuildRing(Engine engine, GameObject unit, Color colour)
    {
        var ring = engine.CreateObject("SelectionRing", "Untagged", unit);
        var offset = new Vector3(0f, 0f, RingZ - UnitZ);
        ring.Transform.Position = unit.Transform.Position + offset;
        ring.Add(new QuadRenderer { Size = new Vector2(2.9f), Picture = RingArt.Selection(colour), Enabled = false });
        ring.Add(new FollowUnit { unit = unit, offset = offset });
        return ring;
    }

    private static void BuildAimHelpers(Engine engine)
    {
        engine.CreateObject("MouseHelperBegin", "mouseHelperBegin").Add(new mouseFollow());
        engine.CreateObject("MouseHelperEnd", "mouseHelperEnd");
        var arrow = engine.CreateObject("HelperArrow", "helperArrow");
        arrow.Add(new QuadRenderer { Size = new Vector2(0.8f, 0.4f), Pivot = new Vector2(1f, 0.5f), Picture = AimArt.Arrow });
        var circle = engine.CreateObject("ShootCircle", "shootCircle");
        circle.Add(new QuadRenderer { Size = new Vector2(0.7f), Picture = AimArt.PowerCircle });
    }

    private static void BuildSides(Engine engine)
    {
        var flags = Flags.All;
        engine.CreateObject("PlayerAI", "playerAI").Add(new PlayerAI { availableFlags = flags, fallbackFlag = Flags.Fallback });
        engine.CreateObject("OpponentAI", "opponentAI").Add(new OpponentAI { availableFlags = flags, fallbackFlag = Flags.Fallback });
    }

    private static GameObject BuildCrowd(Engine engine)
    {
        var crowd = engine.CreateObject("Crowd");
        crowd.Add(new AudioSource { Clip = Sounds.CrowdLoop, Loop = true, Volume = 0.5f });
        return crowd;
    }

    /// <summary>The goal banner, sliding across the screen in front of the camera.</summary>
    private static GameObject BuildBannerTemplate(Engine engine, Camera camera)
    {
        var banner = engine.CreateObject("GoalBanner");
        var slide = banner.Add(new ScreenBanner());
        var plane = new HudPlane(camera, slide.depth);
        var size = plane.Units(new Vector2(2f * slide.halfWidthPixels, slide.halfWidthPixels / 2f));
        banner.Add(new QuadRenderer { Size = size, Picture = BannerArt.Goal });
        banner.SetActive(false);
        return banner;
    }
}
