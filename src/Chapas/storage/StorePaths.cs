using System.Globalization;

namespace Chapas.Storage;

/// <summary>The names of the store's files in its data folder.</summary>
internal sealed class StorePaths
{
    public const string FileName = "prefs.json";
    private const string BackupSuffix = ".bak";
    private const string CorruptMarker = ".corrupt-";
    private const string CorruptTimeFormat = "yyyyMMdd'T'HHmmss'Z'";

    public StorePaths(string folder)
    {
        Folder = Path.GetFullPath(folder);
        Primary = Path.Combine(Folder, FileName);
        Backup = Primary + BackupSuffix;
    }

    /// <summary>Absolute path of the data folder.</summary>
    public string Folder { get; }

    /// <summary>The store's file, prefs.json.</summary>
    public string Primary { get; }

    /// <summary>The previous contents of <see cref="Primary"/>, prefs.json.bak.</summary>
    public string Backup { get; }

    /// <summary>Whether a file name in the folder is a temporary left by an interrupted save.</summary>
    public static bool IsTemporary(string fileName) => DurableReplace.IsTemporaryOf(fileName, FileName);

    /// <summary>Where a bad file is kept: path.corrupt-UTC time, then -2, -3... when taken.</summary>
    public static string CorruptName(string path, DateTimeOffset utcNow, int attempt)
    {
        var name = path + CorruptMarker + utcNow.UtcDateTime.ToString(CorruptTimeFormat, CultureInfo.InvariantCulture);
        return attempt <= 1 ? name : $"{name}-{attempt.ToString(CultureInfo.InvariantCulture)}";
    }
}
