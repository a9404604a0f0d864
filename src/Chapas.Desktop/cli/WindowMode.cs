using Chapas.Art;
using Chapas.Desktop.Window;
using Chapas.Platform;

namespace Chapas.Desktop.Cli;

/// <summary>Runs the game in a window with sound, feeding the run's timings to its statistics.</summary>
public static class WindowMode
{
    public static int Run(EngineSettings settings, ProgramOptions options, IInputDriver? driver, FrameStats stats, Func<GameHost, int> finish,
        Action<GameHost>? created = null)
    {
        using var audio = new RaylibAudioBackend();

        // Sounds are made on worker threads while the window opens; a run nobody can hear (no
        // audio device, like headless) needs only their lengths, so it makes none of their samples.
        if (audio.IsAudible)
        {
            _ = ArtPreload.StartAsync();
        }

        var host = new GameHost(settings with { AudioBackend = audio }, options.Scene);
        created?.Invoke(host);

        var window = new WindowOptions
        {
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            Driver = driver,
            OnFrame = timing => Record(stats, timing),
            Multisampling = options.Multisampling ?? MultisamplingSetting.Read(host.Engine.Store),
        };
        int code = WindowRunner.Run(host, window);
        int finished = finish(host);
        return code != 0 ? code : finished;
    }

    private static void Record(FrameStats stats, FrameTiming timing)
    {
        stats.Add(timing.FrameMs, timing.UpdateMs, timing.WallMs, timing.AllocatedBytes, timing.LibraryBytes);
        stats.MarkCpu();
        if (timing.Frame == 1)
        {
            stats.FirstFrameMs = ProcessClock.MillisecondsSinceStart();
        }
    }
}
