using Chapas.Storage;

namespace Chapas.Texts;

/// <summary>The texts of the language the player chose, read from the store when a screen is built.</summary>
public static class GameTexts
{
    /// <summary>The stored language; Spanish when none is stored or the stored one is unknown.</summary>
    public static Language LanguageOf(PreferenceStore store) =>
        Language.FromCode(store.GetString(StoreKeys.Language)) ?? Language.Spanish;

    public static TextTable Of(PreferenceStore store) => LanguageOf(store).Texts;

    public static void Choose(PreferenceStore store, Language language) => store.SetString(StoreKeys.Language, language.Code);

    /// <summary>
    /// On the first start (no language stored) stores <paramref name="system"/>'s; a stored one
    /// the game does not know is replaced the same way. <paramref name="forced"/> (the command
    /// line's) wins over both.
    /// </summary>
    public static void ChooseAtStart(PreferenceStore store, Language? forced, Func<Language> system)
    {
        if (forced is not null)
        {
            Choose(store, forced);
        }
        else if (Language.FromCode(store.GetString(StoreKeys.Language)) is null)
        {
            Choose(store, system());
        }
    }
}
