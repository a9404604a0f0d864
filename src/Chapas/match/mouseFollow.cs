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

    protected override void OnFrame()
    {
        if (Engine.MainCamera is not { } camera)
        {
            return;
        }

        tmpPosition = camera.ScreenToWorld(Input.PointerPosition, PointerDepth);
        Position = tmpPosition with { Z = zOffset };
    }
}
