using Chapas.Art;
using Chapas.Platform;
using Chapas.Storage;
using Chapas.Teams;

namespace Chapas.Scenes;

/// <summary>The flags the scoreboards show, read as the line-ups will dress the units.</summary>
internal static class ShownFlags
{
    /// <summary>Side 1's flag and side 2's: the second human's club in a two-player match, else the computer's.</summary>
    public static (Picture Side1, Picture Side2) Of(PreferenceStore store)
    {
        var side1 = Flags.ForTeam(store.GetInt(StoreKeys.LineUpKey(store, StoreKeys.PlayerFlag)));
        bool twoPlayers = store.HasKey(StoreKeys.GameMode) && store.GetInt(StoreKeys.GameMode) == 1;
        return (side1, Flags.ForTeam(Side2Club.Of(store, twoPlayers)));
    }
}
