/*
 * Compares two ways of projecting the same world point: the engine's Camera and the CameraMatrices
 * the window draws with. Each theory runs over the Cameras table, builds the camera in a small
 * test host through MakeCamera and derives the matrices from it. One theory compares screen
 * positions over a grid of points, the other checks that depth grows with distance.
 */
using System.Numerics;
using Chapas.Desktop.Window;
using Chapas.Platform;
using Chapas.Tests.Support;

namespace Chapas.Tests.Desktop;

/// <summary>
/// The window must draw a world point on the very pixel the engine's camera says it is at, or
/// taps would miss what the player sees.
/// </summary>
public sealed class CameraMatricesTests
{
    /// <summary>
    /// The turned and tilted cases matter because a wrong axis or sign in the matrices could go
    /// unnoticed with a camera that looks straight ahead.
    /// </summary>
    public static TheoryData<string, bool, Vector3, Vector3> Cameras => new()
    {
        { "match", true, new Vector3(0f, 0f, -10.5f), Vector3.Zero },
        { "turned orthographic", true, new Vector3(1f, -2f, -8f), new Vector3(0f, 0f, 30f) },
        { "penalty, behind the spot along +x", false, new Vector3(-14f, 0f, -2.5f), new Vector3(-8f, 90f, -90f) },
        { "tilted perspective", false, new Vector3(0f, -8f, -9.5f), new Vector3(-38f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Cameras))]
    public void WorldPointsLandWhereTheEngineCameraPutsThem(string what, bool orthographic, Vector3 position, Vector3 angles)
    {
        var camera = MakeCamera(orthographic, position, angles);
        var matrices = CameraMatrices.For(camera);
        foreach (var world in PointsInView(camera))
        {
            var expected = camera.WorldToScreen(world);
            var drawn = matrices.ToLogical(world);
            // The engine's result also has a Z, which is left out, as only the place on the screen
            // is compared. The limit is a hundredth of a pixel.
            Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), drawn) < 0.01f,
                $"{what}: {world} drawn at {drawn}, engine says ({expected.X}, {expected.Y})");
        }
    }

    [Theory]
    [MemberData(nameof(Cameras))]
    public void NearerPointsGetSmallerDepth(string what, bool orthographic, Vector3 position, Vector3 angles)
    {
        var camera = MakeCamera(orthographic, position, angles);
        var matrices = CameraMatrices.For(camera);
        var centre = new Vector2(Camera.ScreenWidth / 2f, Camera.ScreenHeight / 2f);
        // Both points lie on the line through the screen centre, so they differ in distance alone.
        float near = DepthOf(matrices, camera.ScreenToWorld(centre, 4f));
        float far = DepthOf(matrices, camera.ScreenToWorld(centre, 12f));
        Assert.True(near < far, $"{what}: depth {near} at 4 units, {far} at 12");
        // Outside -1 to 1 a point would be clipped and not drawn.
        Assert.InRange(near, -1f, 1f);
        Assert.InRange(far, -1f, 1f);
    }

    private static float DepthOf(CameraMatrices matrices, Vector3 world)
    {
        // The point must first be converted to Raylib's space, because the matrices expect it
        // there and not in the engine's.
        var clip = Vector4.Transform(new Vector4(RaylibSpace.Point(world), 1f), matrices.ViewProjection);
        // The divide by W turns clip depth into the final depth; with a perspective camera W
        // varies with distance.
        return clip.Z / clip.W;
    }

    /// <summary>Points spread over the screen at several depths, so both axes and the depth divide are exercised.</summary>
    private static IEnumerable<Vector3> PointsInView(Camera camera)
    {
        float[] depths = [3f, 10f, 25f];
        foreach (float depth in depths)
        {
            // The limits are inclusive, so the screen's edges are tested too, where errors of
            // scale show most. A 1280 by 720 screen gives 5 by 5 points at each depth.
            for (float x = 0f; x <= Camera.ScreenWidth; x += 320f)
            {
                for (float y = 0f; y <= Camera.ScreenHeight; y += 180f)
                {
                    yield return camera.ScreenToWorld(new Vector2(x, y), depth);
                }
            }
        }
    }

    private static Camera MakeCamera(bool orthographic, Vector3 position, Vector3 angles)
    {
        // Start runs the callback before it returns, so the camera is set by the time it is handed
        // back.
        Camera camera = null!;
        TestHost.Start(engine =>
        {
            var holder = engine.CreateObject("camera", "MainCamera");
            holder.Transform.Position = position;
            holder.Transform.EulerAngles = angles;
            // Size and field of view are both given, since one serves the orthographic cases and
            // the other the perspective ones.
            camera = holder.Add(new Camera { Orthographic = orthographic, OrthographicSize = 5f, FieldOfView = 45f });
        });
        return camera;
    }
}
