namespace Chapas.Storage;

/// <summary>The stored sound-effects switch, read in one place: any non-zero value means off.</summary>
public static class SoundSetting
{
    public static bool IsDisabled(PreferenceStore store) => store.GetInt(StoreKeys.IsSoundDisabled) != 0;
}
