namespace Chapas.Storage;

/// <summary>The stored "Alto contraste" switch, read in one place: 1 on; missing, 0 or any other value off.</summary>
public static class HighContrastSetting
{
    public static bool IsOn(PreferenceStore store) => store.GetInt(StoreKeys.HighContrast) == 1;
}
