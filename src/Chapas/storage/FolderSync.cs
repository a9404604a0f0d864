using System.Runtime.InteropServices;

namespace Chapas.Storage;

/// <summary>
/// Forces a folder's entries to the disk through libc; the managed file API can only flush
/// files. Only done on Linux, where the flag values below hold.
/// </summary>
internal static partial class FolderSync
{
    private const int ReadOnly = 0;
    // O_DIRECTORY differs between processor families on Linux.
    private const int DirectoryFlagArm = 0x4000;
    private const int DirectoryFlagGeneric = 0x10000;
    private const int InvalidArgument = 22;
    private const int NotSupported = 95;

    public static void Sync(string folder)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        var descriptor = OpenFolder(folder, ReadOnly | DirectoryFlag());
        if (descriptor < 0)
        {
            throw Failure("open", folder);
        }
        try
        {
            if (FileSync(descriptor) != 0 && !IsUnsupported(Marshal.GetLastPInvokeError()))
            {
                throw Failure("fsync", folder);
            }
        }
        finally
        {
            Close(descriptor);
        }
    }

    private static int DirectoryFlag() =>
        RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 or Architecture.Ppc64le
            ? DirectoryFlagArm
            : DirectoryFlagGeneric;

    // Some file systems cannot sync a folder; their renames are as durable as they get.
    private static bool IsUnsupported(int error) => error is InvalidArgument or NotSupported;

    private static IOException Failure(string call, string folder) =>
        new($"{call} of folder {folder} failed: {Marshal.GetLastPInvokeErrorMessage()}");

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFolder(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FileSync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
