using Chapas.Platform;

namespace Chapas.Teams;

/// <summary>Picks a club's flag from a scene's list of sixteen; any other index gets the fallback flag.</summary>
public static class FlagPicker
{
    public static Picture? Pick(IReadOnlyList<Picture> flags, Picture? fallback, int teamIndex) =>
        (uint)teamIndex < (uint)flags.Count ? flags[teamIndex] : fallback;

    /// <summary>Shows the flag on the unit's disc; a unit without a flag keeps its colour.</summary>
    public static void Dress(GameObject unit, Picture? flag)
    {
        if (unit.Get<Renderer>() is { } renderer && flag is not null)
        {
            renderer.Picture = flag;
        }
    }
}
