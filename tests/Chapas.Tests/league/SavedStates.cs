using System.Text;
using System.Text.Json;
using Chapas.Storage;

namespace Chapas.Tests.League;

/// <summary>
/// The disk, remembering every prefs.json it was left with: each of those is what a kill at that
/// instant would leave for the next start.
/// </summary>
internal sealed class SavedStates : IStoreFileSystem
{
    private readonly DiskFileSystem disk = DiskFileSystem.Instance;
    private readonly Dictionary<string, byte[]> written = [];

    /// <summary>Each saved prefs.json, parsed, oldest first.</summary>
    public List<JsonElement> Saved { get; } = [];

    public void CreateFolder(string folder) => disk.CreateFolder(folder);

    public IReadOnlyList<string> ListFiles(string folder) => disk.ListFiles(folder);

    public bool Exists(string path) => disk.Exists(path);

    public byte[]? ReadFile(string path) => disk.ReadFile(path);

    public void WriteDurably(string path, byte[] contents)
    {
        disk.WriteDurably(path, contents);
        written[path] = contents;
    }

    public void Replace(string source, string destination)
    {
        disk.Replace(source, destination);
        if (Path.GetFileName(destination) == "prefs.json" && written.Remove(source, out var contents))
        {
            Saved.Add(JsonDocument.Parse(Encoding.UTF8.GetString(contents)).RootElement.Clone());
        }
    }

    public void MoveAside(string source, string destination) => disk.MoveAside(source, destination);

    public void Delete(string path) => disk.Delete(path);

    public void SyncFolder(string folder) => disk.SyncFolder(folder);
}
