using Chapas.Platform;
using Raylib_cs;

namespace Chapas.Desktop.Window;

/// <summary>
/// Runs a game in a native window: samples input, steps the host with the real frame time,
/// draws, and repeats until the window closes, the game quits or the frame limit is reached.
/// The caller owns the host (and saves its store afterwards) and the audio backend.
/// </summary>
public static class WindowRunner
{
    /// <summary>Returned when no window could be opened or the screenshot could not be written.</summary>
    public const int Failed = 1;

    /// <summary>Runs the game; 0 when it ended normally, <see cref="Failed"/> otherwise (said on the log).</summary>
    public static int Run(GameHost host, WindowOptions options)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(options);
        var log = options.Log ?? Console.Error;
        // The letters are rasterised on worker threads while the window opens.
        var letters = FontRasters.Start(host.Engine.Ui.TextScale);
        // So are the first scene's pictures the cache does not hold.
        var early = EarlyPictures.Start(host.Engine, () => letters.Path ?? FontSet.BuiltInSource);
        using var window = GameWindow.Open(options.Width, options.Height, options.Multisampling, log);
        if (window is null)
        {
            return Failed;
        }

        using var renderer = new FrameRenderer(host.Engine, letters, early, log, keepStillDraws: !window.Multisampled);
        var loop = new FrameLoop(host, options, window, renderer);
        loop.Run();
        if (options.ScreenshotPath is not { } path || loop.Frames == 0)
        {
            return 0;
        }

        return SaveScreenshot(path, options.ScreenshotWholeWindow, window, renderer, log) ? 0 : Failed;
    }

    /// <summary>Draws the final state once more and keeps that picture, whatever ended the run.</summary>
    private static bool SaveScreenshot(string path, bool wholeWindow, GameWindow window, FrameRenderer renderer, TextWriter log)
    {
        Raylib.BeginDrawing();
        renderer.Draw(window.PixelWidth, window.PixelHeight);
        bool saved = Screenshot.Save(path, renderer.Frame, wholeWindow, log);
        Raylib.EndDrawing();
        return saved;
    }
}
