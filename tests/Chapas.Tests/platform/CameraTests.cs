/*
 * Checks that the camera's conversions between screen points, world points and rays agree with
 * each other, and which way its axes point. The round trips show only that the conversions invert
 * one another, so a separate test pins known world positions for the orthographic match view.
 */
using System.Numerics;
using Chapas.Platform;
using Chapas.Tests.Support;

namespace Chapas.Tests.Platform;

public sealed class CameraTests
{
    public static TheoryData<bool, float, float, float> Cases => new()
    {
        { true, 0f, 0f, 10f },
        { true, 640f, 360f, 10f },
        { true, 1280f, 720f, 3f },
        { false, 100f, 650f, 19f },
        { false, 640f, 360f, 25f },
        { false, 1200f, 30f, 7.5f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ScreenToWorldAndBackRoundTrips(bool orthographic, float x, float y, float depth)
    {
        var camera = MakeCamera(orthographic);
        var world = camera.ScreenToWorld(new Vector2(x, y), depth);
        var back = camera.WorldToScreen(world);
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(depth, back.Z, 3);
        // The ray is checked 5 beyond the tested depth, so it must run through the same pixel at
        // another distance too.
        var ray = camera.ScreenPointToRay(new Vector2(x, y));
        var onRay = camera.WorldToScreen(ray.PointAt(depth + 5f));
        Assert.Equal(x, onRay.X, 2);
        Assert.Equal(y, onRay.Y, 2);
    }

    [Fact]
    public void TheMatchCameraLooksDownPlusZWithUpOnTop()
    {
        var camera = MakeCamera(orthographic: true);
        var centre = camera.ScreenToWorld(new Vector2(640, 360), 10f);
        // Screen y grows downward, so (1280, 0) is the top right corner: 5 up, and 5 × 16/9 ≈ 8.89
        // across.
        var topRight = camera.ScreenToWorld(new Vector2(1280, 0), 10f);
        Assert.Equal(new Vector3(0, 0, 0), centre);
        Assert.Equal(5f * 16f / 9f, topRight.X, 3);
        Assert.Equal(5f, topRight.Y, 3);
    }

    private static Camera MakeCamera(bool orthographic)
    {
        Camera camera = null!;
        TestHost.Start(e =>
        {
            var holder = e.CreateObject("cam", "MainCamera");
            holder.Transform.Position = new Vector3(0, 0, -10);
            if (!orthographic)
            {
                // The perspective cases use a tilted and turned camera, so the round trip covers
                // rotation as well.
                holder.Transform.EulerAngles = new Vector3(10, 90, 0);
            }

            camera = holder.Add(new Camera { Orthographic = orthographic, OrthographicSize = 5f, FieldOfView = 40f });
        });
        return camera;
    }
}
