/*
 * Silences native output during an action by saving descriptor 2, pointing it at /dev/null and
 * restoring it afterwards. The descriptor belongs to the whole process, so what other threads
 * write to standard error meanwhile is lost too.
 */
using System.Runtime.InteropServices;

namespace Chapas.Desktop.Window;

/// <summary>
/// Runs native code with the process's standard error pointed at /dev/null, for libraries
/// that list every sound card they failed to open. Does nothing special off Linux.
/// </summary>
internal static partial class QuietStandardError
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    public static void While(Action action)
    {
        if (!OperatingSystem.IsLinux())
        {
            action();
            return;
        }

        int saved = Dup(StandardError);
        int sink = Open("/dev/null", WriteOnly);
        // Without both descriptors the redirection could not be made and undone, so the action
        // runs unsilenced, after closing whichever one did open.
        if (saved < 0 || sink < 0)
        {
            CloseIfOpen(saved);
            CloseIfOpen(sink);
            action();
            return;
        }

        Dup2(sink, StandardError);
        try
        {
            action();
        }
        finally
        {
            // Runs even when the action throws; the saved copy must be put back before it is
            // closed.
            Dup2(saved, StandardError);
            Close(saved);
            Close(sink);
        }
    }

    private static void CloseIfOpen(int descriptor)
    {
        if (descriptor >= 0)
        {
            Close(descriptor);
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "dup")]
    private static partial int Dup(int descriptor);

    [LibraryImport("libc.so.6", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc.so.6", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc.so.6", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
