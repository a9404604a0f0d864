using System.Text.Json.Serialization;

namespace Chapas.Match;

/// <summary>The state of the running match, as the run report shows it.</summary>
public sealed record MatchReport(
    [property: JsonPropertyName("playerGoals")] int PlayerGoals,
    [property: JsonPropertyName("opponentGoals")] int OpponentGoals,
    [property: JsonPropertyName("gameIsFinished")] bool GameIsFinished,
    [property: JsonPropertyName("clock")] string Clock,
    [property: JsonPropertyName("round")] int Round,
    [property: JsonPropertyName("gameMode")] int GameMode);
