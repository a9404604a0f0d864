using System.Numerics;
using Chapas.Platform;

namespace Chapas.Match;

/// <summary>Keeps the pointer's helper object on the pitch plane under the pointer: the drag point of a shot.</summary>
public sealed class mouseFollow : Behaviour
{
    /// <summary>Screen points are projected this far in front of the main camera, onto the pitch.</summary>
    public const float PointerDepth = 10f;

    public float zOffset = -0.5f;
    public Vector3 tmpPosition;

    protected override void OnCreated() => Position = Position with { Z = zOffset };

    protected override void OnFrame() => Follow();

    /// <summary>
    /// Moves onto this frame's pointer now. Pointer presses and drags are handled before the
    /// per-frame calls, so a shot reads the drag point through this, never last frame's.
    /// </summary>
    public void Follow()
    {
        if (Engine.MainCamera is not { } camera)
        {
            return;
        }

        tmpPosition = camera.Orthographic ? camera.ScreenToWorld(Input.PointerPosition, PointerDepth) : OnPitch(camera, Input.PointerPosition);
        Position = tmpPosition with { Z = zOffset };
    }

    /// <summary>The drag point a pointer at <paramref name="screen"/> would give, bit for bit: the keys aim through it.</summary>
    public Vector3 PointAt(Vector2 screen)
    {
        if (Engine.MainCamera is not { } camera)
        {
            return Position;
        }

        var at = camera.Orthographic ? camera.ScreenToWorld(screen, PointerDepth) : OnPitch(camera, screen);
        return at with { Z = zOffset };
    }

    /// <summary>
    /// A perspective camera (the shoot-out's) sees the pitch at a slant, so no single depth lands on
    /// it: the pointer's ray is cut with the pitch plane instead. A ray that never meets the plane
    /// keeps the fixed depth.
    /// </summary>
    private Vector3 OnPitch(Camera camera, Vector2 screen)
    {
        var ray = camera.ScreenPointToRay(screen);
        float distance = (zOffset - ray.Origin.Z) / ray.Direction.Z;
        return float.IsFinite(distance) && distance > 0f
            ? ray.PointAt(distance)
            : camera.ScreenToWorld(screen, PointerDepth);
    }
}
