using Chapas.Art;
using System.Numerics;
using Chapas.Match;
using Chapas.Platform;
using L = Chapas.Penalty.PenaltyLayout;
using Chapas.Texts;

namespace Chapas.Scenes;

/// <summary>
/// The shoot-out's end of the pitch: lined grass, the goal with posts, crossbar and net, the two
/// goal volumes over the same goal and the gate that stops the ball in the net, the ad boards and
/// the stand behind, and the walls that keep the pieces near the spot.
/// </summary>
/// <remarks>
/// NOTE: pictures are drawn back to front by the depth of their object's position, so the grass
/// is placed by its far edge (its pivot), to be drawn before everything standing on it.
/// </remarks>
internal static class PenaltyGround
{
    private const float UnitZ = -0.5f;
    private const float WallThickness = 3f;
    private const float NetWallThickness = 0.3f;
    private const float VolumeDepth = 0.4f;
    private const float BarThickness = 0.16f;

    /// <summary>The posts and crossbar as drawn: slimmer than the posts' colliders, which the ball meets a little early.</summary>
    private const float PostWidth = 0.55f;
    private const float BoardDepth = 0.3f;
    private const float FaceLift = 0.01f;
    private const float OuterGrassReach = 70f;

    /// <summary>A quad turned upright, facing −x (the camera): its x runs along −y, its y up (−z).</summary>
    public static readonly Vector3 FacingBack = new(0f, 90f, -90f);

    /// <summary>Upright along x facing −y, and facing +y: the two side nets, seen from inside the goal.</summary>
    private static readonly Vector3 FacingDown = new(-90f, 0f, 0f);
    private static readonly Vector3 FacingUp = new(90f, 180f, 0f);

    private static readonly PhysicsMaterial WallMaterial = new(0.1f, 0.65f);
    private static readonly PhysicsMaterial NetMaterial = new(0.3f, 0.2f);
    private static readonly PhysicsMaterial PostMaterial = new(0.1f, 0.75f);
    private static readonly Color OuterGrass = Color.FromHex(0x3F7E2E);
    private static readonly Color Frame = Color.FromHex(0xF2F4F6);
    private static readonly Color BoardBody = Color.FromHex(0x1A2430);

    public static void Build(Engine engine)
    {
        BuildGrass(engine);
        BuildGoal(engine);
        BuildBoardsAndStand(engine);
        BuildWalls(engine);
    }

    private static void BuildGrass(Engine engine)
    {
        var outer = engine.CreateObject("OuterGrass");
        outer.Transform.Position = new Vector3(L.StandX + 0.5f, L.CentreY, L.GroundZ + FaceLift);
        outer.Add(new QuadRenderer { Size = new Vector2(OuterGrassReach, 2f * OuterGrassReach), Pivot = new Vector2(1f, 0.5f), Color = OuterGrass });
        var pitch = engine.CreateObject("Pitch");
        pitch.Transform.Position = new Vector3(L.PitchMax.X, L.PitchCentre.Y, L.GroundZ);
        pitch.Add(new QuadRenderer { Size = L.PitchSize, Pivot = new Vector2(1f, 0.5f), Picture = PenaltySceneArt.Pitch(L.PitchPlan) });
    }

    /// <summary>Posts, crossbar and frame; the net's panels and walls; the goal volumes and the gate.</summary>
    private static void BuildGoal(Engine engine)
    {
        foreach (float y in new[] { L.LowerPostY, L.UpperPostY })
        {
            var post = engine.CreateObject("Post", "gatePost");
            post.Transform.Position = new Vector3(L.GoalLineX, y, L.GroundZ - L.GoalHeight / 2f);
            post.Add(new BoxRenderer { Size = new Vector3(PostWidth, PostWidth, L.GoalHeight), Color = Frame });
            post.Add(new CircleCollider { Radius = L.PostRadius, Material = PostMaterial, Depth = L.GoalHeight });
            FrameBar(engine, new Vector3((L.GoalLineX + L.BackX) / 2f, y, TopZ), new Vector3(L.GoalDepth, BarThickness, BarThickness));
            FrameBar(engine, new Vector3(L.BackX, y, L.GroundZ - L.GoalHeight / 2f), new Vector3(BarThickness, BarThickness, L.GoalHeight));
            NetWall(engine, new Vector2((L.GoalLineX + L.BackX) / 2f, y + MathF.Sign(y - L.CentreY) * L.PostRadius),
                new Vector2(L.GoalDepth, NetWallThickness));
        }

        float span = 2f * L.PostOffset + PostWidth;
        FrameBar(engine, new Vector3(L.GoalLineX, L.CentreY, TopZ + PostWidth / 2f), new Vector3(PostWidth, span, PostWidth), "Crossbar");
        FrameBar(engine, new Vector3(L.BackX, L.CentreY, TopZ), new Vector3(BarThickness, span, BarThickness));
        NetWall(engine, new Vector2(L.BackX + NetWallThickness, L.CentreY), new Vector2(2f * NetWallThickness, span));
        NetPanels(engine);
        float innerX = L.GoalLineX + 2f * PitchFrame.BallRadius;
        var centre = new Vector2((innerX + L.BackX) / 2f, L.CentreY);
        var size = new Vector2(L.BackX - innerX, 2f * L.PostOffset);
        foreach (string tag in new[] { "playerGoalTrigger", "opponentGoalTrigger", "OpponentGate" })
        {
            Volume(engine, tag, centre, size);
        }
    }

