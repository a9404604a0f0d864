namespace Chapas.Storage;

/// <summary>
/// Moves a file the store cannot read out of the way under a dated name, so it is never
/// overwritten and can still be looked at by hand.
/// </summary>
internal sealed class CorruptFileKeeper(IStoreFileSystem fileSystem, TimeProvider clock)
{
    /// <summary>Moves the file aside and returns its new path.</summary>
    public string KeepAside(string path)
    {
        var now = clock.GetUtcNow();
        var attempt = 1;
        while (fileSystem.Exists(StorePaths.CorruptName(path, now, attempt)))
        {
            attempt++;
        }
        var destination = StorePaths.CorruptName(path, now, attempt);
        fileSystem.MoveAside(path, destination);
        return destination;
    }
}
