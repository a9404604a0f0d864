/*
 * Runs the program as separate processes that meet through a lobby hosted by the test, then
 * compares the reports they write. The host is started in the background and its first output line
 * gives the room code; PlayAsync reads it, runs the guest to its end with that code and only then
 * waits for the host. The other test runs the program alone with room arguments that cannot work
 * and checks the exit code and the message.
 */
using System.Diagnostics;
using System.Text.Json;
using Chapas.Tests.Cli;
using Chapas.Tests.Support;

namespace Chapas.Tests.Online.Relay;

/// <summary>The real program twice, meeting by room code through a lobby in this process.</summary>
public sealed class LobbyProcessTests
{
    /// <summary>
    /// Limits the wait for the host to quit. It starts counting when the guest has already ended,
    /// so it does not cover the whole match.
    /// </summary>
    private static readonly TimeSpan MatchPatience = TimeSpan.FromSeconds(120);

    /// <summary>
    /// The last two values are what both reports must show: the direct path up, or the relay in use
    /// after the direct attempt gave up.
    /// </summary>
    [Theory]
    [InlineData(false, "direct", "up")]
    [InlineData(true, "relay", "gaveup")]
    public async Task Two_processes_meet_by_code_and_play_a_whole_match_to_the_same_end(bool blockDirect, string path, string direct)
    {
        await using var lobby = await InProcessLobby.StartAsync();
        string folder = Directory.CreateTempSubdirectory("chapas-lobby-").FullName;
        string[] block = blockDirect ? ["--net-block-direct"] : [];
        using var host = Start([
            "--data-dir", Path.Combine(folder, "h"), "--headless", "--autoplay", "--seed", "5",
            "--lobby", lobby.Address.ToString(), "--host", "0", "--report", Path.Combine(folder, "host.json"), .. block]);
        try
        {
            await PlayAsync(lobby, folder, host, block, path, direct);
        }
        finally
        {
            // Also reached when a check fails, and then the host may still be waiting for a guest.
            if (!host.HasExited)
            {
                host.Kill();
            }
        }
    }

    private static async Task PlayAsync(InProcessLobby lobby, string folder, Process host, string[] block, string path, string direct)
    {
        // Blocks until the host prints a line. If its output ends first the null becomes an empty
        // text, which the pattern below rejects.
        string first = host.StandardOutput.ReadLine() ?? "";
        Assert.Matches("^chapas: room [A-HJKMNP-Z]{6}$", first);
        string code = first["chapas: room ".Length..];

        // The code goes in as lower case to show that case does not matter. The guest finds the
        // lobby through the environment while the host was told by argument, so both ways are
        // used.
        var guest = ProgramProcess.Run([
            "--data-dir", Path.Combine(folder, "g"), "--headless", "--autoplay", "--seed", "6",
            "--join-room", code.ToLowerInvariant(), "--report", Path.Combine(folder, "guest.json"), .. block],
            new Dictionary<string, string?> { ["CHAPAS_LOBBY"] = lobby.Address.ToString() });
        Assert.True(host.WaitForExit(MatchPatience), "the host did not quit after the match");

        // Reading ExitCode throws while a process is still running, so this has to follow the wait
        // above.
        Assert.Equal((0, 0), (guest.ExitCode, host.ExitCode));
        var (hostReport, guestReport) = (Read(folder, "host.json"), Read(folder, "guest.json"));
        Assert.True(hostReport.GetProperty("match").GetProperty("gameIsFinished").GetBoolean());
        Assert.Equal(Result(hostReport), Result(guestReport));
        foreach (var report in new[] { hostReport, guestReport })
        {
            var seat = report.GetProperty("lobby");
            Assert.Equal((code, path, direct), (seat.GetProperty("code").GetString(), seat.GetProperty("path").GetString(), seat.GetProperty("direct").GetString()));
        }
        // Both keep asking until connected, so a slow machine may be introduced twice.
        var introductions = (await lobby.MetricsAsync()).GetProperty("introductions").GetInt64();
        // An empty block list means the direct path was allowed. When it is blocked neither
        // program may even ask for an introduction, so the count must be exactly 0.
        Assert.True(block.Length == 0 ? introductions >= 1 : introductions == 0, $"{introductions} introductions");
    }

    [Fact]
    public async Task A_room_code_that_leads_nowhere_ends_the_run_with_one_line()
    {
        await using var lobby = await InProcessLobby.StartAsync();
        string data = Directory.CreateTempSubdirectory("chapas-lobby-").FullName;
        // Offers no address through the environment, which the first case below depends on.
        var noLobby = new Dictionary<string, string?> { ["CHAPAS_LOBBY"] = null };

        // Exit code 2 goes with arguments that are wrong in themselves, such as ABC or an ftp
        // address. Code 1 goes with well-formed ones that lead nowhere, for want of a lobby or of
        // the room.
        var cases = new (string[] Arguments, int ExitCode, string Line)[]
        {
            (["--join-room", "QWERTY"], 1, "chapas: --join-room needs a lobby"),
            (["--join-room", "QWERTY", "--lobby", lobby.Address.ToString()], 1, "no room has that code"),
            (["--join-room", "ABC", "--lobby", lobby.Address.ToString()], 2, "--join-room takes a room code of six letters"),
            (["--join-room", "QWERTY", "--lobby", "ftp://x"], 2, "--lobby takes an http or https address"),
            (["--join-room", "QWERTY", "--host", "0"], 2, "--join-room cannot be used with --host or --join"),
        };

        foreach (var (arguments, exitCode, line) in cases)
        {
            var run = ProgramProcess.Run(["--data-dir", data, "--headless", .. arguments], noLobby);
            Assert.Equal(exitCode, run.ExitCode);
            Assert.Contains(line, run.Errors);
        }
    }

    private static Process Start(IEnumerable<string> arguments) => ProgramProcess.Start(arguments);

    /// <summary>What both screens must agree on: the score, the end and the clock.</summary>
    private static string Result(JsonElement report)
    {
        var match = report.GetProperty("match");
        // The values are compared as text, where a JSON boolean becomes True or False: goals of 2
        // and 1 in a finished match begin with "2 1 True".
        return string.Join(" ", new[] { "playerGoals", "opponentGoals", "gameIsFinished", "clock" }.Select(name => match.GetProperty(name).ToString()));
    }

    /// <summary>
    /// The JsonDocument is left undisposed on purpose of use: the element returned here can be read
    /// only as long as its document has not been disposed.
    /// </summary>
    private static JsonElement Read(string folder, string report) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, report))).RootElement;
}
