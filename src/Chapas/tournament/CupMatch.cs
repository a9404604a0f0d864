using Chapas.Storage;

namespace Chapas.Tournament;

/// <summary>The mode keys of a cup match: against the computer, not a league match, not a shoot-out.</summary>
public static class CupMatch
{
    /// <summary>
    /// Writes the keys the match reads its mode from. "IsPenalty" and "IsPenaltyPlayed" are
    /// cleared too: left over from a shoot-out they would turn the cup match into one.
    /// </summary>
    public static void WriteTo(PreferenceStore store)
    {
        store.SetInt(StoreKeys.GameMode, 0);
        store.SetInt(StoreKeys.IsTournament, 0);
        store.SetInt(StoreKeys.IsPenalty, 0);
        store.SetInt(StoreKeys.IsPenaltyPlayed, 0);
        store.SetInt(StoreKeys.IsCup, 1);
    }

    /// <summary>True when the next or current match is a cup match; a league match never is.</summary>
    public static bool IsCupMatch(PreferenceStore store) =>
        store.GetInt(StoreKeys.IsCup) == 1 && store.GetInt(StoreKeys.IsTournament) != 1;
}
