namespace Chapas.Storage;

/// <summary>
/// Writes the store's file by the atomic protocol, so that an interruption at any instant
/// leaves either the old or the new contents, each complete:
/// 1. the new contents go to a uniquely named temporary and are forced to the disk;
/// 2. the current contents are written the same way to a second temporary, which is renamed
///    over prefs.json.bak (so the backup is always whole);
/// 3. the first temporary is renamed over prefs.json;
/// 4. the folder is forced to the disk, making the renames durable before the save returns.
/// </summary>
internal sealed class StoreSaver(StorePaths paths, IStoreFileSystem fileSystem, CorruptFileKeeper keeper, LoadedStore loaded)
{
    // The good contents prefs.json holds now; null while it is missing or bad.
    private byte[]? primaryContents = loaded.PrimaryContents;

    // A bad prefs.json that must be moved aside before anything may replace it.
    private bool primaryNeedsMovingAside = loaded.PrimaryNeedsMovingAside;

    /// <summary>Saves the contents; throws on disk trouble, leaving the old file in place.</summary>
    public void Save(byte[] contents)
    {
        fileSystem.CreateFolder(paths.Folder);
        if (primaryNeedsMovingAside)
        {
            keeper.KeepAside(paths.Primary);
            primaryNeedsMovingAside = false;
        }
        DurableReplace.Replace(fileSystem, paths.Primary, contents, beforeRename: KeepBackup);
        primaryContents = contents;
        fileSystem.SyncFolder(paths.Folder);
    }

    private void KeepBackup()
    {
        if (primaryContents is not null)
        {
            DurableReplace.Replace(fileSystem, paths.Backup, primaryContents);
        }
    }
}
