using System.Globalization;

namespace Chapas.Storage;

/// <summary>
/// Every key the game keeps in the preference store, written exactly as stored
/// (case-sensitive, historical spellings included).
/// </summary>
public static class StoreKeys
{
    // Settings.
    public const string IsMusicOn = "IsMusicOn";
    public const string IsSoundDisabled = "IsSoundDisabled";

    /// <summary>The computer's level: 0 FÁCIL, 1 NORMAL, 2 DIFÍCIL; any other value plays NORMAL.</summary>
    public const string Difficulty = "Difficulty";

    /// <summary>1 (the default) replays each goal's last shot after the goal banner; 0 turns that off.</summary>
    public const string IsReplayOn = "IsReplayOn";

    /// <summary>Prefixes of the texts naming the key and the pad button bound to an action of the match.</summary>
    public const string BindKeyPrefix = "BindKey";
    public const string BindPadPrefix = "BindPad";

    /// <summary>Text: "es" or "en"; chosen from the system's language on the first start.</summary>
    public const string Language = "Language";

    /// <summary>Size of the texts in per cent: 100 (the default), 125 or 150.</summary>
    public const string TextScale = "TextScale";

    /// <summary>1 draws the pitch lines and the pieces' rings stronger; 0 (the default) does not.</summary>
    public const string HighContrast = "HighContrast";

    /// <summary>Loudness of the music and of the sound effects, 0–100 (default 100), under their on/off switches.</summary>
    public const string MusicVolume = "MusicVolume";
    public const string SfxVolume = "SfxVolume";

    // Player progress.
    public const string PlayerMoney = "PlayerMoney";
    public const string PlayerWins = "PlayerWins";

    /// <summary>1 once a player has shot for the first time; until then each match shows how to shoot.</summary>
    public const string IsFirstShotTaken = "IsFirstShotTaken";

    /// <summary>1 once a player has dragged the shoot-out keeper; until then keeping goal shows how to.</summary>
    public const string IsKeeperDragged = "IsKeeperDragged";
    public const string ShopItemPrefix = "shopItem-";

    /// <summary>A guest's online match under way (hex id), so a guest started again rejoins it; gone once it ended.</summary>
    public const string OnlineMatchId = "OnlineMatchId";

    /// <summary>The lobby's address (http or https), for matches by room code; empty: none.</summary>
    public const string LobbyUrl = "LobbyUrl";

    /// <summary>A guest's seat in a lobby room ("CODE:TOKEN"), so a guest started again takes it back; gone once the match ended.</summary>
    public const string OnlineLobbySeat = "OnlineLobbySeat";

    // Mode of the next match.
    public const string GameMode = "GameMode";
    public const string IsPenalty = "IsPenalty";
    public const string IsTournament = "IsTournament";
    public const string IsPenaltyPlayed = "IsPenaltyPlayed";

    /// <summary>1 the next match is a cup match (with "IsTournament" 0); 0 any other mode.</summary>
    public const string IsCup = "IsCup";

    // Line-up of the next match.
    public const string PlayerFlag = "PlayerFlag";
    public const string PlayerFormation = "PlayerFormation";
    public const string OpponentFlag = "OpponentFlag";
    public const string OpponentFormation = "OpponentFormation";
    public const string Player2Flag = "Player2Flag";
    public const string Player2Formation = "Player2Formation";
    public const string GameTime = "GameTime";

    /// <summary>Appended to a line-up key in a league match.</summary>
    public const string LeagueSuffix = "League";
    public const string PlayerFlagLeague = PlayerFlag + LeagueSuffix;
    public const string PlayerFormationLeague = PlayerFormation + LeagueSuffix;
    public const string OpponentFlagLeague = OpponentFlag + LeagueSuffix;
    public const string GameTimeLeague = GameTime + LeagueSuffix;

    // League season.
    public const string IsLeaguePlayed = "isLeaguePlayed";
    public const string IsNewLeague = "isNewLeague";
    public const string Teams = "Teams";
    public const string Fixtures = "Fixtures";
    public const string Week = "Week";
    public const string ShowFixturesResult = "ShowFixturesResult";
    public const string IsMatchsSimulated = "isMatchsSimulated";
    public const string IsLeagueEnded = "IsLeagueEnded";
    public const string PlayerScore = "PlayerScore";
    public const string OpponentScore = "OpponentScore";

    // Tournament ladder.
    public const string TorunamentLevel = "TorunamentLevel";
    public const string TorunamentMatchResult = "TorunamentMatchResult";
    public const string TournamentTeamsPrefix = "TournamentTeams";
    public const string MatchResultsLevelAPrefix = "MatchResultsLevelA";
    public const string WinnersLevelAPrefix = "WinnersLevelA";
    public const string MatchResultsLevelBPrefix = "MatchResultsLevelB";
    public const string WinnersLevelBPrefix = "WinnersLevelB";

    // The only keys that take the league suffix, with their league variants, made once: a match
    // reads them while a shot is aimed.
    private static readonly Dictionary<string, string> LeagueVariantKeys = new(StringComparer.Ordinal)
    {
        [PlayerFlag] = PlayerFlagLeague,
        [PlayerFormation] = PlayerFormationLeague,
        [OpponentFlag] = OpponentFlagLeague,
        [GameTime] = GameTimeLeague,
    };

    /// <summary>"BindKey" + the action's name: the name of the key bound to it.</summary>
    public static string BindKey(string action) => BindKeyPrefix + action;

    /// <summary>"BindPad" + the action's name: the name of the pad button bound to it.</summary>
    public static string BindPad(string action) => BindPadPrefix + action;

    /// <summary>"shopItem-" + the item index: 1 once that item is bought.</summary>
    public static string ShopItem(int index) => Numbered(ShopItemPrefix, index);

    /// <summary>Team index in starting slot 0 to 7 of the ladder.</summary>
    public static string TournamentTeams(int slot) => Numbered(TournamentTeamsPrefix, slot);

    /// <summary>1 when the first club of quarter-final 0 to 3 won.</summary>
    public static string MatchResultsLevelA(int quarterFinal) => Numbered(MatchResultsLevelAPrefix, quarterFinal);

    /// <summary>Team index of the winner of quarter-final 0 to 3.</summary>
    public static string WinnersLevelA(int quarterFinal) => Numbered(WinnersLevelAPrefix, quarterFinal);

    /// <summary>1 when the first club of semi-final 0 or 1 won.</summary>
    public static string MatchResultsLevelB(int semiFinal) => Numbered(MatchResultsLevelBPrefix, semiFinal);

    /// <summary>Team index of the finalist from semi-final 0 or 1.</summary>
    public static string WinnersLevelB(int semiFinal) => Numbered(WinnersLevelBPrefix, semiFinal);

    /// <summary>
    /// The key a match reads a line-up value under: the league variant of "PlayerFlag",
    /// "PlayerFormation", "OpponentFlag" and "GameTime" while the stored "IsTournament" is 1,
    /// otherwise <paramref name="baseKey"/> itself.
    /// </summary>
    public static string LineUpKey(PreferenceStore store, string baseKey) =>
        LeagueVariantKeys.TryGetValue(baseKey, out string? league) && store.GetInt(IsTournament) == 1 ? league : baseKey;

    /// <summary>"League" while the stored "IsTournament" is 1 (a league match), otherwise empty.</summary>
    public static string LeagueSuffixOf(PreferenceStore store) => store.GetInt(IsTournament) == 1 ? LeagueSuffix : "";

    private static string Numbered(string prefix, int index) => prefix + index.ToString(CultureInfo.InvariantCulture);
}
