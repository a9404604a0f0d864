/*
 * Gathers the stored preferences for the next match into one MatchSetup. Read resolves the mode
 * and the clubs first, because the names, turn times and powers further down are looked up from
 * those club numbers. The result is a snapshot: keys have to be written before Read runs, and a
 * later change to the store does not alter its mode, flags or clubs.
 */
using Chapas.Match;
using Chapas.Opponent;
using Chapas.Storage;
using Chapas.Teams;

namespace Chapas.Scenes;

/// <summary>Reads the next match's mode keys once, as a match scene is built.</summary>
public static class MatchSetups
{
    /// <summary>"GameMode" 0 is against the computer, 1 two people on one device; anything else reads as 0.</summary>
    private const int GameModes = 2;

    /// <summary>
    /// The scene name can force a shoot-out: under PenaltySceneName, IsPenalty comes out true even
    /// when the stored key is not 1.
    /// </summary>
    public static MatchSetup Read(PreferenceStore store, string sceneName)
    {
        // A league match rules out a cup one: with both keys at 1, IsCup below ends up false.
        bool league = store.GetInt(StoreKeys.IsTournament) == 1;
        int mode = store.GetIndex(StoreKeys.GameMode, GameModes);
        string LineUp(string key) => StoreKeys.LineUpKey(store, key);
        int side1 = store.GetInt(LineUp(StoreKeys.PlayerFlag));
        // Mode 1 passes twoPlayers as true and mode 0 as false; the second human's and the
        // computer's clubs are read whatever the mode.
        int side2 = Side2Club.Of(store, twoPlayers: mode != 0);
        int secondHuman = Side2Club.SecondHuman(store);
        return new MatchSetup
        {
            GameMode = mode,
            IsPenalty = store.GetInt(StoreKeys.IsPenalty) == 1 || sceneName == MatchSetup.PenaltySceneName,
            IsLeagueMatch = league,
            IsCup = store.GetInt(StoreKeys.IsCup) == 1 && !league,
            League = StoreKeys.LeagueSuffixOf(store),
            GameTime = store.GetInt(LineUp(StoreKeys.GameTime)),
            Difficulty = (int)OpponentLevels.Read(store),
            Side1Club = side1,
            Side1Formation = FormationManager.StoredFormation(store, LineUp(StoreKeys.PlayerFormation)),
            Side2Club = side2,
            SecondHumanClub = secondHuman,
            ComputerClub = Side2Club.Computer(store),
            Side2Formation = FormationManager.StoredFormation(store, StoreKeys.Player2Formation),
            ComputerFormation = FormationManager.StoredFormation(store, StoreKeys.OpponentFormation),
            Side1Name = TeamsManager.getTeamSettings(side1).name,
            Side2Name = TeamsManager.getTeamSettings(side2).name,
            Side1TurnSeconds = TeamsManager.getTeamSettings(side1).time,
            Side2TurnSeconds = TeamsManager.getTeamSettings(side2).time,
            Side1Power = TeamsManager.PowerOf(side1),
            SecondHumanPower = TeamsManager.PowerOf(secondHuman),
            FormationCount = FormationManager.formations,
        };
    }
}
