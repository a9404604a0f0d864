using Chapas.Storage;

namespace Chapas.Ui;

/// <summary>The mode keys a menu entry writes before the next screen opens.</summary>
public sealed record MatchMode(int GameMode, int IsTournament, int IsPenalty)
{
    public static readonly MatchMode SinglePlayer = new(0, 0, 0);
    public static readonly MatchMode MultiPlayer = new(1, 0, 0);
    public static readonly MatchMode PenaltyKicks = new(0, 0, 1);

    /// <summary>A league match is always against the computer, also after a two-player match.</summary>
    public static readonly MatchMode League = new(0, 1, 0);

    /// <summary>
    /// Writes "GameMode", "IsTournament" and "IsPenalty", in that order, and "IsCup" 0: only the
    /// cup's ladder starts a cup match.
    /// </summary>
    public void WriteTo(PreferenceStore store)
    {
        store.SetInt(StoreKeys.GameMode, GameMode);
        store.SetInt(StoreKeys.IsTournament, IsTournament);
        store.SetInt(StoreKeys.IsPenalty, IsPenalty);
        store.SetInt(StoreKeys.IsCup, 0);
    }
}
