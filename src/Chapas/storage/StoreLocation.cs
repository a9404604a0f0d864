namespace Chapas.Storage;

/// <summary>Where the store lives when no data folder is given.</summary>
internal static class StoreLocation
{
    private const string DataHomeVariable = "XDG_DATA_HOME";
    private const string GameFolder = "chapas";

    public static string Default() =>
        Default(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>$XDG_DATA_HOME/chapas when that is an absolute path, else ~/.local/share/chapas.</summary>
    public static string Default(Func<string, string?> environment, string home)
    {
        var dataHome = environment(DataHomeVariable);
        if (string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome))
        {
            dataHome = Path.Combine(home, ".local", "share");
        }
        return Path.Combine(dataHome, GameFolder);
    }
}
