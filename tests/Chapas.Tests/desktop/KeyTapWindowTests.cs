using System.Diagnostics;
using System.Text.Json;
using Chapas.Tests.Cli;

namespace Chapas.Tests.Desktop;

/// <summary>
/// A key tapped on a real keyboard reaches the game even when its press and release fall between
/// two frames: on a private virtual display, P is tapped during a match and the match pauses.
/// </summary>
public sealed class KeyTapWindowTests : IDisposable
{
    private const ulong KeysymP = 0x70;
    private const int Frames = 420;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly string folder = Directory.CreateTempSubdirectory("chapas-tap-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void APTappedBetweenTwoFramesPausesTheMatch()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the tap is typed through X11");
        string? missing = XTestKeyboard.Unavailable();
        Skip.If(missing is not null, missing);
        Skip.If(!File.Exists("/usr/bin/Xvfb"), "Xvfb is not installed (apt-get install xvfb)");
        string display = ":" + Enumerable.Range(6000 + Environment.ProcessId % 500 * 4, 2000)
            .First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));
        using var server = Process.Start(new ProcessStartInfo("/usr/bin/Xvfb", $"{display} -screen 0 1920x1080x24 -nolisten tcp -noreset")
        {
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        try
        {
            var report = TapPDuringAMatch(display);
            var buttons = report.RootElement.GetProperty("objects").EnumerateArray().Select(o => o.GetProperty("name").GetString());
            Assert.Contains("ResumeBtn", buttons);
        }
        finally
        {
            server.Kill();
            server.WaitForExit();
        }
    }

    private JsonDocument TapPDuringAMatch(string display)
    {
        using var keyboard = WaitFor(() => XTestKeyboard.Open(display), "the virtual display to answer");
        string report = Path.Combine(folder, "r.json");
        var game = Task.Run(() => ProgramProcess.Run(
            ["--scene", "GameScene", "--frames", $"{Frames}", "--data-dir", folder, "--report", report],
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null }));
        WaitFor(() => keyboard.HasWindow() ? keyboard : null, "the game's window");
        // Some frames in, so the match is set up and the window has the keyboard.
        Thread.Sleep(TimeSpan.FromSeconds(2));
        keyboard.Tap(KeysymP);
        var result = game.Result;
        Assert.True(result.ExitCode == 0, result.All);
        return JsonDocument.Parse(File.ReadAllText(report));
    }

    private static T WaitFor<T>(Func<T?> ready, string what)
        where T : class
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Patience)
        {
            if (ready() is { } value)
            {
                return value;
            }

            Thread.Sleep(50);
        }

        throw new TimeoutException($"waited {Patience.TotalSeconds} s for {what}");
    }
}
