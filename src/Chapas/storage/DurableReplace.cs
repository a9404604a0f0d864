namespace Chapas.Storage;

/// <summary>
/// Replaces a file so that an interruption at any instant leaves either the old or the new
/// contents, each whole: the new contents go to a uniquely named temporary beside the file and
/// are forced to the disk, then the temporary is renamed over the file. A temporary left by a
/// failure is deleted; one left by a kill is never renamed, so it never becomes the file.
/// Making the rename itself durable (<see cref="IStoreFileSystem.SyncFolder"/>) is the caller's
/// last step.
/// </summary>
internal static class DurableReplace
{
    private const string TemporarySuffix = ".tmp";

    /// <summary>Replaces <paramref name="path"/> with <paramref name="contents"/>; <paramref name="beforeRename"/> runs once they are on the disk.</summary>
    public static void Replace(IStoreFileSystem fileSystem, string path, byte[] contents, Action? beforeRename = null) =>
        Replace(fileSystem, path, temporary => fileSystem.WriteDurably(temporary, contents), beforeRename);

    /// <summary>Replaces <paramref name="path"/> with what <paramref name="write"/> writes, streamed to the disk.</summary>
    public static void Replace(IStoreFileSystem fileSystem, string path, Action<Stream> write) =>
        Replace(fileSystem, path, temporary => fileSystem.WriteDurably(temporary, write), null);

    /// <summary>A fresh, unique temporary name next to <paramref name="target"/>.</summary>
    public static string NewTemporary(string target) => $"{target}.{Guid.NewGuid():N}{TemporarySuffix}";

    /// <summary>Whether a file name is a temporary of the file named <paramref name="targetName"/>.</summary>
    public static bool IsTemporaryOf(string fileName, string targetName) =>
        fileName.StartsWith(targetName + ".", StringComparison.Ordinal)
        && fileName.EndsWith(TemporarySuffix, StringComparison.Ordinal);

    /// <summary>Deletes the temporaries of <paramref name="path"/> that interrupted writes left behind.</summary>
    public static void RemoveLeftovers(IStoreFileSystem fileSystem, string path)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        string name = Path.GetFileName(path);
        try
        {
            foreach (var leftover in fileSystem.ListFiles(folder).Where(file => IsTemporaryOf(file, name)))
            {
                fileSystem.Delete(Path.Combine(folder, leftover));
            }
        }
        catch (Exception e) when (DiskTrouble.Is(e))
        {
            // Leftovers are never read, so failing to remove them harms nothing.
        }
    }

    private static void Replace(IStoreFileSystem fileSystem, string path, Action<string> writeTemporary, Action? beforeRename)
    {
        var temporary = NewTemporary(path);
        try
        {
            writeTemporary(temporary);
            beforeRename?.Invoke();
            fileSystem.Replace(temporary, path);
        }
        catch
        {
            TryDelete(fileSystem, temporary);
            throw;
        }
    }

    private static void TryDelete(IStoreFileSystem fileSystem, string path)
    {
        try
        {
            fileSystem.Delete(path);
        }
        catch (Exception e) when (DiskTrouble.Is(e))
        {
            // Left for a later start to remove; temporaries are never read.
        }
    }
}
