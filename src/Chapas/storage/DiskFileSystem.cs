/*
 * Carries out the store's file operations through System.IO and holds no state, so one instance
 * can be shared. A durable save spans several calls: WriteDurably accepts only an unused name,
 * Replace then moves that file over the old one, and SyncFolder follows, since neither of them
 * syncs the folder. Failures surface as exceptions, except that reading a missing file gives null.
 */
namespace Chapas.Storage;

/// <summary>The real file system.</summary>
internal sealed class DiskFileSystem : IStoreFileSystem
{
    public static readonly DiskFileSystem Instance = new();

    public void CreateFolder(string folder)
    {
        if (Directory.Exists(folder))
        {
            return;
        }
        Directory.CreateDirectory(folder);
        // A new folder's own entry must reach the disk too, or its first save could vanish.
        var parent = Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(folder));
        // Without the trimming above, "a/b/" would give "a/b" instead of its parent "a". A root
        // gives null.
        if (parent is not null)
        {
            FolderSync.Sync(parent);
        }
    }

    public IReadOnlyList<string> ListFiles(string folder) =>
        Directory.EnumerateFiles(folder).Select(path => Path.GetFileName(path)).ToList();

    public bool Exists(string path) => Path.Exists(path);

    public byte[]? ReadFile(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // Only absence becomes null; a locked or forbidden file still throws, so it cannot
            // pass for a missing one.
            return null;
        }
    }

    public void WriteDurably(string path, byte[] contents)
    {
        using var stream = NewFile(path);
        stream.Write(contents);
        stream.Flush(flushToDisk: true);
    }

    public void WriteDurably(string path, Action<Stream> write)
    {
        using var stream = NewFile(path);
        // The callback must leave the stream open, as the flush below still needs it.
        write(stream);
        stream.Flush(flushToDisk: true);
    }

    public void Replace(string source, string destination) => File.Move(source, destination, overwrite: true);

    public void MoveAside(string source, string destination) => File.Move(source, destination, overwrite: false);

    public void Delete(string path) => File.Delete(path);

    public void SyncFolder(string folder) => FolderSync.Sync(folder);

    // CreateNew: a name someone planted (a link, a pipe) makes the write fail instead of following it.
    private static FileStream NewFile(string path) => new(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
}
