namespace Chapas.Storage;

/// <summary>
/// Opens the data folder: removes temporaries of interrupted saves (never reading them), reads
/// prefs.json, falls back to prefs.json.bak, and keeps every bad file aside. Never throws for
/// disk trouble; each problem is reported with one line on the log.
/// </summary>
internal sealed class StoreLoader(StorePaths paths, IStoreFileSystem fileSystem, TextWriter log, CorruptFileKeeper keeper)
{
    private const string Prefix = "Preference store: ";

    public LoadedStore Load()
    {
        if (!TryPrepareFolder())
        {
            return new LoadedStore(new StoreValues(), null, false);
        }
        RemoveTemporaries();
        var primary = Read(paths.Primary, out var primaryContents);
        if (primary is not null)
        {
            return new LoadedStore(primary, primaryContents, false);
        }
        var primaryNeedsMovingAside = primaryContents is not null && !TryKeepAside(paths.Primary);
        var backup = Read(paths.Backup, out var backupContents);
        if (backup is not null)
        {
            log.WriteLine($"{Prefix}loaded the backup {paths.Backup}.");
            return new LoadedStore(backup, null, primaryNeedsMovingAside);
        }
        if (backupContents is not null)
        {
            TryKeepAside(paths.Backup);
        }
        if (primaryContents is not null || backupContents is not null)
        {
            log.WriteLine($"{Prefix}no readable file in {paths.Folder}; starting empty.");
        }
        return new LoadedStore(new StoreValues(), null, primaryNeedsMovingAside);
    }

    private bool TryPrepareFolder()
    {
        try
        {
            fileSystem.CreateFolder(paths.Folder);
            return true;
        }
        catch (Exception e) when (DiskTrouble.Is(e))
        {
            log.WriteLine($"{Prefix}cannot use the folder {paths.Folder} ({e.Message}); starting empty.");
            return false;
        }
    }

    private void RemoveTemporaries()
    {
        try
        {
            foreach (var name in fileSystem.ListFiles(paths.Folder).Where(StorePaths.IsTemporary))
            {
                fileSystem.Delete(Path.Combine(paths.Folder, name));
            }
        }
        catch (Exception e) when (DiskTrouble.Is(e))
        {
            // Leftovers are never read, so failing to remove them harms nothing.
        }
    }

    /// <summary>
    /// The values in the file, or null when it is missing or bad. <paramref name="contents"/> is
    /// null only when the file is missing (an unreadable file yields an empty array).
    /// </summary>
    private StoreValues? Read(string path, out byte[]? contents)
    {
        try
        {
            contents = fileSystem.ReadFile(path);
        }
        catch (Exception e) when (DiskTrouble.Is(e))
        {
            log.WriteLine($"{Prefix}cannot read {path} ({e.Message}).");
            contents = [];
            return null;
        }
        if (contents is null)
        {
            return null;
        }
        var values = PrefsJson.Parse(contents, out var skipped);
        if (skipped > 0)
        {
            log.WriteLine($"{Prefix}skipped {skipped} entries of the wrong type in {path}.");
        }
        return values;
    }

    private bool TryKeepAside(string path)
    {
        try
        {
            var keptAs = keeper.KeepAside(path);
            log.WriteLine($"{Prefix}{path} is unreadable; kept it as {keptAs}.");
            return true;
        }
        catch (Exception e) when (DiskTrouble.Is(e))
        {
            log.WriteLine($"{Prefix}{path} is unreadable and could not be moved aside ({e.Message}).");
            return false;
        }
    }
}
