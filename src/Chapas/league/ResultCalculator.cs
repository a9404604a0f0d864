using Chapas.Teams;

namespace Chapas.League;

/// <summary>The score of one simulated match from the two clubs' ratings (the design's <c>LeagueManager.ResultCalculator</c>).</summary>
public sealed class ResultCalculator(Poisson poisson)
{
    /// <summary>The home club's rate is multiplied by this.</summary>
    public const float HomeFactor = 1.2f;

    /// <summary>Ratings are shared out as goals per match at this rate.</summary>
    public const float RatingPerGoal = 10f;

    /// <summary>A club's expected goals per match: (power + time) / 10 in single precision.</summary>
    public static double Rate(int club)
    {
        var settings = TeamsManager.getTeamSettings(club);
        return (settings.power + settings.time) / RatingPerGoal;
    }

    /// <summary>Goals of <paramref name="t1"/> then of <paramref name="t2"/>; t1 plays at home when <paramref name="isHomeAway"/>.</summary>
    public (int, int) GetResult(int t1, int t2, bool isHomeAway)
    {
        double rate1 = Rate(t1), rate2 = Rate(t2);
        if (isHomeAway)
        {
            rate1 *= HomeFactor;
        }

        int goals1 = poisson.CalculateGoals(rate1);
        int goals2 = poisson.CalculateGoals(rate2);
        return (goals1, goals2);
    }
}
