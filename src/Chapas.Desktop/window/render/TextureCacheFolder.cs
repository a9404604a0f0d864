namespace Chapas.Desktop.Window;

/// <summary>Where kept textures go: the platform's folder for caches, which anyone may empty at any time.</summary>
internal static class TextureCacheFolder
{
    private const string CacheHomeVariable = "XDG_CACHE_HOME";
    private const string GameFolder = "chapas";
    private const string PicturesFolder = "pictures";

    /// <summary>The folder holding every build's kept textures, or null when this machine names none.</summary>
    public static string? Default() =>
        Default(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), OperatingSystem.IsWindows() || OperatingSystem.IsMacOS());

    /// <summary>
    /// $XDG_CACHE_HOME/chapas/pictures when that is an absolute path; else ~/.cache/chapas/pictures, or on
    /// Windows and macOS chapas/pictures under the local application data folder.
    /// </summary>
    public static string? Default(Func<string, string?> environment, string home, string localData, bool windowsOrMac)
    {
        string? cacheHome = environment(CacheHomeVariable);
        if (string.IsNullOrEmpty(cacheHome) || !Path.IsPathRooted(cacheHome))
        {
            cacheHome = windowsOrMac ? localData : string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".cache");
        }

        return string.IsNullOrEmpty(cacheHome) ? null : Path.Combine(cacheHome, GameFolder, PicturesFolder);
    }
}
