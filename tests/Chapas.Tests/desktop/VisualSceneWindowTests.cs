/*
 * Compares screenshots of the visual scene with positions and colours worked out in the test
 * itself. VisualSceneRenders, shared through the class fixture, makes the screenshots once in
 * other processes, and Shot skips or fails a test whose render is missing. SceneCamera runs the
 * same scene inside the test process to get the camera that says where things should be. Flag
 * colours come from the source pictures, averaged over the area that a few screen pixels cover.
 */
using System.Numerics;
using Chapas.Art;
using Chapas.Platform;
using Chapas.VisualScene;

namespace Chapas.Tests.Desktop;

/// <summary>
/// The visual test scene drawn in real windows: what the screenshots show must match what the
/// engine says is where, at 1280×720, letterboxed in a square window, and through a perspective camera.
/// </summary>
public sealed class VisualSceneWindowTests(VisualSceneRenders renders) : IClassFixture<VisualSceneRenders>
{
    private const int ChannelTolerance = 30;
    private const float FaceHeight = 0.36f;
    private const float PieceThickness = 0.2f;

    [SkippableFact]
    public void TheFrameIsFullOfDetailAtItsOwnSize()
    {
        var shot = renders.Shot(VisualSceneRenders.Orthographic);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 2000, $"only {shot.DistinctColours()} colours");
    }

    [SkippableTheory]
    [InlineData(VisualSceneRenders.Orthographic, 1f)]
    [InlineData(VisualSceneRenders.Square, 2f)]
    [InlineData(VisualSceneRenders.Perspective, 1f)]
    public void MarkersAreDrawnWhereTheEngineLocatesThem(string render, float tolerance)
    {
        var shot = renders.Shot(render);
        // The camera must have the projection the render was started with, or the expected places
        // would belong to another view.
        var camera = SceneCamera(render == VisualSceneRenders.Perspective);
        var expected = camera.WorldToScreen(VisualTestScene.MarkerPosition);
        // The marker is found by its colour alone, so nothing else in the scene may use that
        // colour.
        var (world, _) = shot.Blob(VisualTestScene.MarkerColor);
        Assert.True(Vector2.Distance(world, new Vector2(expected.X, expected.Y)) <= tolerance,
            $"world marker at {world}, engine says ({expected.X}, {expected.Y})");

        var (ui, size) = shot.Blob(VisualTestScene.InterfaceMarkerColor);
        Assert.True(Vector2.Distance(ui, VisualTestScene.InterfaceMarker.Center) <= tolerance, $"interface marker at {ui}");
        Assert.Equal(VisualTestScene.InterfaceMarker.Width, size.X, tolerance);
    }

    [SkippableFact]
    public void PiecesShowTheirOwnFlagTheRightWayRound()
    {
        var shot = renders.Shot(VisualSceneRenders.Orthographic);
        var camera = SceneCamera(perspective: false);
        float faceRadius = VisualTestScene.DiscRadius * DiscMeshFaceShare;
        // OrthographicSize is half the height of the view in world units: a size of 5 on 720 rows
        // gives 72 pixels per unit.
        float pixelsPerUnit = Camera.ScreenHeight / (2f * camera.OrthographicSize);
        foreach (int piece in Enumerable.Range(0, VisualTestScene.PieceCount).Where(p => p != VisualTestScene.AimedPiece))
        {
            var centre = VisualTestScene.PiecePosition(piece);
            // The 17 degrees per piece must match the turn the scene gives its pieces.
            float angle = piece * 17f * MathF.PI / 180f;
            // The centre looks the same however the flag is turned, so a second point is taken
            // halfway out, up and to the left, where a mirrored or wrongly turned flag can give
            // another colour.
            foreach (var offset in new[] { Vector2.Zero, new Vector2(-0.6f, 0.8f) * faceRadius * 0.5f })
            {
                var onFace = new Vector3(centre.X + offset.X, centre.Y + offset.Y, centre.Z - FaceHeight * PieceThickness);
                var seen = shot.Average(Flat(camera.WorldToScreen(onFace)), 1);
                // Turning the offset back by the piece's angle gives the point in the flag's own
                // upright frame.
                var painted = FlagAverage(Flags.ForTeam(piece), Rotate(offset, -angle), faceRadius, pixelsPerUnit);
                float worst = MathF.Max(MathF.Abs(seen.X - painted.X), MathF.Max(MathF.Abs(seen.Y - painted.Y), MathF.Abs(seen.Z - painted.Z)));
                Assert.True(worst <= ChannelTolerance, $"piece {piece} at {offset}: drew {seen}, flag has {painted}");
            }
        }
    }

    [SkippableFact]
    public void ASquareWindowLetterboxesTheFrameWithoutStretchingIt()
    {
        var shot = renders.Shot(VisualSceneRenders.SquareWindow);
        Assert.Equal((1000, 1000), (shot.Width, shot.Height));
        float scale = 1000f / Camera.ScreenWidth;
        // For a frame of 1280×720 the scale is 0.78125, the picture is 562.5 rows high and each
        // bar 218.75. The row checks keep about a row away from the edges, where picture and bar
        // may share a row.
        float top = (1000f - Camera.ScreenHeight * scale) / 2f;
        Assert.True(shot.RowsAreBlack(0, (int)top - 1), "the bar above the frame is not black");
        Assert.True(shot.RowsAreBlack((int)(top + Camera.ScreenHeight * scale) + 1, 1000), "the bar below the frame is not black");

        var expected = SceneCamera(perspective: false).WorldToScreen(VisualTestScene.MarkerPosition);
        var (centre, size) = shot.Blob(VisualTestScene.MarkerColor);
        Assert.True(Vector2.Distance(centre, new Vector2(expected.X * scale, top + expected.Y * scale)) <= 1.5f, $"marker at {centre}");
        Assert.Equal(size.X, size.Y, 1f);
    }

    [SkippableFact]
    public void AButtonHeldDownThroughTheInputDriverLooksPressed()
    {
        var rest = renders.Shot(VisualSceneRenders.Orthographic);
        var held = renders.Shot(VisualSceneRenders.Pressed);
        var rect = VisualTestScene.ButtonRect;
        var onFace = new Vector2(rect.X + rect.Width - 12f, rect.Y + 18f);
        float Brightness(Screenshot shot) => Vector3.Dot(shot.Average(onFace, 1), Vector3.One);
        // The same spot is read in both shots, and the held one must be over a tenth darker: a sum
        // of 600 at rest demands less than 540.
        Assert.True(Brightness(held) < 0.9f * Brightness(rest), $"held {Brightness(held)}, at rest {Brightness(rest)}");
    }

    [SkippableFact]
    public void SoundsPlayThroughARealDeviceDuringTheRun()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the null sound card is ALSA's");
        Assert.Contains("audio device open", renders.Output(VisualSceneRenders.Sound));
    }

    /// <summary>The share of a piece's radius its picture face covers, as the piece is modelled.</summary>
    private const float DiscMeshFaceShare = 0.84f;

    private static Vector2 Flat(Vector3 screen) => new(screen.X, screen.Y);

    private static Vector2 Rotate(Vector2 v, float angle) =>
        new(v.X * MathF.Cos(angle) - v.Y * MathF.Sin(angle), v.X * MathF.Sin(angle) + v.Y * MathF.Cos(angle));

    /// <summary>The flag's mean colour over what three screen pixels cover around a point of the face.</summary>
    private static Vector3 FlagAverage(Picture flag, Vector2 local, float faceRadius, float pixelsPerUnit)
    {
        float perUnit = flag.Width / (2f * faceRadius);
        float cx = (0.5f + local.X / (2f * faceRadius)) * flag.Width;
        // Rows count downwards while the face's Y points up, hence the minus: a point at the top
        // edge of the face falls on row 0.
        float cy = (0.5f - local.Y / (2f * faceRadius)) * flag.Height;
        // Half of three screen pixels, turned into flag pixels. With 256 flag pixels and 64 screen
        // pixels per unit the reach is 6, so 13×13 pixels are averaged; a reach of 0 still reads
        // one, so count is never zero.
        int reach = (int)MathF.Round(1.5f * perUnit / pixelsPerUnit);
        var sum = Vector3.Zero;
        int count = 0;
        for (int y = (int)cy - reach; y <= (int)cy + reach; y++)
        {
            for (int x = (int)cx - reach; x <= (int)cx + reach; x++)
            {
                var c = flag.GetPixel(x, y);
                sum += new Vector3(c.R, c.G, c.B);
                count++;
            }
        }

        return sum / count;
    }

    private static Camera SceneCamera(bool perspective)
    {
        var scene = new VisualTestScene(perspective);
        var host = new GameHost(new EngineSettings(new SceneRegistry([scene])), scene.Name);
        // MainCamera is read only after one step, so that the scene has started and its camera
        // exists.
        host.Step();
        return host.Engine.MainCamera!;
    }
}
