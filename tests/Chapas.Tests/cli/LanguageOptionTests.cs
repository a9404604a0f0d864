/*
 * Checks which language ends up in the store, reading it back from the JSON report. Runs that
 * depend on the system's language go through ProgramProcess, where LANG can be set for a child
 * process without touching the test runner's own environment. The second test needs its two starts
 * in order and on the same data folder, because the first leaves behind the choice that the second
 * must keep.
 */
using System.Text.Json;
using Chapas.Desktop.Cli;
using Chapas.Scenes;

namespace Chapas.Tests.Cli;

/// <summary>The first start stores the system's language; --language stores the one it names, as a choice in the settings would.</summary>
public sealed class LanguageOptionTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("chapas-language-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("en_US.UTF-8", null, "en")]
    [InlineData("es_AR.UTF-8", null, "es")]
    [InlineData("C.UTF-8", "es", "es")]
    [InlineData("es_ES.UTF-8", "en", "en")]
    public void TheFirstStartStoresTheSystemsLanguageUnlessTheCommandLineNamesOne(string locale, string? option, string stored)
    {
        string report = Path.Combine(folder, "r.json");
        string[] language = option is null ? [] : ["--language", option];
        // LC_ALL and LC_MESSAGES outrank LANG, so they are removed; otherwise the machine's own
        // settings could decide the result.
        var result = ProgramProcess.Run(["--headless", "--frames", "3", "--data-dir", folder, "--report", report, .. language],
            new Dictionary<string, string?> { ["LANG"] = locale, ["LC_ALL"] = null, ["LC_MESSAGES"] = null });

        Assert.True(result.ExitCode == 0, result.All);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(stored, json.RootElement.GetProperty("store").GetProperty("Language").GetString());
    }

    [Fact]
    public void AStoredLanguageIsKeptOnTheNextStartWhateverTheSystemSays()
    {
        // Naming the language makes the stored value independent of the machine running the test.
        Assert.Equal(0, GameProgram.Execute(["--headless", "--frames", "2", "--data-dir", folder, "--language", "en"], GameScenes.Registry()));
        string report = Path.Combine(folder, "r.json");
        var result = ProgramProcess.Run(["--headless", "--frames", "2", "--data-dir", folder, "--report", report],
            new Dictionary<string, string?> { ["LANG"] = "es_ES.UTF-8" });

        Assert.True(result.ExitCode == 0, result.All);
        // The system says Spanish here, so "en" can only have come from the first start. The match
        // includes the space after the colon and so depends on the report's formatting.
        Assert.Contains("\"Language\": \"en\"", File.ReadAllText(report), StringComparison.Ordinal);
    }
}
