/*
 * Overlays the agreed clubs, formations and length on a setup already read, looking up each club's
 * name, turn time and power in the local team table, so only club numbers need to cross the
 * network.
 */
using Chapas.Match;
using Chapas.Teams;

namespace Chapas.Online;

/// <summary>Turns the setup both machines agreed into the match's own: two humans, side 1 the host's club, side 2 the guest's.</summary>
public static class OnlineSetups
{
    public static MatchSetup Apply(MatchSetup read, OnlineSetup agreed)
    {
        var side1 = TeamsManager.getTeamSettings(agreed.Side1Club);
        var side2 = TeamsManager.getTeamSettings(agreed.Side2Club);
        // The with-expression copies read, so the caller's setup stays as it was and fields not
        // named here keep its values.
        return read with
        {
            GameMode = 1,
            IsPenalty = false,
            IsLeagueMatch = false,
            IsCup = false,
            League = "",
            GameTime = agreed.GameTime,
            Side1Club = agreed.Side1Club,
            Side1Formation = agreed.Side1Formation,
            Side2Club = agreed.Side2Club,
            SecondHumanClub = agreed.Side2Club,
            Side2Formation = agreed.Side2Formation,
            Side1Name = side1.name,
            Side2Name = side2.name,
            Side1TurnSeconds = side1.time,
            Side2TurnSeconds = side2.time,
            Side1Power = side1.power,
            SecondHumanPower = side2.power,
        };
    }
}
