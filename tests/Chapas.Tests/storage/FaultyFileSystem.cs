using Chapas.Storage;

namespace Chapas.Tests.Storage;

/// <summary>
/// The real file system with a switchable fault: while <see cref="FailWhen"/> says so for an
/// operation, that operation throws as a full disk would, before touching anything. Every
/// call is recorded as "Operation path".
/// </summary>
internal sealed class FaultyFileSystem : IStoreFileSystem
{
    private readonly DiskFileSystem disk = DiskFileSystem.Instance;

    /// <summary>Decides from the operation's name and path whether it fails.</summary>
    public Func<string, string, bool>? FailWhen { get; set; }

    public List<string> Calls { get; } = [];

    public void CreateFolder(string folder) => Run(nameof(CreateFolder), folder, () => disk.CreateFolder(folder));

    public IReadOnlyList<string> ListFiles(string folder) => Run(nameof(ListFiles), folder, () => disk.ListFiles(folder));

    public bool Exists(string path) => Run(nameof(Exists), path, () => disk.Exists(path));

    public byte[]? ReadFile(string path) => Run(nameof(ReadFile), path, () => disk.ReadFile(path));

    public void WriteDurably(string path, byte[] contents) =>
        Run(nameof(WriteDurably), path, () => disk.WriteDurably(path, contents));

    public void Replace(string source, string destination) =>
        Run(nameof(Replace), destination, () => disk.Replace(source, destination));

    public void MoveAside(string source, string destination) =>
        Run(nameof(MoveAside), source, () => disk.MoveAside(source, destination));

    public void Delete(string path) => Run(nameof(Delete), path, () => disk.Delete(path));

    public void SyncFolder(string folder) => Run(nameof(SyncFolder), folder, () => disk.SyncFolder(folder));

    private void Run(string operation, string path, Action action) => Run(operation, path, () =>
    {
        action();
        return true;
    });

    private T Run<T>(string operation, string path, Func<T> action)
    {
        Calls.Add($"{operation} {path}");
        if (FailWhen?.Invoke(operation, path) == true)
        {
            throw new IOException($"No space left on device (injected into {operation})");
        }
        return action();
    }
}
