using System.Text.Json.Serialization;

namespace Chapas.League;

/// <summary>One match of the schedule: team indices in memory, their decimal texts in the stored "Fixtures".</summary>
public sealed class Fixture<T>
{
    private T homeTeam = default!;
    private T awayTeam = default!;

    public Fixture()
    {
    }

    public Fixture(T homeTeam, T awayTeam)
    {
        this.homeTeam = homeTeam;
        this.awayTeam = awayTeam;
    }

    public T HomeTeam { get => homeTeam; set => homeTeam = value; }

    public T AwayTeam { get => awayTeam; set => awayTeam = value; }

    /// <summary>The home club's goals once the match is entered; absent before, and in a season stored before results were kept.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? HomeGoals { get; set; }

    /// <summary>The away club's goals once the match is entered.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? AwayGoals { get; set; }

    /// <summary>The same match with the venues swapped.</summary>
    public Fixture<T> Reversed() => new(awayTeam, homeTeam);
}
