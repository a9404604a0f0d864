using System.Diagnostics;
using Chapas.Tests.Support;

namespace Chapas.Tests.Cli;

/// <summary>Runs the real program in its own process, so its exit code and its output are what a user sees.</summary>
internal static class ProgramProcess
{
    // Only a hung program waits this long; a window run on a busy machine with a software
    // renderer can take several times its frames' worth of wall time.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    public sealed record Result(int ExitCode, string Output, string Errors)
    {
        public string All => Output + Errors;
    }

    /// <param name="environment">Variables to set; a null value removes the variable.</param>
    public static Result Run(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = StartInfo(arguments);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
        }

        process.WaitForExit();
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>The program started and left running, its standard output for the caller to read and its errors drained.</summary>
    public static Process Start(IEnumerable<string> arguments)
    {
        var process = Process.Start(StartInfo(arguments))!;
        _ = process.StandardError.ReadToEndAsync();
        return process;
    }

    private static ProcessStartInfo StartInfo(IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Chapas.Desktop.dll"));
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment[TestCacheFolder.Variable] = TestCacheFolder.Path;
        return start;
    }
}
