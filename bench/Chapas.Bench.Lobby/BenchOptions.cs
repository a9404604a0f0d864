namespace Chapas.Bench.Lobby;

/// <summary>The load: rooms at once, each player's message rate, how long, and message size.</summary>
public sealed record BenchOptions(int Rooms, int Rate, int Seconds, int Size)
{
    private const string Usage = "usage: Chapas.Bench.Lobby [--rooms N] [--rate MESSAGES/S] [--seconds N] [--size BYTES]";

    /// <summary>The options, or null (after printing what is wrong) when the command line is bad.</summary>
    public static BenchOptions? Parse(string[] args)
    {
        var values = new Dictionary<string, int> { ["--rooms"] = 500, ["--rate"] = 30, ["--seconds"] = 10, ["--size"] = 64 };
        for (var i = 0; i < args.Length; i += 2)
        {
            if (!values.ContainsKey(args[i]) || i + 1 >= args.Length || !int.TryParse(args[i + 1], out var value) || value < 1)
            {
                Console.Error.WriteLine(Usage);
                return null;
            }
            values[args[i]] = value;
        }
        return new BenchOptions(values["--rooms"], values["--rate"], values["--seconds"], values["--size"]);
    }
}
