using System.Runtime.InteropServices;

namespace Chapas.Desktop.Window;

/// <summary>
/// A second connection to the X server, held while the window is closed and opened again. An X
/// server such as Xvfb resets when its last client leaves, and a window opened during the reset
/// fails; with this connection open the server never sees itself empty.
/// </summary>
internal sealed unsafe class DisplayHold : IDisposable
{
    private readonly nint library;
    private readonly nint display;
    private readonly delegate* unmanaged<nint, int> close;

    private DisplayHold(nint library, nint display, delegate* unmanaged<nint, int> close)
    {
        this.library = library;
        this.display = display;
        this.close = close;
    }

    /// <summary>Opens the connection; null where there is no X display (Windows, macOS, Wayland alone).</summary>
    public static DisplayHold? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !NativeLibrary.TryLoad("libX11.so.6", out var library))
        {
            return null;
        }

        if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
        {
            NativeLibrary.Free(library);
            return null;
        }

        nint display = ((delegate* unmanaged<byte*, nint>)open)(null);
        if (display == 0)
        {
            NativeLibrary.Free(library);
            return null;
        }

        return new DisplayHold(library, display, (delegate* unmanaged<nint, int>)close);
    }

    public void Dispose()
    {
        _ = close(display);
        NativeLibrary.Free(library);
    }
}
