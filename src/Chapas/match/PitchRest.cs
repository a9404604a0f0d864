using Chapas.Platform;

namespace Chapas.Match;

/// <summary>Whether play has stopped: the ball and every piece slower than <see cref="Speed"/>.</summary>
public static class PitchRest
{
    /// <summary>Units per second below which a body counts as still; a piece this slow moves a hair's breadth in a second.</summary>
    public const float Speed = 0.05f;

    public static bool AtRest(Engine engine)
    {
        var objects = engine.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].ActiveInHierarchy && objects[i].Get<RigidBody>() is { } body && body.Velocity.Length() >= Speed)
            {
                return false;
            }
        }

        return true;
    }
}
