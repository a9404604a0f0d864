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
        using var host = Start(["--data-dir", Path.Combine(folder, "h"), "--headless", "--autoplay", "--seed", "5", "--host", "0", "--report", hostReport]);
        string first = host.StandardOutput.ReadLine() ?? "";
        Assert.StartsWith("chapas: hosting on ", first);
        string port = first["chapas: hosting on ".Length..];

        var guest = ProgramProcess.Run(["--data-dir", Path.Combine(folder, "g"), "--headless", "--autoplay", "--join", $"127.0.0.1:{port}", "--report", guestReport]);
        Assert.True(host.WaitForExit(TimeSpan.FromSeconds(60)), "the host did not quit after the match");
        Assert.Equal(0, guest.ExitCode);
        Assert.Equal(0, host.ExitCode);

        var hostMatch = Read(hostReport, "match");
        Assert.True(hostMatch.GetProperty("gameIsFinished").GetBoolean());
        Assert.Equal(hostMatch.ToString(), Read(guestReport, "match").ToString());
        Assert.Equal("guest", Read(guestReport, "online").GetProperty("role").GetString());
        Assert.True(Read(hostReport, "online").GetProperty("shotsReceived").GetInt32() > 0);
    }

    [Fact]
    public void A_join_where_no_one_hosts_fails_after_the_timeout_with_one_line()
    {
        int port;
        using (var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0)))
        {
            port = ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
        }

        var clock = Stopwatch.StartNew();
        var run = ProgramProcess.Run(["--data-dir", Directory.CreateTempSubdirectory("chapas-online-").FullName, "--headless", "--join", $"127.0.0.1:{port}"]);
        Assert.Equal(1, run.ExitCode);
        Assert.InRange(clock.Elapsed.TotalSeconds, 4.5, 30);
        var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("chapas: ", lines[0]);
    }

    [Fact]
    public void A_host_whose_guest_never_comes_gives_up_after_the_wait()
    {
        var run = ProgramProcess.Run(["--data-dir", Directory.CreateTempSubdirectory("chapas-online-").FullName, "--headless", "--host", "0", "--net-wait", "2"]);
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("chapas: no guest came within 2 s", run.Errors);
    }

    private static Process Start(IEnumerable<string> arguments)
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
        var process = Process.Start(start)!;
        _ = process.StandardError.ReadToEndAsync();
        return process;
    }

    private static JsonElement Read(string report, string section) =>
        JsonDocument.Parse(File.ReadAllText(report)).RootElement.GetProperty(section);
}
