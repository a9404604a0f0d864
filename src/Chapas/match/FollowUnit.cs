using System.Numerics;
using Chapas.Platform;

namespace Chapas.Match;

/// <summary>Keeps a unit's selection ring under it: transforms are world ones, so a ring does not move with its unit by itself.</summary>
public sealed class FollowUnit : Behaviour
{
    public GameObject? unit;

    /// <summary>Added to the unit's position.</summary>
    public Vector3 offset;

    protected override void OnAfterFrame()
    {
        if (unit is not null)
        {
            Position = unit.Transform.Position + offset;
        }
    }
}
