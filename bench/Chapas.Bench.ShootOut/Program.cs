using System.Globalization;
using Chapas.Bench.ShootOut;

// Measures the shoot-out's keepers headless. First the computer's keeper against side 1's kicks,
// each sent exactly at full power at one of 15 points across the goal mouth, over a run of seeds:
// save rates by zone, for side 1's first kick and its later ones. Then the player's keeper
// against the computer's kicks, kept by a script through the pointer: standing still, and
// reacting after 0.25 s toward where the ball heads.
// `--aim` instead checks the computer's aim: where its kick at a target crosses the line.
// Usage: Chapas.Bench.ShootOut [--seeds N] [--first S] [--shoot-outs N] [--aim]
int seeds = Option(args, "--seeds", 48);
int first = Option(args, "--first", 1);
int shootOuts = Option(args, "--shoot-outs", 100);

if (args.Contains("--aim"))
{
    AimCheck.Run();
    return;
}

var (fullPower, contactFrames) = Measure.FullPower(first);
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"a full-power kick meets the ball {contactFrames} frames after the release and sends it at {fullPower:0.0} units/s"));
Console.WriteLine();
Measure.ComputerKeeper(seeds, first, fullPower, contactFrames);
Console.WriteLine();
Measure.PlayerKeeper(shootOuts, first);

static int Option(string[] args, string name, int fallback)
{
    int at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], CultureInfo.InvariantCulture, out int value) && value > 0
        ? value
        : fallback;
}
