namespace Chapas.Desktop.Window;

/// <summary>The desktops whose usual font folders and fonts the game knows.</summary>
public enum FontPlatform
{
    Linux,
    Windows,
    MacOS,
}

/// <summary>
/// Where to look for a TrueType font and which files to take, most preferred first: DejaVu,
/// Liberation and Noto wherever they are installed, then what the platform itself ships (Segoe UI
/// and Arial on Windows, Arial on macOS). Bold comes before regular in each family.
/// </summary>
/// <remarks>
/// Only .ttf files are named: the window library reads no font collections (.ttc), so macOS's
/// Helvetica, which comes only as one, cannot be used; its Arial files can.
/// </remarks>
internal sealed record FontSearch(FontPlatform Platform, IReadOnlyList<string> Folders, IReadOnlyList<string> Names)
{
    private static readonly string[] Portable =
    [
        "DejaVuSans-Bold.ttf", "DejaVuSans.ttf",
        "LiberationSans-Bold.ttf", "LiberationSans-Regular.ttf",
        "NotoSans-Bold.ttf", "NotoSans-Regular.ttf",
    ];

    private static readonly string[] WindowsOwn = ["segoeuib.ttf", "segoeui.ttf", "arialbd.ttf", "arial.ttf"];

    private static readonly string[] MacOwn = ["Arial Bold.ttf", "Arial.ttf"];

    /// <summary>The search for the machine the game runs on.</summary>
    public static FontSearch ForThisMachine()
    {
        var platform = OperatingSystem.IsWindows() ? FontPlatform.Windows
            : OperatingSystem.IsMacOS() ? FontPlatform.MacOS
            : FontPlatform.Linux;
        return For(platform, new FontHomes(
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.Fonts),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData)));
    }

    /// <summary>The search on <paramref name="platform"/>, given where that machine keeps its users' and system's folders.</summary>
    public static FontSearch For(FontPlatform platform, FontHomes homes) => platform switch
    {
        FontPlatform.Windows => new(platform,
            [homes.SystemFonts, Path.Combine(homes.LocalAppData, "Microsoft", "Windows", "Fonts")],
            [.. Portable, .. WindowsOwn]),
        FontPlatform.MacOS => new(platform,
            [Path.Combine(homes.User, "Library", "Fonts"), "/Library/Fonts", "/System/Library/Fonts"],
            [.. Portable, .. MacOwn]),
        _ => new(platform,
            [Path.Combine(homes.User, ".local", "share", "fonts"), Path.Combine(homes.User, ".fonts"), "/usr/local/share/fonts", "/usr/share/fonts"],
            Portable),
    };
}

/// <summary>A machine's folders the font folders are found from: the user's home, the system's font folder, the user's local application data.</summary>
internal sealed record FontHomes(string User, string SystemFonts, string LocalAppData);
