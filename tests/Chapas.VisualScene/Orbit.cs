using System.Numerics;
using Chapas.Platform;

namespace Chapas.VisualScene;

/// <summary>Moves its object round a circle in the pitch plane, so the ball's trail has something to show.</summary>
internal sealed class Orbit : Behaviour
{
    public Vector3 Centre { get; init; }

    public float Radius { get; init; } = 1f;

    /// <summary>Radians per second of scaled time.</summary>
    public float Speed { get; init; } = 3f;

    protected override void OnFrame()
    {
        float angle = Time.SinceSceneLoad * Speed;
        Position = Centre + new Vector3(MathF.Cos(angle) * Radius, MathF.Sin(angle) * Radius, 0f);
    }
}
