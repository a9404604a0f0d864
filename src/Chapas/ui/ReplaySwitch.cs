using Chapas.Platform;
using Chapas.Storage;

namespace Chapas.Ui;

/// <summary>The goal-replay switch of the settings dialog: shows "IsReplayOn" (default on) and stores each change.</summary>
public sealed class ReplaySwitch : Behaviour
{
    /// <summary>The object carrying the switch.</summary>
    public GameObject? replay;

    public void ToggleReplay()
    {
        if (Switch() is { } toggle)
        {
            Store.SetInt(StoreKeys.IsReplayOn, toggle.IsOn ? 1 : 0);
        }
    }

    protected override void OnCreated() => Switch()?.SetWithoutNotify(Store.GetInt(StoreKeys.IsReplayOn, 1) != 0);

    private UiToggle? Switch() => replay?.Get<UiToggle>();
}
