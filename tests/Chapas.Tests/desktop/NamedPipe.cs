using System.Runtime.InteropServices;

namespace Chapas.Tests.Desktop;

/// <summary>Named pipes (FIFOs) on Linux, which the managed file API cannot make.</summary>
internal static partial class NamedPipe
{
    private const int OwnerReadWrite = 0x180;

    public static void Make(string path)
    {
        if (MakeFifo(path, OwnerReadWrite) != 0)
        {
            throw new IOException($"mkfifo {path} failed: {Marshal.GetLastPInvokeErrorMessage()}");
        }
    }

    /// <summary>Lets a side stuck opening the pipe (<paramref name="stuck"/>) go on: the other side comes and leaves at once.</summary>
    public static void Release(string path, FileAccess stuck)
    {
        using var other = new FileStream(path, FileMode.Open, stuck == FileAccess.Read ? FileAccess.Write : FileAccess.Read);
    }

    [LibraryImport("libc", EntryPoint = "mkfifo", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int MakeFifo(string path, uint mode);
}
