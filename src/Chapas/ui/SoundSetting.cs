using Chapas.Storage;

namespace Chapas.Ui;

/// <summary>The stored sound-effects switch; any non-zero value means off.</summary>
public static class SoundSetting
{
    public static bool IsDisabled(PreferenceStore store) => store.GetInt(StoreKeys.IsSoundDisabled) != 0;
}
