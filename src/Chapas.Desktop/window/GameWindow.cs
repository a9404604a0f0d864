using Raylib_cs;

namespace Chapas.Desktop.Window;

/// <summary>
/// The native window: resizable, vsynced, titled "Chapas", multisampled where the driver
/// offers it. Escape belongs to the game (the back key), so it does not close the window.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const string Title = "Chapas";

    private const int MinimumWidth = 320;
    private const int MinimumHeight = 180;

    private GameWindow()
    {
    }

    /// <summary>Opens the window, or returns null (with one line on the log) when no display can show one.</summary>
    public static GameWindow? Open(int width, int height, TextWriter log)
    {
        // The window library crashes the process when it cannot reach a display, so ask first.
        using var display = DisplayCheck.Connect(out string? problem);
        if (problem is not null)
        {
            log.WriteLine($"chapas: could not open a window ({problem}); try --headless");
            return null;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        const ConfigFlags Basic = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(Basic | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            // Some drivers refuse a multisampled surface; a plain one still shows the game.
            Raylib.SetConfigFlags(Basic);
            Raylib.InitWindow(width, height, Title);
        }

        if (!Raylib.IsWindowReady())
        {
            log.WriteLine("chapas: could not open a window (is a display available? try --headless)");
            return null;
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        return new GameWindow();
    }

    /// <summary>The close button was pressed.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Where the logical frame sits in window coordinates, as the mouse reports them.</summary>
    public Letterbox PointerFrame => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public int PixelWidth => Raylib.GetRenderWidth();

    public int PixelHeight => Raylib.GetRenderHeight();

    public void ToggleFullScreen() => Raylib.ToggleBorderlessWindowed();

    public void Dispose() => Raylib.CloseWindow();
}
