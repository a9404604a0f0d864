using System.Numerics;
using Chapas.Ads;
using Chapas.Art;
using Chapas.Match;
using Chapas.Opponent;
using Chapas.Platform;
using Chapas.Storage;
using Chapas.Teams;
using Chapas.Ui;

namespace Chapas.Scenes;

/// <summary>
/// The match scene: pitch with walls, posts and goal volumes, five units per side for "Player",
/// "Opponent" and "Player_2" (the controller deactivates the side that does not play), the ball,
/// the aiming helpers, the scoreboard with clock, score, names, flags and time bars, the goal
/// banner, the result screen and the pause button and overlay.
/// </summary>
public sealed class GameScene : ISceneSetup
{
    public const string SceneName = "GameScene";

    /// <summary>The camera sits this far in front of the pitch plane, so depth 10 lands on it.</summary>
    private const float CameraZ = -10.5f;
    private const float CameraHalfHeight = 12f;
    private const float CameraCentreY = 0.25f;
    private const float PitchPictureZ = -0.3f;
    private const float RingZ = -0.38f;
    private const float UnitZ = -0.5f;
    private const float UnitScale = 1.8f;
    private const float WallThickness = 3f;
    private const int UnitsPerSide = 5;

    private const float UnitMass = 1f;
    private const float UnitDrag = 1.3f;
    private const float BallMass = 0.6f;
    private static readonly PhysicsMaterial UnitMaterial = new(0.2f, 0.55f);
    private static readonly PhysicsMaterial BallMaterial = new(0.1f, 0.8f);
    private static readonly PhysicsMaterial WallMaterial = new(0.1f, 0.65f);
    private static readonly PhysicsMaterial PostMaterial = new(0.1f, 0.75f);

    private static readonly Color Side1Ring = Color.FromHex(0xFFE14D);
    private static readonly Color Side2Ring = Color.FromHex(0x5CE1FF);
    private static readonly Color Grass = Color.FromHex(0x1F5A26);

    /// <summary>The arrow's size before the drag scales it: a short drag must still show a clear arrow.</summary>
    private static readonly Vector2 ArrowSize = new(1.1f, 0.55f);

    public string Name => SceneName;

    public void Build(Engine engine)
    {
        var controller = engine.CreateObject("GameController", "GameController");
        controller.Add<AudioSource>();
        var manager = controller.Add(new GlobalGameManager());
        BuildCamera(engine);
        BuildPitch(engine);
        var ball = BuildBall(engine);
        BuildUnits(engine, GlobalGameManager.Side1, -1f, Side1Ring);
        BuildUnits(engine, GlobalGameManager.Side2Computer, +1f, Side2Ring);
        BuildUnits(engine, GlobalGameManager.Side2Human, +1f, Side2Ring);
        BuildAimHelpers(engine);
        BuildSides(engine);
        GameSceneHud.Scoreboard(engine, manager);
        GameSceneHud.ResultScreen(engine, manager);
        var overlay = GameSceneHud.PauseControls(engine);
        var ads = engine.CreateObject("AdsManager").Add(new AdsManager());
        engine.CreateObject("PauseManager").Add(new PauseManager { pausePlane = overlay, adsManager = ads });
        WireSounds(manager);
        manager.crowd = BuildCrowd(engine);
        manager.goalPlane = BuildBannerTemplate(engine);
        manager.ball = ball;
    }

    private static void WireSounds(GlobalGameManager manager)
    {
        manager.startWistle = Sounds.StartWhistle;
        manager.finishWistle = Sounds.FinalWhistle;
        manager.goalSfx = Sounds.GoalSounds;
        manager.goalHappenedSfx = Sounds.GoalCheers;
        manager.crowdChants = Sounds.CrowdChants;
    }

    private static void BuildCamera(Engine engine)
    {
        var camera = engine.CreateObject("Main Camera", "MainCamera");
        camera.Transform.Position = new Vector3(0f, CameraCentreY, CameraZ);
        camera.Add(new Camera { Orthographic = true, OrthographicSize = CameraHalfHeight, Background = Grass });
    }

    private static void BuildPitch(Engine engine)
    {
        var pitch = engine.CreateObject("Pitch");
        pitch.Transform.Position = PitchFrame.OnPitch(0f, 0f, PitchPictureZ);
        pitch.Add(new QuadRenderer { Size = PitchFrame.PictureSize, Picture = PitchArt.Pitch });
        BuildWalls(engine);
        BuildGoal(engine, -1f, "PlayerGate", "playerGoalTrigger");
        BuildGoal(engine, +1f, "OpponentGate", "opponentGoalTrigger");
        var basketCentre = engine.CreateObject("PlayerBasketCenter", "PlayerBasketCenter");
        basketCentre.Transform.Position = PitchFrame.OnPitch(-(PitchFrame.GoalLineX + PitchFrame.GoalBackX) / 2f, 0f, UnitZ);
    }

