using System.Diagnostics;
using System.Globalization;
using Chapas.Bench.Levels;
using Chapas.Opponent;

// Plays a scripted player against each computer level over a run of seeds and prints, per level,
// the scripted (human) side's wins, draws and losses, its goals for and against, the matches in
// which the ball lay still longer than 20 s (and the longest stretch, with its seed), and the
// shots that left the ball where it was: of all shots, and of the computer's; and the shots per match.
// Usage: Chapas.Bench.Levels [--seeds N] [--first S] [--player builtin|human|both] [--level 0|1|2]
const float StillLimit = 20f;
int seeds = Option(args, "--seeds", 100, 1);
int first = Option(args, "--first", 1, 0);
string players = Text(args, "--player", "both");
int onlyLevel = Option(args, "--level", -1, 0);
foreach (bool humanLike in new[] { false, true })
{
    if (players != "both" && players != (humanLike ? "human" : "builtin"))
    {
        continue;
    }

    Console.WriteLine($"{(humanLike ? "human-like" : "built-in")} player against the computer, {seeds} seeds from {first}, 2-minute matches, headless");
    Console.WriteLine("level     wins  draws  losses  win rate  loss rate  goals for  against  still>20s  longest still (seed)  idle shots: all  computer's  shots/match  seconds");
    foreach (var level in Enum.GetValues<OpponentLevel>())
    {
        if (onlyLevel >= 0 && (int)level != onlyLevel)
        {
            continue;
        }

        var clock = Stopwatch.StartNew();
        var matches = Enumerable.Range(first, seeds).Select(seed => (Seed: seed, Figures: LevelMatch.Play(level, seed, humanLike))).ToList();
        Console.WriteLine(Row(level, matches, clock.Elapsed.TotalSeconds));
    }

    Console.WriteLine();
}

static string Row(OpponentLevel level, List<(int Seed, MatchFigures Figures)> played, double seconds)
{
    var matches = played.Select(p => p.Figures).ToList();
    int n = matches.Count;
    int wins = matches.Count(m => m.For > m.Against);
    int draws = matches.Count(m => m.For == m.Against);
    int losses = matches.Count(m => m.For < m.Against);
    int stuck = matches.Count(m => m.LongestStill > StillLimit);
    var longest = played.MaxBy(p => p.Figures.LongestStill);
    double idle = 100.0 * matches.Sum(m => m.ShotsLeavingBallStill) / Math.Max(1, matches.Sum(m => m.Shots));
    double idleComputer = 100.0 * matches.Sum(m => m.ComputerShotsLeavingBallStill) / Math.Max(1, matches.Sum(m => m.ComputerShots));
    return string.Create(CultureInfo.InvariantCulture,
        $"{OpponentLevels.Labels[(int)level],-8}  {wins,4}  {draws,5}  {losses,6}  {100.0 * wins / n,7:0.0}%  {100.0 * losses / n,8:0.0}%  {matches.Sum(m => m.For),9}  {matches.Sum(m => m.Against),7}  {stuck,9}  {longest.Figures.LongestStill,11:0.0} s ({longest.Seed,3})  {idle,14:0.0}%  {idleComputer,9:0.0}%  {(double)matches.Sum(m => m.Shots) / n,11:0.0}  {seconds,7:0}");
}

static int Option(string[] args, string name, int fallback, int least)
{
    int at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], CultureInfo.InvariantCulture, out int value) && value >= least
        ? value
        : fallback;
}

static string Text(string[] args, string name, string fallback)
{
    int at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length ? args[at + 1] : fallback;
}
