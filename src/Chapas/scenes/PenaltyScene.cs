using System.Numerics;
using Chapas.Ads;
using Chapas.Art;
using Chapas.Match;
using Chapas.Penalty;
using Chapas.Platform;
using Chapas.Texts;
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

    /// <summary>The first-shot and keeping hints stand behind the series board and in front of everything on the pitch.</summary>
    private const float HintDepth = 5f;
    private static readonly Vector2 HintTextAt = new(640f, 330f);

    /// <summary>The keeping hint's text stands at the foot of the screen, below the kicker, clear of the kick.</summary>
    private static readonly Vector2 KeeperHintTextAt = new(640f, 655f);

    /// <summary>The news line stands over the crowd, right of the series board.</summary>
    private static readonly Vector2 NewsAt = new(960f, 92f);

    /// <summary>The news line's room: from the board's right to the screen's edge, with a margin.</summary>
    private const float NewsWidth = 600f;

    /// <summary>The automatic keepers' dives: half a second each, quick enough to reach a post before a hard kick.</summary>
    private const float KeeperDiveSpeed = 2f;

    /// <summary>Rings lie on the grass around their unit.</summary>
    private const float RingZ = PenaltyLayout.GroundZ - 0.01f;

    /// <summary>Where the ball's centre starts: on the spot, resting on the pitch plane.</summary>
    private static Vector3 BallSpot => GlobalGameManager.penaltyKickBallPosition;

    /// <summary>A piece's number stands upright for the camera behind the kicker, whose screen right is the pitch's −y.</summary>
    private static readonly Vector3 NumberTurn = new(0f, 0f, -90f);

    private static readonly Color NightSky = Color.FromHex(0x0B1622);

    public string Name => SceneName;

    public void Build(Engine engine)
    {
        var (manager, match) = MatchSceneParts.Controller(engine);
        var series = manager.GameObject.Add(new PenaltyController { match = match });
        var camera = BuildCamera(engine);
        PenaltyGround.Build(engine);
        series.playerGoalTrigger = engine.FindWithTag("playerGoalTrigger");
        series.opponentGoalTrigger = engine.FindWithTag("opponentGoalTrigger");
        BuildBasketCentre(engine);
        manager.goals.ball = MatchSceneParts.Ball(engine, match, BallSpot, PenaltyLayout.GoalLineX + PitchFrame.BallRadius);
        BuildUnit(engine, match, GlobalGameManager.Side1, GlobalGameManager.penaltyKickStartPosition, MatchSceneParts.Side1Ring);
        BuildUnit(engine, match, GlobalGameManager.Side2Computer, GlobalGameManager.penaltyKickGKPosition, MatchSceneParts.Side2Ring);
        BuildUnit(engine, match, GlobalGameManager.Side2Human, GlobalGameManager.penaltyKickGKPosition, MatchSceneParts.Side2Ring);
        MatchSceneParts.AimHelpers(engine);
        var keyAim = KeyAimView.Build(engine, match, camera, HintDepth);
        MatchSceneParts.Sides(engine, match);
        PenaltySceneHud.Scoreboard(engine, camera, manager, series);
        ShotHintView.Build(engine, match, camera, HintDepth, HintTextAt, keyAim);
        PenaltyKeeperHintView.Build(engine, match, camera, HintDepth, KeeperHintTextAt);
        MatchNewsView.Build(engine, match, camera, HintDepth, NewsAt, NewsWidth);
        MatchScreens.ResultScreen(engine, camera, MatchScreenLayout.ShootOut, manager);
        var (pauseButton, overlay) = MatchScreens.PauseControls(engine, camera, MatchScreenLayout.ShootOut);
        MatchSceneParts.Pause(engine, match, pauseButton, overlay);
        MatchSceneParts.WireSounds(manager);
        manager.crowd = MatchSceneParts.Crowd(engine);
        manager.goals.goalPlane = BuildBannerTemplate(engine, camera);
    }

    /// <summary>The camera's turn: looking along +x tilted down toward the pitch, up toward −z, the screen's right along −y.</summary>
    private static Vector3 CameraTurn => new(0f, 90f - CameraTilt, -90f);

    private static Vector3 CameraPosition => new(CameraX, GlobalGameManager.penaltyKickGKPosition.Y, MatchSceneParts.UnitZ - CameraHeight);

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
        centre.Transform.Position = new Vector3(PenaltyLayout.GoalLineX + PenaltyLayout.GoalDepth / 2f, PenaltyLayout.CentreY, MatchSceneParts.UnitZ);
    }

    /// <summary>A side's one unit, on its first spot, with the shot (or the computer's ring) and the keeper.</summary>
    private static void BuildUnit(Engine engine, MatchState match, string tag, Vector3 spot, Color ringColour)
    {
        var unit = MatchSceneParts.Unit(engine, match, tag, spot, ringColour, RingZ);
        PieceMarks.Add(engine, unit, SideMarks.For(match.Setup, engine.Store, tag), 1, NumberTurn);
        var keeper = unit.Add(new GoalKeeperController { match = match, moveSpeed = KeeperDiveSpeed });
        if (tag == GlobalGameManager.Side1)
        {
            unit.Add(new KeeperKeys { match = match, keeper = keeper });
        }
    }

    /// <summary>The goal banner, sliding across the screen in front of the camera.</summary>
    private static GameObject BuildBannerTemplate(Engine engine, Camera camera)
    {
        var banner = engine.CreateObject("GoalBanner");
        var slide = banner.Add(new ScreenBanner());
        var plane = new HudPlane(camera, slide.depth);
        var size = plane.Units(new Vector2(2f * slide.halfWidthPixels, slide.halfWidthPixels / 2f));
        banner.Add(new QuadRenderer { Size = size, Picture = BannerArt.GoalIn(GameTexts.Of(engine.Store)) });
        banner.SetActive(false);
        return banner;
    }
}
