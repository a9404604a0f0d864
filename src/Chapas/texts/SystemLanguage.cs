namespace Chapas.Texts;

/// <summary>
/// The language a new player most likely reads, from the system's settings: Spanish for any
/// Spanish locale, English for every other. The globalization here is invariant, so the locale
/// is read from its names alone (LC_ALL, LC_MESSAGES, LANG, then the name the system gives),
/// never by making a culture object.
/// </summary>
public static class SystemLanguage
{
    /// <summary>The variables that name the locale, strongest first, as POSIX orders them.</summary>
    private static readonly string[] Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>
    /// The language of the first locale named: a variable that is unset or empty passes to the
    /// next, and then to <paramref name="systemName"/> (the desktop's own setting; empty when it has none).
    /// </summary>
    public static Language Detect(Func<string, string?> variable, string systemName)
    {
        foreach (string name in Variables)
        {
            if (variable(name) is { Length: > 0 } locale)
            {
                return Of(locale);
            }
        }

        return Of(systemName);
    }

    /// <summary>"es", "es_EC.UTF-8", "es-419", "ES_es@euro": Spanish; "C", "en_US", "esperanto" or "": English.</summary>
    private static Language Of(string locale)
    {
        string language = locale.Split('_', '-', '.', '@')[0];
        return string.Equals(language, Language.Spanish.Code, StringComparison.OrdinalIgnoreCase) ? Language.Spanish : Language.English;
    }
}
