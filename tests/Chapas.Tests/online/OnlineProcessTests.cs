/*
 * Runs the built program as child processes and judges it from outside, by exit codes, console
 * lines and the JSON reports it writes. In the tests with two processes the host is started on
 * port 0 and prints the port it got, so its first output line has to be read before a guest can be
 * told where to join. Reports are read once both processes have ended. The remaining tests need
 * one process and cover the ways a session fails to begin: nobody hosting, a port already taken,
 * and a guest that never comes.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using Chapas.Tests.Cli;
using Chapas.Tests.Support;

namespace Chapas.Tests.Online;

/// <summary>The real program twice, over UDP on 127.0.0.1.</summary>
public sealed class OnlineProcessTests
{
    [Fact]
    public void Two_processes_play_a_whole_headless_match_to_the_same_score_and_clock()
    {
        string folder = Directory.CreateTempSubdirectory("chapas-online-").FullName;
        string hostReport = Path.Combine(folder, "host.json");
        string guestReport = Path.Combine(folder, "guest.json");
        // Port 0 lets the system pick a free port, so the test cannot collide with another
        // listener. The folders h and g give each process its own store, as two machines would
        // have.
        using var host = Start(["--data-dir", Path.Combine(folder, "h"), "--headless", "--autoplay", "--seed", "5", "--host", "0", "--report", hostReport]);
        // ReadLine blocks until the host prints its line, so the guest is not started too early.
        // If the host ends without output, the empty string fails the prefix check below.
        string first = host.StandardOutput.ReadLine() ?? "";
        Assert.StartsWith("chapas: hosting on ", first);
        string port = first["chapas: hosting on ".Length..];

        // Run comes back with an exit code, so the guest has ended by the next line and the host's
        // 60 seconds cover only what it has left to do.
        var guest = ProgramProcess.Run(["--data-dir", Path.Combine(folder, "g"), "--headless", "--autoplay", "--join", $"127.0.0.1:{port}", "--report", guestReport]);
        Assert.True(host.WaitForExit(TimeSpan.FromSeconds(60)), "the host did not quit after the match");
        Assert.Equal(0, guest.ExitCode);
        Assert.Equal(0, host.ExitCode);

        var hostMatch = Read(hostReport, "match");
        Assert.True(hostMatch.GetProperty("gameIsFinished").GetBoolean());
        // ToString gives the raw JSON of the whole section, so a difference in any field fails,
        // not only in score or clock.
        Assert.Equal(hostMatch.ToString(), Read(guestReport, "match").ToString());
        Assert.Equal("guest", Read(guestReport, "online").GetProperty("role").GetString());
        // Equal reports alone would not show that play crossed the network; a received shot does.
        Assert.True(Read(hostReport, "online").GetProperty("shotsReceived").GetInt32() > 0);
    }

    [Fact]
    public void A_guest_process_killed_mid_match_and_started_again_with_its_store_rejoins_and_finishes()
    {
        string folder = Directory.CreateTempSubdirectory("chapas-online-").FullName;
        string hostReport = Path.Combine(folder, "host.json");
        string guestReport = Path.Combine(folder, "guest.json");
        string guestData = Path.Combine(folder, "g");
        using var host = Start(["--data-dir", Path.Combine(folder, "h"), "--headless", "--autoplay", "--seed", "8", "--host", "0", "--report", hostReport]);
        string port = (host.StandardOutput.ReadLine() ?? "")["chapas: hosting on ".Length..];
        // Both guest starts share these arguments. The same data directory is what gives the
        // second process the first one's store to rejoin from.
        string[] join = ["--data-dir", guestData, "--headless", "--autoplay", "--join", $"127.0.0.1:{port}", "--report", guestReport];
        // The first guest's link is slow (lockstep then runs at its pace), so the match is still on when it is killed.
        using (var first = Start([.. join, "--net-delay", "20"]))
        {
            // The pause has to outlast the start of the match yet finish before the match does;
            // the next assert guards the second condition.
            Thread.Sleep(TimeSpan.FromSeconds(3));
            Assert.False(first.HasExited, "the match was over before the guest could be killed");
            first.Kill();
            // Kill does not wait for the process to go. Waiting here keeps the two guests from
            // using the same data directory at once.
            first.WaitForExit();
        }

        // Started without --net-delay, so the rest of the match is not held to the slow link's
        // pace.
        var again = ProgramProcess.Run(join);
        Assert.True(host.WaitForExit(TimeSpan.FromSeconds(60)), "the host did not quit after the match");
        Assert.Equal(0, again.ExitCode);
        Assert.Equal(0, host.ExitCode);
        var hostMatch = Read(hostReport, "match");
        Assert.True(hostMatch.GetProperty("gameIsFinished").GetBoolean());
        Assert.Equal(hostMatch.ToString(), Read(guestReport, "match").ToString());
        // The guest's count is read from the second process's report, so joining a match already
        // under way counts as a reconnect there too, though that process never lost a link itself.
        Assert.Equal(1, Read(hostReport, "online").GetProperty("reconnects").GetInt32());
        Assert.Equal(1, Read(guestReport, "online").GetProperty("reconnects").GetInt32());
    }

    /// <summary>
    /// The same shot from the same snapshot rests alike under the JIT and under Native AOT: a match
    /// between this build and a Native AOT build of the program (named by CHAPAS_AOT_PROGRAM, made
    /// with the README's Native AOT publish) counts no rest hash that differs.
    /// </summary>
    [SkippableFact]
    public void A_jit_host_and_a_native_aot_guest_rest_alike_after_every_shot()
    {
        string? aot = Environment.GetEnvironmentVariable("CHAPAS_AOT_PROGRAM");
        // Skip.If throws when its condition holds, so the test is reported as skipped rather than
        // passed, and aot cannot be null further down.
        Skip.If(aot is null || !File.Exists(aot), "CHAPAS_AOT_PROGRAM does not name a Native AOT build of the program");
        string folder = Directory.CreateTempSubdirectory("chapas-online-").FullName;
        string hostReport = Path.Combine(folder, "host.json");
        string guestReport = Path.Combine(folder, "guest.json");
        using var host = Start(["--data-dir", Path.Combine(folder, "h"), "--headless", "--autoplay", "--seed", "6", "--host", "0", "--report", hostReport]);
        string port = (host.StandardOutput.ReadLine() ?? "")["chapas: hosting on ".Length..];
        using var guest = Process.Start(new ProcessStartInfo(aot!, ["--data-dir", Path.Combine(folder, "g"), "--headless", "--autoplay", "--join", $"127.0.0.1:{port}", "--report", guestReport]))!;
        // The && waits in turn: the host's 30 seconds begin only after the guest has exited, so
        // the whole wait is at most 120 seconds.
        Assert.True(guest.WaitForExit(TimeSpan.FromSeconds(90)) && host.WaitForExit(TimeSpan.FromSeconds(30)), "the match did not end");

        var hostOnline = Read(hostReport, "online");
        // Zero mismatches would also be the count of a match with hardly any shots, so a minimum
        // of turns has to be shown first.
        Assert.True(hostOnline.GetProperty("turns").GetInt32() > 10);
        Assert.Equal(0, hostOnline.GetProperty("hashMismatches").GetInt32());
        Assert.Equal(0, Read(guestReport, "online").GetProperty("hashMismatches").GetInt32());
        Assert.Equal(Read(hostReport, "match").ToString(), Read(guestReport, "match").ToString());
    }

    [Fact]
    public void A_join_where_no_one_hosts_fails_after_the_timeout_with_one_line()
    {
        int port;
        // The probe borrows a free port from the system and gives it up before the join, leaving a
        // port number that this test no longer listens on.
        using (var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0)))
        {
            port = ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
        }

        var clock = Stopwatch.StartNew();
        var run = ProgramProcess.Run(["--data-dir", Directory.CreateTempSubdirectory("chapas-online-").FullName, "--headless", "--join", $"127.0.0.1:{port}"]);
        Assert.Equal(1, run.ExitCode);
        // The lower bound rules out a join that gives up at once instead of waiting; the wide
        // upper bound leaves room for a slow process start.
        Assert.InRange(clock.Elapsed.TotalSeconds, 4.5, 30);
        var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Empty pieces are dropped, so the trailing line break does not count; a stack trace would
        // add lines and fail here.
        Assert.Single(lines);
        Assert.StartsWith("chapas: ", lines[0]);
    }

    [Fact]
    public void A_host_on_a_port_in_use_says_so_in_one_line()
    {
        // Held open until the test ends, so the port is still taken while the program tries to
        // bind it.
        using var taken = new UdpClient(new IPEndPoint(IPAddress.Any, 0));
        int port = ((IPEndPoint)taken.Client.LocalEndPoint!).Port;

        var run = ProgramProcess.Run(["--data-dir", Directory.CreateTempSubdirectory("chapas-online-").FullName, "--headless", "--host", $"{port}"]);

        Assert.Equal(1, run.ExitCode);
        // The "hosting on" line must not appear when binding fails, because whoever starts a host
        // takes the port from it.
        Assert.Equal("", run.Output);
        Assert.Equal($"chapas: cannot host on port {port}: it is in use or not allowed", run.Errors.Trim());
    }

    [Fact]
    public void A_host_whose_guest_never_comes_gives_up_after_the_wait()
    {
        // The wait of 2 seconds keeps the test short, and the same number must come back in the
        // message.
        var run = ProgramProcess.Run(["--data-dir", Directory.CreateTempSubdirectory("chapas-online-").FullName, "--headless", "--host", "0", "--net-wait", "2"]);
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("chapas: no guest came within 2 s", run.Errors);
    }

    /// <summary>
    /// Returns while the program is still running, unlike ProgramProcess.Run, so the caller can
    /// read its output or kill it and has to dispose it.
    /// </summary>
    private static Process Start(IEnumerable<string> arguments) => ProgramProcess.Start(arguments);

    /// <summary>
    /// GetProperty throws when the section is missing, which fails the test at that point.
    /// </summary>
    private static JsonElement Read(string report, string section) =>
        JsonDocument.Parse(File.ReadAllText(report)).RootElement.GetProperty(section);
}
