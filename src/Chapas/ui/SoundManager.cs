using Chapas.Platform;
using Chapas.Storage;

namespace Chapas.Ui;

/// <summary>The sound-effects switch: shows the stored setting and stores each change.</summary>
public sealed class SoundManager : Behaviour
{
    /// <summary>The object carrying the switch.</summary>
    public GameObject? sound;

    /// <summary>Stores the switch: on means sound effects on ("IsSoundDisabled" 0).</summary>
    public void toggleSound()
    {
        if (Switch() is { } toggle)
        {
            Store.SetInt(StoreKeys.IsSoundDisabled, toggle.IsOn ? 0 : 1);
        }
    }

    protected override void OnCreated() =>
        Switch()?.SetWithoutNotify(!SoundSetting.IsDisabled(Store));

    private UiToggle? Switch() => sound?.Get<UiToggle>();
}
