using Raylib_cs;

namespace Chapas.Desktop.Window;

/// <summary>
/// The native window: resizable, vsynced, titled "Chapas", multisampled as asked (by default
/// where the driver offers it and draws on a GPU). Escape belongs to the game (the back key), so it does not close the window.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const string Title = "Chapas";

    private const int MinimumWidth = 320;
    private const int MinimumHeight = 180;

    private GameWindow(bool multisampled) => Multisampled = multisampled;

    /// <summary>Whether the window's buffer is multisampled.</summary>
    public bool Multisampled { get; }

    /// <summary>Opens the window, or returns null (with one line on the log) when no display can show one.</summary>
    public static GameWindow? Open(int width, int height, Multisampling multisampling, TextWriter log)
    {
        // The window library crashes the process when it cannot reach a display, so ask first.
        using var display = DisplayCheck.Connect(out string? problem);
        if (problem is not null)
        {
            log.WriteLine($"chapas: could not open a window ({problem}); try --headless");
            return null;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (OpenNative(width, height, multisampling) is not { } multisampled)
        {
            log.WriteLine("chapas: could not open a window (is a display available? try --headless)");
            return null;
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        return new GameWindow(multisampled);
    }

    /// <summary>The close button was pressed.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Where the logical frame sits in window coordinates, as the mouse reports them.</summary>
    public Letterbox PointerFrame => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public int PixelWidth => Raylib.GetRenderWidth();

    public int PixelHeight => Raylib.GetRenderHeight();

    public void ToggleFullScreen() => Raylib.ToggleBorderlessWindowed();

    public void Dispose() => Raylib.CloseWindow();

    /// <summary>Whether the window opened multisampled; null when it did not open.</summary>
    private static bool? OpenNative(int width, int height, Multisampling multisampling)
    {
        if (multisampling == Multisampling.Off || (multisampling == Multisampling.Auto && GlRenderer.SurelySoftware()))
        {
            return Plain(width, height);
        }

        if (!Init(width, height, ConfigFlags.Msaa4xHint))
        {
            // Some drivers refuse a multisampled surface; a plain one still shows the game.
            return Plain(width, height);
        }

        if (multisampling == Multisampling.On || !GlRenderer.IsSoftware(GlRenderer.Name()))
        {
            return true;
        }

        // The renderer is only known once a context exists; on the CPU, edges are not worth the doubled frame.
        using var hold = DisplayHold.Open();
        Raylib.CloseWindow();
        return Plain(width, height);
    }

    private static bool? Plain(int width, int height) => Init(width, height, 0) ? false : null;

    private static bool Init(int width, int height, ConfigFlags extra)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | extra);
        Raylib.InitWindow(width, height, Title);
        return Raylib.IsWindowReady();
    }
}
