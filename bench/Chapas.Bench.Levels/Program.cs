using System.Diagnostics;
using System.Globalization;
using Chapas.Bench.Levels;
using Chapas.Opponent;

// Plays the built-in player against each computer level over a run of seeds and prints, per
// level, the built-in (human) side's wins, draws and losses and its goals for and against.
// Usage: Chapas.Bench.Levels [--seeds N] [--first S]
int seeds = Option(args, "--seeds", 100);
int first = Option(args, "--first", 1);
Console.WriteLine($"built-in player against the computer, {seeds} seeds from {first}, 2-minute matches, headless");
Console.WriteLine("level     wins  draws  losses  win rate  loss rate  goals for  goals against  seconds");
foreach (var level in Enum.GetValues<OpponentLevel>())
{
    var clock = Stopwatch.StartNew();
    int wins = 0, draws = 0, losses = 0, goalsFor = 0, goalsAgainst = 0;
    for (int seed = first; seed < first + seeds; seed++)
    {
        var (scored, conceded) = LevelMatch.Play(level, seed);
        goalsFor += scored;
        goalsAgainst += conceded;
        wins += scored > conceded ? 1 : 0;
        draws += scored == conceded ? 1 : 0;
        losses += scored < conceded ? 1 : 0;
    }

    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{OpponentLevels.Labels[(int)level],-8}  {wins,4}  {draws,5}  {losses,6}  {100.0 * wins / seeds,7:0.0}%  {100.0 * losses / seeds,8:0.0}%  {goalsFor,9}  {goalsAgainst,13}  {clock.Elapsed.TotalSeconds,7:0}"));
}

static int Option(string[] args, string name, int fallback)
{
    int at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], CultureInfo.InvariantCulture, out int value) && value > 0
        ? value
        : fallback;
}
