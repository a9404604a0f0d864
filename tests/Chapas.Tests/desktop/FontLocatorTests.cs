/*
 * Checks where fonts are searched for and which one is chosen. FontSearch.For turns a platform and
 * its home folders into an ordered list of folders and an ordered list of file names, and
 * FontLocator.Find takes that search and returns a path or null. The choice tests keep a
 * platform's names but point the folders at a temporary directory, so fonts installed on the
 * machine play no part.
 */
using Chapas.Desktop.Window;

namespace Chapas.Tests.Desktop;

public sealed class FontLocatorTests : IDisposable
{
    /// <summary>
    /// The order is the preference, and all three platforms must begin with it.
    /// </summary>
    private static readonly string[] Portable =
    [
        "DejaVuSans-Bold.ttf", "DejaVuSans.ttf", "LiberationSans-Bold.ttf", "LiberationSans-Regular.ttf",
        "NotoSans-Bold.ttf", "NotoSans-Regular.ttf",
    ];

    /// <summary>
    /// xUnit builds a new instance for each test case, so files from one row cannot satisfy
    /// another.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("chapas-fonts-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    public static TheoryData<FontPlatform, string[], string[]> Searches() => new()
    {
        {
            FontPlatform.Linux,
            ["/home/ana/.local/share/fonts", "/home/ana/.fonts", "/usr/local/share/fonts", "/usr/share/fonts"],
            Portable
        },
        {
            FontPlatform.Windows,
            ["C:/Windows/Fonts", "C:/Users/ana/AppData/Local/Microsoft/Windows/Fonts"],
            [.. Portable, "segoeuib.ttf", "segoeui.ttf", "arialbd.ttf", "arial.ttf"]
        },
        {
            FontPlatform.MacOS,
            ["/home/ana/Library/Fonts", "/Library/Fonts", "/System/Library/Fonts"],
            [.. Portable, "Arial Bold.ttf", "Arial.ttf"]
        },
    };

    [Theory]
    [MemberData(nameof(Searches))]
    public void EachPlatformSearchesItsOwnFoldersForTheSharedFamiliesThenItsOwnFonts(FontPlatform platform, string[] folders, string[] names)
    {
        var search = FontSearch.For(platform, new FontHomes("/home/ana", "C:/Windows/Fonts", "C:/Users/ana/AppData/Local"));

        // Separators are normalised because joining paths on Windows inserts backslashes.
        Assert.Equal(folders, search.Folders.Select(folder => folder.Replace('\\', '/')));
        Assert.Equal(names, search.Names);
    }

    /// <summary>
    /// The position in the name list decides, not the folder, its depth or the weight. In the
    /// second row DejaVuSans.ttf is second in the list and beats LiberationSans-Bold.ttf, which is
    /// third, although it lies deeper and is not bold. No listed name gives null.
    /// </summary>
    [Theory]
    [InlineData(FontPlatform.Linux, new[] { "noto/NotoSans-Regular.ttf", "truetype/liberation/LiberationSans-Regular.ttf" }, "LiberationSans-Regular.ttf")]
    [InlineData(FontPlatform.Linux, new[] { "a/NotoSans-Bold.ttf", "b/deep/er/DejaVuSans.ttf", "LiberationSans-Bold.ttf" }, "DejaVuSans.ttf")]
    [InlineData(FontPlatform.Linux, new[] { "dejavu/DejaVuSans.ttf", "dejavu/DejaVuSans-Bold.ttf" }, "DejaVuSans-Bold.ttf")]
    [InlineData(FontPlatform.Linux, new[] { "Other.ttf", "notes.txt", "arialbd.ttf" }, null)]
    [InlineData(FontPlatform.Windows, new[] { "ARIAL.TTF", "arialbd.ttf", "segoeui.ttf" }, "segoeui.ttf")]
    [InlineData(FontPlatform.Windows, new[] { "arial.ttf", "NotoSans-Regular.ttf" }, "NotoSans-Regular.ttf")]
    [InlineData(FontPlatform.MacOS, new[] { "Supplemental/Arial.ttf", "Supplemental/Arial Bold.ttf", "Helvetica.ttc" }, "Arial Bold.ttf")]
    [InlineData(FontPlatform.MacOS, new[] { "Helvetica.ttc" }, null)]
    public void ThePreferredFontWinsWhereverItLies(FontPlatform platform, string[] files, string? expected)
    {
        foreach (string file in files)
        {
            string path = Path.Combine(root, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Empty files are enough, since the expected result depends on names alone.
            File.WriteAllText(path, "");
        }

        // The second folder does not exist, and the search must pass over it without failing.
        var search = FontSearch.For(platform, new FontHomes(root, root, root)) with { Folders = [root, Path.Combine(root, "missing")] };
        string? found = FontLocator.Find(search, overridePath: null);
        Assert.Equal(expected, found is null ? null : Path.GetFileName(found));
    }

    [Fact]
    public void AnExistingOverrideWinsAndAMissingOneIsIgnored()
    {
        string chosen = Path.Combine(root, "Mine.ttf");
        string dejaVu = Path.Combine(root, "DejaVuSans-Bold.ttf");
        File.WriteAllText(chosen, "");
        File.WriteAllText(dejaVu, "");
        var search = FontSearch.For(FontPlatform.Linux, new FontHomes(root, root, root)) with { Folders = [root] };
        Assert.Equal(chosen, FontLocator.Find(search, chosen));
        // The missing override must fall back to the normal search, not give null or the missing
        // path.
        Assert.Equal(dejaVu, FontLocator.Find(search, Path.Combine(root, "gone.ttf")));
    }
}
