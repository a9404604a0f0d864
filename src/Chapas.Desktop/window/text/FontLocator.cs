namespace Chapas.Desktop.Window;

/// <summary>
/// Finds a system TrueType font with the Latin-1 letters Spanish needs, in the order of a
/// <see cref="FontSearch"/>. CHAPAS_FONT names a file that wins over all of them.
/// </summary>
internal static class FontLocator
{
    public const string OverrideVariable = "CHAPAS_FONT";

    /// <summary>The most preferred font file under any of the search's folders (searched recursively), or null.</summary>
    public static string? Find(FontSearch search, string? overridePath)
    {
        if (!string.IsNullOrEmpty(overridePath) && File.Exists(overridePath))
        {
            return overridePath;
        }

        var found = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (string folder in search.Folders.Where(folder => folder.Length > 0 && Directory.Exists(folder)))
        {
            foreach (string file in FontFilesUnder(folder))
            {
                found.TryAdd(Path.GetFileName(file), file);
            }
        }

        return search.Names.Select(name => found.GetValueOrDefault(name)).FirstOrDefault(path => path is not null);
    }

    private static IEnumerable<string> FontFilesUnder(string folder)
    {
        try
        {
            var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseInsensitive };
            return Directory.EnumerateFiles(folder, "*.ttf", options).ToList();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }
}
