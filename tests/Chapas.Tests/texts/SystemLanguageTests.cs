/*
 * Tests the steps that settle the game's language: SystemLanguage.Detect derives it from locale
 * variables, GameTexts.ChooseAtStart decides and stores it, and GameTexts.Of picks the texts by
 * what is stored. The variables come from a dictionary and the stores live in memory, so the real
 * environment is neither read nor changed.
 */
using Chapas.Storage;
using Chapas.Texts;

namespace Chapas.Tests.Texts;

public sealed class SystemLanguageTests
{
    // LC_ALL, then LC_MESSAGES, then LANG name the locale; an empty one passes to the next, the
    // desktop's own setting (Windows and macOS set no LANG) comes last. Any Spanish locale is Spanish, every other English.
    [Theory]
    [InlineData(null, null, "es_EC.UTF-8", "", "es")]
    [InlineData(null, null, "es", "", "es")]
    [InlineData(null, null, "ES_es@euro", "", "es")]
    [InlineData("en_GB.UTF-8", null, "es_ES.UTF-8", "", "en")]
    [InlineData("", "es_MX", "en_US.UTF-8", "", "es")]
    [InlineData(null, null, "C.UTF-8", "es-ES", "en")]
    [InlineData(null, null, "POSIX", "", "en")]
    [InlineData(null, null, "esperanto", "", "en")]
    [InlineData(null, null, null, "es-419", "es")]
    [InlineData(null, null, null, "", "en")]
    public void TheSystemsLocaleNamesTheLanguage(string? all, string? messages, string? lang, string system, string expected)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };

        // Starting with "es" is not enough: "esperanto" gives English. With LANG at C.UTF-8 the
        // desktop's es-ES is not consulted, because a variable already named a locale.
        Assert.Equal(expected, SystemLanguage.Detect(name => variables.GetValueOrDefault(name), system).Code);
    }

    [Theory]
    [InlineData(null, null, "en")]
    [InlineData("es", null, "es")]
    [InlineData("klingon", null, "en")]
    [InlineData("es", "en", "en")]
    [InlineData(null, "es", "es")]
    public void TheFirstStartStoresTheSystemsLanguageAndKeepsAChosenOne(string? stored, string? forced, string expected)
    {
        var store = PreferenceStore.InMemory();
        if (stored is not null)
        {
            store.SetString("Language", stored);
        }

        // The lambda plays the system's language, here English. A forced code beats the stored
        // one, a known stored code beats the system's, and "klingon" is overwritten with "en".
        GameTexts.ChooseAtStart(store, Language.FromCode(forced), () => Language.English);

        Assert.Equal(expected, store.GetString("Language"));
    }

    [Theory]
    [InlineData(null, "UN JUGADOR")]
    [InlineData("en", "ONE PLAYER")]
    [InlineData("EN", "ONE PLAYER")]
    [InlineData("fr", "UN JUGADOR")]
    public void AStoredLanguageTheGameDoesNotKnowReadsAsSpanish(string? stored, string singlePlayer)
    {
        var store = PreferenceStore.InMemory();
        if (stored is not null)
        {
            store.SetString("Language", stored);
        }

        // Reading has no system language to fall back on, so nothing stored and "fr" both give
        // Spanish. "EN" shows that case does not matter.
        Assert.Equal(singlePlayer, GameTexts.Of(store).SinglePlayer);
    }
}
