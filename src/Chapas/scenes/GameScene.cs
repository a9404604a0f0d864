using System.Numerics;
using Chapas.Ads;
using Chapas.Art;
using Chapas.Match;
using Chapas.Platform;
using Chapas.Replay;
using Chapas.Storage;
using Chapas.Texts;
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

    /// <summary>"Alto contraste"'s lines lie on the pitch picture, under the rings.</summary>
    private const float StrongLinesZ = -0.32f;
    private const float WallThickness = 3f;
    private const int UnitsPerSide = 5;

    /// <summary>The first-shot hint stands over the pieces and under the scoreboard strip.</summary>
    private const float HintDepth = 8.2f;
    private static readonly Vector2 HintTextAt = new(640f, 130f);

    /// <summary>The news line sits just above the line of bound keys at the foot of the screen, inside the bottom touch line.</summary>
    private static readonly Vector2 NewsAt = new(640f, 672f);
    private const float NewsWidth = 1240f;

    private static readonly PhysicsMaterial WallMaterial = new(0.1f, 0.65f);
    private static readonly PhysicsMaterial PostMaterial = new(0.1f, 0.75f);

    private static readonly Color Grass = Color.FromHex(0x1F5A26);

    public string Name => SceneName;

    public void Build(Engine engine)
    {
        var (manager, match) = MatchSceneParts.Controller(engine);
        var controller = manager.GameObject;
        var camera = BuildCamera(engine);
        BuildPitch(engine);
        var ball = MatchSceneParts.Ball(engine, match, new Vector3(0f, -0.81f, MatchSceneParts.UnitZ), PitchFrame.GoalLineX + PitchFrame.BallRadius);
        BuildUnits(engine, match, GlobalGameManager.Side1, -1f, MatchSceneParts.Side1Ring);
        BuildUnits(engine, match, GlobalGameManager.Side2Computer, +1f, MatchSceneParts.Side2Ring);
        BuildUnits(engine, match, GlobalGameManager.Side2Human, +1f, MatchSceneParts.Side2Ring);
        MatchSceneParts.AimHelpers(engine);
        var keyAim = KeyAimView.Build(engine, match, camera, HintDepth);
        MatchSceneParts.Sides(engine, match);
        GameSceneHud.Scoreboard(engine, manager);
        ShotHintView.Build(engine, match, camera, HintDepth, HintTextAt, keyAim);
        MatchNewsView.Build(engine, match, camera, HintDepth, NewsAt, NewsWidth);
        var online = MatchSceneParts.OnlineOf(engine);
        MatchScreens.ResultScreen(engine, camera, MatchScreenLayout.Match, manager, online is not null);
        var (pauseButton, overlay) = MatchScreens.PauseControls(engine, camera, MatchScreenLayout.Match, online is not null);
        MatchSceneParts.Pause(engine, match, pauseButton, overlay);
        MatchSceneParts.WireSounds(manager);
        manager.crowd = MatchSceneParts.Crowd(engine);
        manager.goals.goalPlane = BuildBannerTemplate(engine);
        manager.goals.ball = ball;
        controller.Add(new GoalReplay { match = match, caption = GameSceneHud.ReplayCaption(engine) });
        if (online is not null)
        {
            OnlineMatchView.Build(engine, match, camera, online, manager.end.gameStatusPlane!);
        }
    }

    private static Camera BuildCamera(Engine engine)
    {
        var camera = engine.CreateObject("Main Camera", "MainCamera");
        camera.Transform.Position = new Vector3(0f, CameraCentreY, CameraZ);
        return camera.Add(new Camera { Orthographic = true, OrthographicSize = CameraHalfHeight, Background = Grass });
    }

    private static void BuildPitch(Engine engine)
    {
        var pitch = engine.CreateObject("Pitch");
        pitch.Transform.Position = PitchFrame.OnPitch(0f, 0f, PitchPictureZ);
        pitch.Add(new QuadRenderer { Size = PitchFrame.PictureSize, Picture = PitchArt.Pitch });
        if (HighContrastSetting.IsOn(engine.Store))
        {
            var lines = engine.CreateObject("StrongPitchLines");
            lines.Transform.Position = PitchFrame.OnPitch(0f, 0f, StrongLinesZ);
            lines.Add(new QuadRenderer { Size = PitchFrame.PictureSize, Picture = StrongPitchArt.Lines });
        }

        BuildWalls(engine);
        BuildGoal(engine, -1f, "PlayerGate", "playerGoalTrigger");
        BuildGoal(engine, +1f, "OpponentGate", "opponentGoalTrigger");
        var basketCentre = engine.CreateObject("PlayerBasketCenter", "PlayerBasketCenter");
        basketCentre.Transform.Position = PitchFrame.OnPitch(-(PitchFrame.GoalLineX + PitchFrame.GoalBackX) / 2f, 0f, MatchSceneParts.UnitZ);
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
            post.Transform.Position = PitchFrame.OnPitch(side * lineX, y, MatchSceneParts.UnitZ);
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
        wall.Transform.Position = PitchFrame.OnPitch(centre.X, centre.Y, MatchSceneParts.UnitZ);
        wall.Add(new BoxCollider { Size = new Vector3(size, 0.4f), Material = WallMaterial });
    }

    private static void Volume(Engine engine, string tag, Vector2 centre, Vector2 size)
    {
        var volume = engine.CreateObject(tag, tag);
        volume.Transform.Position = PitchFrame.OnPitch(centre.X, centre.Y, MatchSceneParts.UnitZ);
        volume.Add(new BoxCollider { Size = new Vector3(size, 0.4f), IsTrigger = true, TriggeredByTag = MatchSceneParts.BallTag });
    }

    /// <summary>Five units of one side, standing on the halfway line until their line-up walks them out.</summary>
    private static void BuildUnits(Engine engine, MatchState match, string tag, float half, Color ringColour)
    {
        for (int i = 0; i < UnitsPerSide; i++)
        {
            var unit = MatchSceneParts.Unit(engine, match, tag, PitchFrame.OnPitch(half * 1.5f, (i - 2) * 3f, MatchSceneParts.UnitZ), ringColour, RingZ);
            PieceMarks.Add(engine, unit, SideMarks.For(match.Setup, engine.Store, tag), i + 1, Vector3.Zero);
        }
    }

    private static GameObject BuildBannerTemplate(Engine engine)
    {
        var banner = engine.CreateObject("GoalBanner");
        banner.Add(new QuadRenderer { Size = new Vector2(24f, 6f), Picture = BannerArt.GoalIn(GameTexts.Of(engine.Store)) });
        banner.SetActive(false);
        return banner;
    }
}