    private static float TopZ => L.GroundZ - L.GoalHeight;

    /// <summary>The net seen in 3D: back, both sides and roof, each a picture of the mesh.</summary>
    private static void NetPanels(Engine engine)
    {
        float mouth = 2f * L.PostOffset;
        NetPanel(engine, "NetBack", new Vector3(L.BackX, L.CentreY, L.GroundZ), FacingBack, new Vector2(mouth, L.GoalHeight), new Vector2(0.5f, 0f));
        NetPanel(engine, "NetSide", new Vector3(L.GoalLineX, L.UpperPostY, L.GroundZ), FacingDown, new Vector2(L.GoalDepth, L.GoalHeight), Vector2.Zero);
        NetPanel(engine, "NetSide", new Vector3(L.GoalLineX, L.LowerPostY, L.GroundZ), FacingUp, new Vector2(L.GoalDepth, L.GoalHeight), new Vector2(1f, 0f));
        NetPanel(engine, "NetRoof", new Vector3((L.GoalLineX + L.BackX) / 2f, L.CentreY, TopZ), Vector3.Zero, new Vector2(L.GoalDepth, mouth),
            new Vector2(0.5f, 0.5f));
    }

    private static void NetPanel(Engine engine, string name, Vector3 at, Vector3 turn, Vector2 size, Vector2 pivot)
    {
        var panel = engine.CreateObject(name);
        panel.Transform.Position = at;
        panel.Transform.EulerAngles = turn;
        panel.Add(new QuadRenderer { Size = size, Pivot = pivot, Picture = PenaltySceneArt.Net });
    }

    private static void FrameBar(Engine engine, Vector3 at, Vector3 size, string name = "GoalFrame")
    {
        var bar = engine.CreateObject(name);
        bar.Transform.Position = at;
        bar.Add(new BoxRenderer { Size = size, Color = Frame });
    }

    private static void BuildBoardsAndStand(Engine engine)
    {
        var body = engine.CreateObject("Boards");
        body.Transform.Position = new Vector3(L.BoardsX + BoardDepth / 2f, L.CentreY, L.GroundZ - L.BoardsHeight / 2f);
        body.Add(new BoxRenderer { Size = new Vector3(BoardDepth, 2f * L.BoardsHalfLength, L.BoardsHeight), Color = BoardBody });
        var face = engine.CreateObject("BoardsFace");
        face.Transform.Position = new Vector3(L.BoardsX - FaceLift, L.CentreY, L.GroundZ);
        face.Transform.EulerAngles = FacingBack;
        face.Add(new QuadRenderer
        {
            Size = new Vector2(2f * L.BoardsHalfLength, L.BoardsHeight),
            Pivot = new Vector2(0.5f, 0f),
            Picture = PenaltySceneArt.Boards(GameTexts.Of(engine.Store)),
        });
        Wall(engine, "BoardsWall", new Vector2(L.BoardsX + WallThickness / 2f, L.CentreY),
            new Vector2(WallThickness, 2f * L.BoardsHalfLength));
        var stand = engine.CreateObject("Stand");
        stand.Transform.Position = new Vector3(L.StandX, L.CentreY, L.GroundZ);
        stand.Transform.EulerAngles = FacingBack;
        stand.Add(new QuadRenderer
        {
            Size = new Vector2(2f * L.StandHalfLength, L.StandHeight),
            Pivot = new Vector2(0.5f, 0f),
            Picture = PenaltySceneArt.Stand,
        });
    }

    /// <summary>Off-screen walls behind the kicker and at both sides, so nothing leaves the spot's end.</summary>
    private static void BuildWalls(Engine engine)
    {
        float length = L.BoardsX - L.BackWallX;
        float midX = (L.BoardsX + L.BackWallX) / 2f;
        Wall(engine, "WallBack", new Vector2(L.BackWallX - WallThickness / 2f, L.CentreY), new Vector2(WallThickness, 2f * L.SideWallOffset));
        foreach (float side in new[] { -1f, 1f })
        {
            Wall(engine, "WallSide", new Vector2(midX, L.CentreY + side * (L.SideWallOffset + WallThickness / 2f)),
                new Vector2(length, WallThickness));
        }
    }

    private static void Wall(Engine engine, string name, Vector2 centre, Vector2 size)
    {
        var wall = engine.CreateObject(name, "wall");
        wall.Transform.Position = new Vector3(centre, UnitZ);
        wall.Add(new BoxCollider { Size = new Vector3(size, VolumeDepth), Material = WallMaterial });
    }

    private static void NetWall(Engine engine, Vector2 centre, Vector2 size)
    {
        var wall = engine.CreateObject("Net", "wall");
        wall.Transform.Position = new Vector3(centre, UnitZ);
        wall.Add(new BoxCollider { Size = new Vector3(size, VolumeDepth), Material = NetMaterial });
    }

    private static void Volume(Engine engine, string tag, Vector2 centre, Vector2 size)
    {
        var volume = engine.CreateObject(tag, tag);
        volume.Transform.Position = new Vector3(centre, UnitZ);
        volume.Add(new BoxCollider { Size = new Vector3(size, VolumeDepth), IsTrigger = true, TriggeredByTag = MatchSceneParts.BallTag });
    }
}
