using System.Runtime.InteropServices;

namespace Chapas.Tests.Desktop;

/// <summary>
/// Types on an X display as a keyboard would, through the XTest extension: a key's press and
/// release sent together arrive between two frames of a program on that display. It also reads
/// back what the display shows, to tell when a window has drawn.
/// </summary>
internal sealed partial class XTestKeyboard : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string XTest = "libXtst.so.6";
    private const ulong NoDelay = 0;
    private const ulong AllPlanes = ~0UL;
    private const int ZPixmap = 2;

    /// <summary>Rows of the window read back, and every how many pixels along a row one is looked at.</summary>
    private const int SampleRows = 9;
    private const int SampleStep = 8;

    /// <summary>A pixel is green when its green exceeds both red and blue by more than this.</summary>
    private const int GreenMargin = 20;

    private readonly nint display;

    private XTestKeyboard(nint display) => this.display = display;

    /// <summary>Null when XTest cannot be used here, else why not.</summary>
    public static string? Unavailable()
    {
        foreach (string library in new[] { X11, XTest })
        {
            if (!NativeLibrary.TryLoad(library, out nint handle))
            {
                return $"{library} is not installed";
            }

            NativeLibrary.Free(handle);
        }

        return null;
    }

    public static XTestKeyboard? Open(string name) => XOpenDisplay(name) is var display and not 0 ? new XTestKeyboard(display) : null;

    /// <summary>Whether any top-level window is shown on the display.</summary>
    public bool HasWindow()
    {
        if (XQueryTree(display, XDefaultRootWindow(display), out _, out _, out nint children, out uint count) == 0)
        {
            return false;
        }

        if (children != 0)
        {
            _ = XFree(children);
        }

        return count > 0;
    }

    /// <summary>
    /// The share of the largest top-level window, as the screen shows it, whose pixels are clearly
    /// green: 0 while no window is mapped or it has drawn nothing yet.
    /// </summary>
    public float GreenShare()
    {
        nuint root = XDefaultRootWindow(display);
        if (Largest(root) is not { } window)
        {
            return 0f;
        }

        var (x, y, width, height) = window;

        int green = 0, seen = 0;
        for (int row = 0; row < SampleRows; row++)
        {
            nint image = XGetImage(display, root, x, y + (2 * row + 1) * height / (2 * SampleRows), (uint)width, 1, AllPlanes, ZPixmap);
            if (image == 0)
            {
                return 0f;
            }

            for (int column = 0; column < width; column += SampleStep)
            {
                ulong pixel = (ulong)XGetPixel(image, column, 0);
                int r = (int)(pixel >> 16) & 0xFF, g = (int)(pixel >> 8) & 0xFF, b = (int)pixel & 0xFF;
                green += g > r + GreenMargin && g > b + GreenMargin ? 1 : 0;
                seen++;
            }

            _ = XDestroyImage(image);
        }

        return seen == 0 ? 0f : green / (float)seen;
    }

    /// <summary>The largest top-level window's rectangle, cut to the screen; null when there is none.</summary>
    private (int X, int Y, int Width, int Height)? Largest(nuint root)
    {
        if (XGetGeometry(display, root, out _, out _, out _, out uint screenWidth, out uint screenHeight, out _, out _) == 0
            || XQueryTree(display, root, out _, out _, out nint children, out uint count) == 0)
        {
            return null;
        }

        (int X, int Y, int Width, int Height)? largest = null;
        for (int i = 0; i < count; i++)
        {
            nuint window = (nuint)Marshal.ReadIntPtr(children, i * IntPtr.Size);
            if (XGetGeometry(display, window, out _, out int x, out int y, out uint w, out uint h, out _, out _) == 0)
            {
                continue;
            }

            int left = Math.Max(x, 0), top = Math.Max(y, 0);
            int width = Math.Min(x + (int)w, (int)screenWidth) - left, height = Math.Min(y + (int)h, (int)screenHeight) - top;
            if (width > 0 && height > 0 && (largest is not { } l || width * height > l.Width * l.Height))
            {
                largest = (left, top, width, height);
            }
        }

        if (children != 0)
        {
            _ = XFree(children);
        }

        return largest;
    }

    /// <summary>Presses and releases the key of <paramref name="keysym"/> in one go.</summary>
    public void Tap(ulong keysym)
    {
        uint code = XKeysymToKeycode(display, (nuint)keysym);
        _ = XTestFakeKeyEvent(display, code, 1, NoDelay);
        _ = XTestFakeKeyEvent(display, code, 0, NoDelay);
        _ = XFlush(display);
    }

    public void Dispose() => _ = XCloseDisplay(display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11)]
    private static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nint children, out uint count);

    [LibraryImport(X11)]
    private static partial int XFree(nint data);

    [LibraryImport(X11)]
    private static partial int XGetGeometry(nint display, nuint drawable, out nuint root, out int x, out int y, out uint width,
        out uint height, out uint border, out uint depth);

    [LibraryImport(X11)]
    private static partial nint XGetImage(nint display, nuint drawable, int x, int y, uint width, uint height, ulong planes, int format);

    [LibraryImport(X11)]
    private static partial nuint XGetPixel(nint image, int x, int y);

    [LibraryImport(X11)]
    private static partial int XDestroyImage(nint image);

    [LibraryImport(X11)]
    private static partial byte XKeysymToKeycode(nint display, nuint keysym);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(XTest)]
    private static partial int XTestFakeKeyEvent(nint display, uint keycode, int isPress, ulong delay);
}
