using nkast.Aether.Physics2D.Dynamics;

namespace Chapas.Platform;

/// <summary>
/// Which colliders may meet. The world is flat, but things stand at different depths: a 3D
/// button hovering over the pitch must not push the pieces under it. Colliders meet only where
/// their depth ranges overlap, and a trigger meets only what it reports: the library tests every
/// pair it tracks against a trigger on each step, and that test allocates. The scene's world
/// reads the rule from its live colliders, a look-ahead's world from the copies it was built with.
/// </summary>
internal readonly record struct ContactRule(string Tag, bool IsTrigger, string? TriggeredByTag, float MinZ, float MaxZ)
{
    /// <summary>The contact filter of every world.</summary>
    internal static bool MayMeet(Fixture a, Fixture b) =>
        Of(a) is not { } first || Of(b) is not { } second || (first.Reports(second) && second.Reports(first) && first.Overlaps(second));

    /// <summary>False when this is a trigger that does not report <paramref name="other"/>.</summary>
    internal bool Reports(ContactRule other) =>
        !IsTrigger || TriggeredByTag is null || string.Equals(TriggeredByTag, other.Tag, StringComparison.Ordinal);

    private bool Overlaps(ContactRule other) => MinZ <= other.MaxZ && other.MinZ <= MaxZ;

    private static ContactRule? Of(Fixture fixture) => fixture.Tag switch
    {
        Collider collider => collider.Rule,
        ContactRule copy => copy,
        _ => null,
    };
}
