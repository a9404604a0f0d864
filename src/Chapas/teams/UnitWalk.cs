using System.Collections;
using System.Numerics;
using Chapas.Platform;

namespace Chapas.Teams;

/// <summary>
/// The smooth-step walk that puts units in place: colliders off, positions eased from their start
/// to their targets over 1/speed seconds, colliders back on the frame after arriving.
/// </summary>
public static class UnitWalk
{
    /// <summary>Walks <paramref name="units"/> to <paramref name="targetOf"/>(i); z is set to <paramref name="fixedZ"/>, or kept when null.</summary>
    public static IEnumerator Walk(IReadOnlyList<GameObject> units, Func<int, Vector3> targetOf, float speed, GameTime time,
        float? fixedZ)
    {
        var starts = new Vector3[units.Count];
        for (int i = 0; i < units.Count; i++)
        {
            starts[i] = units[i].Transform.Position;
            SetColliders(units[i], false);
        }

        for (float t = 0f; ;)
        {
            t += time.DeltaTime * speed;
            float h = SmoothStep.Ease(t);
            for (int i = 0; i < units.Count; i++)
            {
                var target = targetOf(i);
                var start = starts[i];
                units[i].Transform.Position = new Vector3(start.X + (target.X - start.X) * h, start.Y + (target.Y - start.Y) * h,
                    fixedZ ?? start.Z);
            }

            yield return null;
            if (t >= 1f)
            {
                break;
            }
        }

        foreach (var unit in units)
        {
            SetColliders(unit, true);
        }
    }

    private static void SetColliders(GameObject unit, bool on)
    {
        // Indexed: enumerating the list through its interface would box an enumerator per unit.
        var components = unit.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider collider)
            {
                collider.Enabled = on;
            }
        }

        // A unit put in place stands still; what it was doing before the walk is forgotten.
        if (unit.Get<RigidBody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }
}
