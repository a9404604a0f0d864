using Chapas.Platform;

namespace Chapas.Desktop.Window;

/// <summary>How <see cref="WindowRunner.Run"/> runs a game in a window.</summary>
public sealed record WindowOptions
{
    /// <summary>Quit after this many frames; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to save a PNG of the last drawn frame before quitting; null for none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// Save the whole window, letterbox bars included, instead of the logical frame (which is
    /// saved at 1280×720 whatever the window size, so its pixels are logical pixels).
    /// </summary>
    public bool ScreenshotWholeWindow { get; init; }

    /// <summary>Makes each frame's input from what the devices sampled: a replayed script, the autoplayer.</summary>
    public IInputDriver? Driver { get; init; }

    /// <summary>Called after every frame with what it cost.</summary>
    public Action<FrameTiming>? OnFrame { get; init; }

    /// <summary>Whether edges are smoothed by multisampling; by default not on a renderer that draws on the CPU.</summary>
    public Multisampling Multisampling { get; init; } = Multisampling.Auto;

    /// <summary>Initial size of the window in pixels; the window can be resized afterwards.</summary>
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Where window, font and screenshot troubles are reported; standard error when null.</summary>
    public TextWriter? Log { get; init; }
}
