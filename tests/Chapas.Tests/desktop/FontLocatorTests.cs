using Chapas.Desktop.Window;

namespace Chapas.Tests.Desktop;

public sealed class FontLocatorTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("chapas-fonts-").FullName;

    [Theory]
    [InlineData(new[] { "noto/NotoSans-Regular.ttf", "truetype/liberation/LiberationSans-Regular.ttf" }, "LiberationSans-Regular.ttf")]
    [InlineData(new[] { "a/NotoSans-Bold.ttf", "b/deep/er/DejaVuSans.ttf", "LiberationSans-Bold.ttf" }, "DejaVuSans.ttf")]
    [InlineData(new[] { "dejavu/DejaVuSans.ttf", "dejavu/DejaVuSans-Bold.ttf" }, "DejaVuSans-Bold.ttf")]
    [InlineData(new[] { "Other.ttf", "notes.txt" }, null)]
    public void ThePreferredFamilyWinsWhereverItLies(string[] files, string? expected)
    {
        foreach (string file in files)
        {
            string path = Path.Combine(root, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, "");
        }

        string? found = FontLocator.Find([root, Path.Combine(root, "missing")], overridePath: null);
        Assert.Equal(expected, found is null ? null : Path.GetFileName(found));
    }

    [Fact]
    public void AnExistingOverrideWinsAndAMissingOneIsIgnored()
    {
        string chosen = Path.Combine(root, "Mine.ttf");
        string dejaVu = Path.Combine(root, "DejaVuSans-Bold.ttf");
        File.WriteAllText(chosen, "");
        File.WriteAllText(dejaVu, "");
        Assert.Equal(chosen, FontLocator.Find([root], chosen));
        Assert.Equal(dejaVu, FontLocator.Find([root], Path.Combine(root, "gone.ttf")));
    }

    public void Dispose() => Directory.Delete(root, recursive: true);
}
