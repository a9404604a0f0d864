namespace Chapas.Storage;

/// <summary>
/// The few file operations the store's load and save protocol needs. Every operation may
/// throw an <see cref="IOException"/> (or another disk-trouble exception) when the disk refuses.
/// </summary>
internal interface IStoreFileSystem
{
    /// <summary>Creates the folder (and its parents) unless it exists.</summary>
    void CreateFolder(string folder);

    /// <summary>Names (not paths) of the files directly in the folder.</summary>
    IReadOnlyList<string> ListFiles(string folder);

    bool Exists(string path);

    /// <summary>The whole file, or null when there is no such file.</summary>
    byte[]? ReadFile(string path);

    /// <summary>Writes a new file and forces its contents to the disk before returning.</summary>
    void WriteDurably(string path, byte[] contents);

    /// <summary>
    /// Writes a new file with what <paramref name="write"/> writes and forces it to the disk. A
    /// file system that can stream does so; by default the contents are gathered first.
    /// </summary>
    void WriteDurably(string path, Action<Stream> write)
    {
        using var contents = new MemoryStream();
        write(contents);
        WriteDurably(path, contents.ToArray());
    }

    /// <summary>Renames atomically, replacing the destination if present.</summary>
    void Replace(string source, string destination);

    /// <summary>Renames, failing if the destination exists.</summary>
    void MoveAside(string source, string destination);

    void Delete(string path);

    /// <summary>Forces the folder's entries (renames, new files) to the disk.</summary>
    void SyncFolder(string folder);
}
