namespace Chapas.Storage;

/// <summary>
/// Opens the data folder: removes temporaries of interrupted saves (never reading them), reads
/// prefs.json, falls back to prefs.json.bak, and keeps every bad file aside. Never throws for
/// disk trouble; whatever went wrong is reported in one line on the log.
/// </summary>
internal sealed class StoreLoader(StorePaths paths, IStoreFileSystem fileSystem, TextWriter log, CorruptFileKeeper keeper)
{
    private const string Prefix = "Preference store: ";

    // The report names this many kept members and counts the rest.
    private const int KeptMembersNamed = 10;

    // What went wrong while opening, reported together at the end.
    private readonly List<string> problems = [];

    public LoadedStore Load()
    {
        var loaded = TryPrepareFolder() ? LoadFromFolder() : new LoadedStore(new StoreValues(), null, false);
        if (problems.Count > 0)
        {
            log.WriteLine(Prefix + string.Join("; ", problems) + ".");
        }
        return loaded;
    }

    private LoadedStore LoadFromFolder()
    {
        DurableReplace.RemoveLeftovers(fileSystem, paths.Primary);
        var primary = Read(paths.Primary, out var primaryContents);
        if (primary is not null)
        {
            return new LoadedStore(primary, primaryContents, false);
        }
        var primaryNeedsMovingAside = primaryContents is not null && !TryKeepAside(paths.Primary);
        var backup = Read(paths.Backup, out var backupContents);
        if (backup is not null)
        {
            if (primaryContents is null)
            {
                problems.Add($"{paths.Primary} is missing");
            }
            problems.Add($"loaded the backup {paths.Backup}");
            return new LoadedStore(backup, null, primaryNeedsMovingAside);
        }
        if (backupContents is not null)
        {
            TryKeepAside(paths.Backup);
        }
        if (primaryContents is not null || backupContents is not null)
        {
            problems.Add("starting with an empty store");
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
            problems.Add($"cannot use the folder {paths.Folder} ({e.Message}); starting with an empty store");
            return false;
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
            problems.Add($"cannot read {path} ({e.Message})");
            contents = [];
            return null;
        }
        if (contents is null)
        {
            return null;
        }
        var values = PrefsReader.Read(contents, out var kept);
        if (kept.Count > 0)
        {
            problems.Add(KeptReport(path, kept));
        }
        return values;
    }

    private static string KeptReport(string path, IReadOnlyList<string> kept)
    {
        var named = string.Join(", ", kept.Take(KeptMembersNamed));
        var more = kept.Count > KeptMembersNamed ? $" and {kept.Count - KeptMembersNamed} more" : "";
        var members = kept.Count == 1 ? "member" : "members";
        return $"kept {kept.Count} {members} it cannot read in {path} as they are, written back unchanged: {named}{more}";
    }

    private bool TryKeepAside(string path)
    {
        try
        {
            problems.Add($"{path} is unreadable, kept it as {keeper.KeepAside(path)}");
            return true;
        }
        catch (Exception e) when (DiskTrouble.Is(e))
        {
            problems.Add($"{path} is unreadable and could not be moved aside ({e.Message})");
            return false;
        }
    }
}
