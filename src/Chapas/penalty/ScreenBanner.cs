using System.Numerics;
using Chapas.Platform;

namespace Chapas.Penalty;

/// <summary>
/// Carries the goal banner's slide onto the shoot-out's screen. The match controller slides the
/// banner along the match pitch's x (from <see cref="TrackReach"/> to the centre and on to
/// −<see cref="TrackReach"/>); seen through the shoot-out's camera that track runs along the line
/// of sight, so each frame the banner is moved to the matching point of a slide across the
/// screen, on a plane in front of the camera and facing it.
/// </summary>
public sealed class ScreenBanner : Behaviour
{
    /// <summary>How far from the centre the match controller starts and ends the slide.</summary>
    public const float TrackReach = 30f;

    /// <summary>Distance in front of the camera of the plane the banner slides on.</summary>
    public float depth = 3.3f;

    /// <summary>Screen row of the banner's centre.</summary>
    public float screenY = Camera.ScreenHeight / 2f;

    /// <summary>Half the banner's width on screen, in pixels: the slide starts and ends just off screen.</summary>
    public float halfWidthPixels = 450f;

    private float trackX = TrackReach;
    private Vector3? placedAt;

    protected override void OnAfterFrame()
    {
        if (Engine.MainCamera is not { } camera)
        {
            return;
        }

        // Between the controller's moves (the hold in the middle) the banner keeps its place on the track.
        if (placedAt != Transform.Position)
        {
            trackX = Transform.Position.X;
        }

        float reach = Camera.ScreenWidth / 2f + halfWidthPixels;
        var screen = new Vector2(Camera.ScreenWidth / 2f + trackX / TrackReach * reach, screenY);
        Transform.Position = camera.ScreenToWorld(screen, depth);
        Transform.EulerAngles = camera.Transform.EulerAngles;
        placedAt = Transform.Position;
    }
}