    /// <summary>Touch-line walls over the whole length, and end walls from each post to the corner.</summary>
    private static void BuildWalls(Engine engine)
    {
        float halfLength = PitchFrame.GoalBackX + WallThickness;
        float sideY = PitchFrame.HalfWidth + WallThickness / 2f;
        Wall(engine, "WallTop", new Vector2(0f, sideY), new Vector2(2f * halfLength, WallThickness));
        Wall(engine, "WallBottom", new Vector2(0f, -sideY), new Vector2(2f * halfLength, WallThickness));
        float endHeight = PitchFrame.HalfWidth - PitchFrame.PostOffset;
        float endY = PitchFrame.PostOffset + endHeight / 2f;
        float endX = PitchFrame.GoalLineX + WallThickness / 2f;
        foreach (float side in new[] { -1f, 1f })
        {
            Wall(engine, "WallEnd", new Vector2(side * endX, endY), new Vector2(WallThickness, endHeight));
            Wall(engine, "WallEnd", new Vector2(side * endX, -endY), new Vector2(WallThickness, endHeight));
        }
    }

    /// <summary>
    /// A goal at the end <paramref name="side"/> (−1 side 1's): posts, a closed net, and the goal and
    /// gate volumes. The volumes start a ball's width behind the goal line, so a goal counts once the
    /// whole ball is over the line, and the gate stops it dead in the net.
    /// </summary>
    private static void BuildGoal(Engine engine, float side, string gateTag, string triggerTag)
    {
        float lineX = PitchFrame.GoalLineX;
        float backX = PitchFrame.GoalBackX;
        foreach (float y in new[] { -PitchFrame.PostOffset, PitchFrame.PostOffset })
        {
            var post = engine.CreateObject("Post", "gatePost");
            post.Transform.Position = PitchFrame.OnPitch(side * lineX, y, UnitZ);
            post.Add(new CircleCollider { Radius = PitchFrame.PostRadius, Material = PostMaterial });
            float netSideY = y + MathF.Sign(y) * WallThickness / 2f;
            Wall(engine, "Net", new Vector2(side * (lineX + backX) / 2f, netSideY), new Vector2(backX - lineX, WallThickness));
        }

        Wall(engine, "NetBack", new Vector2(side * (backX + WallThickness / 2f), 0f),
            new Vector2(WallThickness, 2f * (PitchFrame.PostOffset + WallThickness)));
        float innerX = lineX + 2f * PitchFrame.BallRadius;
        var volumeCentre = new Vector2(side * (innerX + backX) / 2f, 0f);
        var volumeSize = new Vector2(backX - innerX, 2f * PitchFrame.PostOffset);
        Volume(engine, triggerTag, volumeCentre, volumeSize);
        Volume(engine, gateTag, volumeCentre, volumeSize);
    }

    private static void Wall(Engine engine, string name, Vector2 centre, Vector2 size)
    {
        var wall = engine.CreateObject(name, "wall");
        wall.Transform.Position = PitchFrame.OnPitch(centre.X, centre.Y, UnitZ);
        wall.Add(new BoxCollider { Size = new Vector3(size, 0.4f), Material = WallMaterial });
    }

    private static void Volume(Engine engine, string tag, Vector2 centre, Vector2 size)
    {
        var volume = engine.CreateObject(tag, tag);
        volume.Transform.Position = PitchFrame.OnPitch(centre.X, centre.Y, UnitZ);
        volume.Add(new BoxCollider { Size = new Vector3(size, 0.4f), IsTrigger = true });
    }

    private static GameObject BuildBall(Engine engine)
    {
        var ball = engine.CreateObject("Ball", "ball");
        ball.Transform.Position = new Vector3(0f, -0.81f, UnitZ);
        ball.Add(new SphereRenderer { Radius = PitchFrame.BallRadius, Color = Color.White, Picture = BallArt.Football });
        ball.Add(new CircleCollider { Radius = PitchFrame.BallRadius, Material = BallMaterial, Depth = 2f * PitchFrame.BallRadius });
        ball.Add(new RigidBody { Mass = BallMass, IsBullet = true });
        ball.Add(new TrailRenderer { Duration = 0.3f, Width = 0.5f });
        ball.Add<AudioSource>();
        ball.Add(new BallManager { ballHitPost = Sounds.PostHit, holdBeyondX = PitchFrame.GoalLineX + PitchFrame.BallRadius });
        ball.Add(new BallRoll());
        return ball;
    }

    /// <summary>Five units of one side, standing on the halfway line until their line-up walks them out.</summary>
    private static void BuildUnits(Engine engine, string tag, float half, Color ringColour)
    {
        for (int i = 0; i < UnitsPerSide; i++)
        {
            var unit = engine.CreateObject(tag + "Unit", tag);
            unit.Transform.Position = PitchFrame.OnPitch(half * 1.5f, (i - 2) * 3f, UnitZ);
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
        }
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
        arrow.Add(new QuadRenderer { Size = ArrowSize, Pivot = new Vector2(1f, 0.5f), Picture = AimArt.Arrow });
        var circle = engine.CreateObject("ShootCircle", "shootCircle");
        circle.Add(new QuadRenderer { Size = new Vector2(0.7f), Picture = AimArt.PowerCircle });
    }

    /// <summary>The line-up of the human sides and the computer's side, each dressing its units in the club's flag.</summary>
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

    private static GameObject BuildBannerTemplate(Engine engine)
    {
        var banner = engine.CreateObject("GoalBanner");
        banner.Add(new QuadRenderer { Size = new Vector2(24f, 6f), Picture = BannerArt.Goal });
        banner.SetActive(false);
        return banner;
    }
}
