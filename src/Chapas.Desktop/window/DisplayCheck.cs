using System.Runtime.InteropServices;
using System.Text;

namespace Chapas.Desktop.Window;

/// <summary>
/// Asks, before the window library is started, whether a window can be shown here. The window
/// library crashes the process when it cannot reach a display, so on X11 desktops the display is
/// opened through libX11 and asked for OpenGL (GLX) first.
/// </summary>
/// <remarks>
/// NOTE: an X server with no clients left resets itself (Xvfb under xvfb-run does), and refuses
/// connections while it does. The check's connection is therefore held until the window is open.
/// </remarks>
internal sealed unsafe class DisplayCheck : IDisposable
{
    private const string X11Library = "libX11.so.6";
    private const string GlLibrary = "libGL.so.1";

    private readonly nint x11;
    private readonly nint connection;

    private DisplayCheck(nint x11, nint connection)
    {
        this.x11 = x11;
        this.connection = connection;
    }

    /// <summary>Null when a window can be opened, else why not; from this process's DISPLAY and WAYLAND_DISPLAY.</summary>
    public static string? Problem()
    {
        using var held = Connect(out string? problem);
        return problem;
    }

    /// <summary>Null when a window can be opened on <paramref name="display"/>, else why not.</summary>
    public static string? Problem(string? display, string? wayland)
    {
        using var held = Connect(display, wayland, out string? problem);
        return problem;
    }

    /// <summary>Connects to this process's display; keep the result until the window is open.</summary>
    public static DisplayCheck? Connect(out string? problem) =>
        Connect(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"), out problem);

    /// <summary>
    /// Connects to <paramref name="display"/>: null with <paramref name="problem"/> saying why when no
    /// window can be shown there; null without a problem where no check is needed (Windows, macOS).
    /// </summary>
    public static DisplayCheck? Connect(string? display, string? wayland, out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        if (string.IsNullOrEmpty(display))
        {
            // The window library's Linux build speaks X11 only; Wayland desktops offer it through XWayland.
            problem = string.IsNullOrEmpty(wayland)
                ? "no display: DISPLAY is not set"
                : $"WAYLAND_DISPLAY is {wayland} but DISPLAY is not set, and the window needs an X display (XWayland)";
            return null;
        }

        if (!NativeLibrary.TryLoad(X11Library, out nint x11))
        {
            problem = $"{X11Library} is not installed";
            return null;
        }

        var check = new DisplayCheck(x11, OpenDisplay(x11, display));
        problem = check.connection == 0 ? $"the display {display} does not answer"
            : !check.HasOpenGl() ? $"the display {display} offers no OpenGL (GLX)"
            : null;
        if (problem is null)
        {
            return check;
        }

        check.Dispose();
        return null;
    }

    public void Dispose()
    {
        if (connection != 0)
        {
            _ = ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay"))(connection);
        }

        NativeLibrary.Free(x11);
    }

    private static nint OpenDisplay(nint x11, string display)
    {
        var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        fixed (byte* name = Encoding.UTF8.GetBytes(display + "\0"))
        {
            return open(name);
        }
    }

    private bool HasOpenGl()
    {
        if (!NativeLibrary.TryLoad(GlLibrary, out nint gl))
        {
            return false;
        }

        try
        {
            if (!NativeLibrary.TryGetExport(gl, "glXQueryExtension", out nint query))
            {
                return false;
            }

            int error, firstEvent;
            return ((delegate* unmanaged<nint, int*, int*, int>)query)(connection, &error, &firstEvent) != 0;
        }
        finally
        {
            NativeLibrary.Free(gl);
        }
    }
}
