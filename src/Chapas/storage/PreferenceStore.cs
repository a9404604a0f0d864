namespace Chapas.Storage;

/// <summary>
/// Everything the game remembers between scenes and runs: each key holds an integer or a text.
/// A value in the file that is neither is kept as it is and written back with every save, until
/// the game sets or deletes that key.
/// Writes are visible to reads at once; <see cref="SaveIfChanged"/> (every frame) and
/// <see cref="Flush"/> write them to the data folder. Disk trouble never escapes this class:
/// a failed save is reported once, keeps the old file, and is tried again at the next change.
/// </summary>
public sealed class PreferenceStore
{
    private const string Prefix = "Preference store: ";

    private readonly StoreValues values;
    private readonly StoreSaver? saver; // Null for a store kept in memory only.
    private readonly string location;
    private readonly TextWriter log;

    // The contents differ from what the data folder holds.
    private bool unsaved;

    // A change was made since the last save attempt, so a frame-end save may try again.
    private bool saveDue;

    // The current run of failed saves has been reported.
    private bool failureReported;

    private PreferenceStore(StoreValues values, StoreSaver? saver, string location, TextWriter log)
    {
        this.values = values;
        this.saver = saver;
        this.location = location;
        this.log = log;
    }

    /// <summary>A store that never touches the disk, for tests.</summary>
    public static PreferenceStore InMemory() => new(new StoreValues(), null, "", TextWriter.Null);

    /// <summary>
    /// A store in memory holding what <paramref name="contents"/>, in the store file's format,
    /// holds; null when it does not parse. It never touches the disk.
    /// </summary>
    public static PreferenceStore? InMemoryFrom(byte[] contents) =>
        PrefsReader.Read(contents, out _) is { } parsed ? new(parsed, null, "", TextWriter.Null) : null;

    /// <summary>The contents in the store file's format.</summary>
    public byte[] Serialize() => PrefsJson.Serialize(values);

    /// <summary>Loads folder/prefs.json (or its backup), creating the folder if missing.</summary>
    public static PreferenceStore Open(string folder) => Open(folder, DiskFileSystem.Instance, Console.Error);

    internal static PreferenceStore Open(string folder, IStoreFileSystem fileSystem, TextWriter log, TimeProvider? clock = null)
    {
        var paths = new StorePaths(folder);
        var keeper = new CorruptFileKeeper(fileSystem, clock ?? TimeProvider.System);
        var loaded = new StoreLoader(paths, fileSystem, log, keeper).Load();
        var saver = new StoreSaver(paths, fileSystem, keeper, loaded);
        return new PreferenceStore(loaded.Values, saver, paths.Primary, log);
    }

    /// <summary>$XDG_DATA_HOME/chapas when XDG_DATA_HOME is an absolute path, else ~/.local/share/chapas.</summary>
    public static string DefaultFolder() => StoreLocation.Default();

    /// <summary>Snapshot of the integer values.</summary>
    public IReadOnlyDictionary<string, int> Ints => new Dictionary<string, int>(values.Ints, StringComparer.Ordinal);

    /// <summary>Snapshot of the text values.</summary>
    public IReadOnlyDictionary<string, string> Texts => new Dictionary<string, string>(values.Texts, StringComparer.Ordinal);

    /// <summary>
    /// The stored integer; <paramref name="defaultValue"/> when missing, holding a text, or
    /// holding a value kept from the file that is not an int.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        values.Ints.TryGetValue(key, out var value) ? value : defaultValue;

    /// <summary>
    /// The stored integer when it is an index into a table of <paramref name="count"/> entries;
    /// 0, the table's first entry, for any other value and when missing.
    /// </summary>
    public int GetIndex(string key, int count)
    {
        var value = GetInt(key);
        return value >= 0 && value < count ? value : 0;
    }

    /// <summary>
    /// The stored text; <paramref name="defaultValue"/> when missing, holding an integer, or
    /// holding a value kept from the file that is not a text.
    /// </summary>
    public string GetString(string key, string defaultValue = "") =>
        values.Texts.TryGetValue(key, out var value) ? value : defaultValue;

    /// <summary>Whether the key holds a value, including one kept from the file that the store cannot read.</summary>
    public bool HasKey(string key) => values.Contains(key);

    /// <summary>Stores the integer, replacing any earlier value of any type.</summary>
    public void SetInt(string key, int value) => Changed(values.SetInt(key, value));

    /// <summary>
    /// Adds to a stored count and returns the new total. The sum saturates at the ends of the
    /// int range, so a count at int.MaxValue stays there instead of wrapping negative.
    /// </summary>
    public int AddToInt(string key, int amount, int defaultValue = 0)
    {
        var total = SaturatingCount.Add(GetInt(key, defaultValue), amount);
        SetInt(key, total);
        return total;
    }

    /// <summary>Stores the text, replacing any earlier value of any type.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Changed(values.SetText(key, value));
    }

    public void DeleteKey(string key) => Changed(values.Delete(key));

    /// <summary>Saves now when anything changed since the last successful save.</summary>
    public void Flush()
    {
        if (unsaved)
        {
            TrySave();
        }
    }

    /// <summary>
    /// Called by the host at the end of every frame. After a failed save it waits for the next
    /// change instead of hammering a full or read-only disk every frame.
    /// </summary>
    public void SaveIfChanged()
    {
        if (unsaved && saveDue)
        {
            TrySave();
        }
    }

    private void Changed(bool changed)
    {
        unsaved |= changed && saver is not null;
        saveDue = unsaved;
    }

    private void TrySave()
    {
        saveDue = false;
        try
        {
            saver!.Save(PrefsJson.Serialize(values));
        }
        catch (Exception e) when (DiskTrouble.Is(e))
        {
            ReportFailure(e);
            return;
        }
        unsaved = false;
        if (failureReported)
        {
            failureReported = false;
            log.WriteLine($"{Prefix}saved {location} again.");
        }
    }

    private void ReportFailure(Exception e)
    {
        if (failureReported)
        {
            return;
        }
        failureReported = true;
        log.WriteLine($"{Prefix}could not save {location} ({e.Message}); the old file is kept, and saving is tried again at the next change.");
    }
}
