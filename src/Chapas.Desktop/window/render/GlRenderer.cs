using System.Runtime.InteropServices;

namespace Chapas.Desktop.Window;

/// <summary>The name the current OpenGL context gives its renderer, read straight from the GL library.</summary>
internal static unsafe class GlRenderer
{
    private const uint VendorName = 0x1F00;
    private const uint RendererName = 0x1F01;
    private const uint VersionName = 0x1F02;

    internal static readonly string[] Libraries =
        ["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];

    /// <summary>Mesa's renderers that rasterise on the CPU.</summary>
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast"];

    /// <summary>The renderer's name, or null when no GL library or context answers.</summary>
    public static string? Name() => Text(RendererName);

    /// <summary>Vendor, renderer and version of the current context, one a line; null when no context answers.</summary>
    public static string? Identity() =>
        Text(VendorName) is { } vendor && Text(RendererName) is { } renderer && Text(VersionName) is { } version
            ? $"{vendor}\n{renderer}\n{version}"
            : null;

    /// <summary>A function of the GL library the window draws with, or 0 when there is none.</summary>
    public static nint Export(string name)
    {
        foreach (string library in Libraries)
        {
            if (NativeLibrary.TryLoad(library, out var handle))
            {
                return NativeLibrary.TryGetExport(handle, name, out var export) ? export : 0;
            }
        }

        return 0;
    }

    private static string? Text(uint name)
    {
        nint export = Export("glGetString");
        if (export == 0)
        {
            return null;
        }

        var text = ((delegate* unmanaged<uint, byte*>)export)(name);
        return text is null ? null : Marshal.PtrToStringUTF8((nint)text);
    }

    /// <summary>
    /// Whether drawing can only be done on the CPU, known before any window opens: on Linux with
    /// no GPU device for the drivers to open (no /dev/dri render node, no NVIDIA device, no
    /// WSL GPU), or
    /// with software rendering asked for. Saves opening a multisampled window only to close it.
    /// </summary>
    public static bool SurelySoftware() =>
        Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is "1" or "true"
        || (OperatingSystem.IsLinux() && !HasRenderNode() && !File.Exists("/dev/nvidia0") && !File.Exists("/dev/dxg"));

    private static bool HasRenderNode()
    {
        try
        {
            return Directory.Exists("/dev/dri") && Directory.EnumerateFiles("/dev/dri", "renderD*").Any();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    public static bool IsSoftware(string? name) =>
        name is not null && SoftwareNames.Any(soft => name.Contains(soft, StringComparison.OrdinalIgnoreCase));
}
