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
    private const int Frames = 600;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>The pitch fills most of a match's frame; a window not yet drawn shows no green at all.</summary>
    private const float PitchShare = 0.5f;

    private readonly string folder = Directory.CreateTempSubdirectory("chapas-tap-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void APTappedBetweenTwoFramesPausesTheMatch()
    {
        string? missing = VirtualDisplay.Unavailable() ?? XTestKeyboard.Unavailable();
        Skip.If(missing is not null, missing);
        using var display = VirtualDisplay.Start();

        var report = TapPDuringAMatch(display.Name);

        var buttons = report.RootElement.GetProperty("objects").EnumerateArray().Select(o => o.GetProperty("name").GetString());
        Assert.Contains("ResumeBtn", buttons);
    }

    private JsonDocument TapPDuringAMatch(string display)
    {
        using var keyboard = WaitFor(() => XTestKeyboard.Open(display), "the virtual display to answer");
        string report = Path.Combine(folder, "r.json");
        var game = Task.Run(() => ProgramProcess.Run(
            ["--scene", "GameScene", "--frames", $"{Frames}", "--data-dir", folder, "--report", report],
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null }));
        // The window showing the pitch means the match scene is loaded and drawing its frames.
        WaitFor(() => keyboard.GreenShare() > PitchShare ? keyboard : null, "the game's window to show the match");
        keyboard.Tap(KeysymP);
        var result = game.Result;
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.All}");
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
