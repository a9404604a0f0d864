using Chapas.Opponent;
using Chapas.Storage;
using Chapas.Teams;

namespace Chapas.Match;

/// <summary>
/// The next match's mode, read from the store once as the match scene is built; nothing reads
/// the mode keys during the match. The stored keys and their values are the setup screens' own.
/// </summary>
public sealed record MatchSetup
{
    /// <summary>"GameMode" 0 is against the computer, 1 two people on one device; anything else reads as 0.</summary>
    private const int GameModes = 2;

    public const string PenaltySceneName = "PenaltyScene";

    /// <summary>0 against the computer, 1 two people on one device.</summary>
    public int GameMode { get; init; }

    /// <summary>A shoot-out: "IsPenalty" 1, or the shoot-out scene itself.</summary>
    public bool IsPenalty { get; init; }

    /// <summary>"IsTournament" 1: a league match, which reads the league's line-up keys.</summary>
    public bool IsLeagueMatch { get; init; }

    /// <summary>A cup match: "IsCup" 1 and not a league match.</summary>
    public bool IsCup { get; init; }

    /// <summary>"League" in a league match, otherwise empty.</summary>
    public string League { get; init; } = "";

    /// <summary>The stored "GameTime" index (of the league's keys in a league match).</summary>
    public int GameTime { get; init; }

    /// <summary>The computer's level, "Difficulty".</summary>
    public OpponentLevel Level { get; init; } = OpponentLevel.Normal;

    /// <summary>Side 1's club and formation.</summary>
    public int Side1Club { get; init; }

    public int Side1Formation { get; init; }

    /// <summary>Side 2's club: the second human's with two people, the computer's otherwise.</summary>
    public int Side2Club { get; init; }

    public int SecondHumanClub { get; init; }

    public int ComputerClub { get; init; }

    /// <summary>The second human's formation.</summary>
    public int Side2Formation { get; init; }

    /// <summary>The computer's formation.</summary>
    public int ComputerFormation { get; init; }

    public bool TwoPlayers => GameMode == 1;

    public static MatchSetup Read(PreferenceStore store, string sceneName)
    {
        bool league = store.GetInt(StoreKeys.IsTournament) == 1;
        int mode = store.GetIndex(StoreKeys.GameMode, GameModes);
        string LineUp(string key) => StoreKeys.LineUpKey(store, key);
        return new MatchSetup
        {
            GameMode = mode,
            IsPenalty = store.GetInt(StoreKeys.IsPenalty) == 1 || sceneName == PenaltySceneName,
            IsLeagueMatch = league,
            IsCup = store.GetInt(StoreKeys.IsCup) == 1 && !league,
            League = StoreKeys.LeagueSuffixOf(store),
            GameTime = store.GetInt(LineUp(StoreKeys.GameTime)),
            Level = OpponentLevels.Read(store),
            Side1Club = store.GetInt(LineUp(StoreKeys.PlayerFlag)),
            Side1Formation = FormationManager.StoredFormation(store, LineUp(StoreKeys.PlayerFormation)),
            Side2Club = Teams.Side2Club.Of(store, twoPlayers: mode != 0),
            SecondHumanClub = Teams.Side2Club.SecondHuman(store),
            ComputerClub = Teams.Side2Club.Computer(store),
            Side2Formation = FormationManager.StoredFormation(store, StoreKeys.Player2Formation),
            ComputerFormation = FormationManager.StoredFormation(store, StoreKeys.OpponentFormation),
        };
    }
}
