using System.Runtime.InteropServices;

namespace Chapas.Tests.Desktop;

/// <summary>
/// Types on an X display as a keyboard would, through the XTest extension: a key's press and
/// release sent together arrive between two frames of a program on that display.
/// </summary>
internal sealed partial class XTestKeyboard : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string XTest = "libXtst.so.6";
    private const ulong NoDelay = 0;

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
    private static partial byte XKeysymToKeycode(nint display, nuint keysym);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(XTest)]
    private static partial int XTestFakeKeyEvent(nint display, uint keycode, int isPress, ulong delay);
}
