namespace Chapas.Storage;

/// <summary>The stored "Alto contraste" switch, read in one place: 1 on; missing, 0 or any other value off.</summary>
public static class HighContrastSetting
{
    public const string Key = "HighContrast";

    public static bool IsOn(PreferenceStore store) => store.GetInt(Key) == 1;
}
