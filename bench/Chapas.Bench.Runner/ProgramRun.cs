/*
 * Runs a program to its end and turns its JSON report and memory use into a Measured. Run builds
 * the command line, drains the output, checks the result, then reads and deletes the report. Host
 * decides whether dotnet or the program itself is started, and Figures flattens the JSON to names
 * and numbers. Any failure ends in an exception, so a returned Measured comes from a run that
 * exited with 0 and left a report.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Chapas.Bench.Runner;

/// <summary>
/// Starts one program under /usr/bin/time (for its peak resident set), times it from outside,
/// waits for it and reads the JSON report it wrote.
/// </summary>
internal static class ProgramRun
{
    private const string TimeTool = "/usr/bin/time";
    private const double KilobytesPerMegabyte = 1024;

    /// <param name="environment">Variables to set for the program, beside the runner's own.</param>
    public static Measured Run(string program, IEnumerable<string> arguments, string report, IReadOnlyDictionary<string, string>? environment = null)
    {
        string rss = Path.GetTempFileName();
        var info = new ProcessStartInfo { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        bool timed = File.Exists(TimeTool);
        if (timed)
        {
            // The time tool becomes the started process and the program its argument, as in: time
            // -f %M -o file dotnet Game.dll --frames 600 --report path. Its own options must come
            // before the program.
            info.FileName = TimeTool;
            foreach (string word in (string[])["-f", "%M", "-o", rss])
            {
                info.ArgumentList.Add(word);
            }

            info.ArgumentList.Add(Host(program));
        }
        else
        {
            info.FileName = Host(program);
        }

        if (program.EndsWith(".dll", StringComparison.Ordinal))
        {
            info.ArgumentList.Add(program);
        }

        foreach (string word in arguments.Append("--report").Append(report))
        {
            info.ArgumentList.Add(word);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            info.Environment[name] = value;
        }

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"cannot start {program}");
        // Both pipes have to be emptied at once: a child that fills one nobody reads would block,
        // and the runner would wait for it forever. Hence one is read in the background.
        var output = process.StandardOutput.ReadToEndAsync();
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        // Includes the start of the runtime and, where present, of the time tool.
        double wall = clock.Elapsed.TotalSeconds;
        _ = output.Result;
        // Standard error goes into the message, as it is captured and would otherwise not be seen.
        if (process.ExitCode != 0 || !File.Exists(report))
        {
            throw new InvalidOperationException($"{Path.GetFileName(program)} {string.Join(' ', info.ArgumentList)} exited with {process.ExitCode}: {errors}");
        }

        // The tool's %M is in kilobytes and stands on the last line; 204800 becomes 200 MB.
        // Without the tool or a readable number the peak is NaN.
        double peak = timed && double.TryParse(File.ReadAllText(rss).Trim().Split('\n')[^1], NumberStyles.Float, CultureInfo.InvariantCulture, out double kb)
            ? kb / KilobytesPerMegabyte
            : double.NaN;
        File.Delete(rss);
        var figures = Figures(File.ReadAllText(report));
        // The next run may use the same path, and a leftover report would pass the existence check
        // above.
        File.Delete(report);
        return new Measured(wall, peak, figures);
    }

    /// <summary>A .dll runs under the same dotnet as the runner; anything else (a published program) runs itself.</summary>
    private static string Host(string program) =>
        program.EndsWith(".dll", StringComparison.Ordinal) ? Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet" : program;

    /// <summary>
    /// Keeps numbers at the top level and one level down; other values are skipped.
    /// {"frames":600,"wallMs":{"p50":16.7}} gives frames = 600 and wallMs.p50 = 16.7.
    /// </summary>
    private static Dictionary<string, double> Figures(string json)
    {
        var figures = new Dictionary<string, double>(StringComparer.Ordinal);
        using var document = JsonDocument.Parse(json);
        foreach (var member in document.RootElement.EnumerateObject())
        {
            if (member.Value.ValueKind == JsonValueKind.Number)
            {
                figures[member.Name] = member.Value.GetDouble();
            }
            else if (member.Value.ValueKind == JsonValueKind.Object)
            {
                foreach (var inner in member.Value.EnumerateObject().Where(m => m.Value.ValueKind == JsonValueKind.Number))
                {
                    figures[$"{member.Name}.{inner.Name}"] = inner.Value.GetDouble();
                }
            }
        }

        return figures;
    }
}
