/*
 * Opens the menu over an in-memory store, then either reads the switch straight away or taps it
 * inside the opened dialog and compares it with what was stored.
 */
using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Storage;
using Chapas.Tests.Scenes;
using Chapas.Tests.Support;
using Chapas.Ui;

namespace Chapas.Tests.Ui;

/// <summary>The settings dialog's "replayToggle": shows "IsReplayOn" (on when missing) and stores each change.</summary>
public sealed class ReplaySwitchTests
{
    private static TestHost Open(PreferenceStore store) => MenuSceneTests.Open(store);

    private static UiToggle Switch(TestHost host) => host.Engine.Find("replayToggle")!.Require<UiToggle>();

    /// <summary>
    /// Here 5 counts as on, so any reading that asks for exactly 1 would break this rule; of the
    /// stored values tried, 0 alone is off.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(5, true)]
    public void The_switch_shows_the_stored_setting(int? stored, bool on)
    {
        var store = PreferenceStore.InMemory();
        if (stored is { } value)
        {
            store.SetInt(StoreKeys.IsReplayOn, value);
        }

        Assert.Equal(on, Switch(Open(store)).IsOn);
    }

    [Fact]
    public void Tapping_the_switch_in_settings_turns_replays_off_and_on_again()
    {
        var store = PreferenceStore.InMemory();
        var host = Open(store);
        // The switch can be tapped only once the dialog is open, hence the waits around the tap.
        host.StepSeconds(1.1f);
        host.Tap(MenuController.SettingsButton);
        host.StepSeconds(1.3f);

        host.Tap("replayToggle");
        // With -1 as the default, a change that was not stored cannot pass for either setting.
        Assert.Equal(0, store.GetInt(StoreKeys.IsReplayOn, -1));
        host.Tap("replayToggle");
        Assert.Equal(1, store.GetInt(StoreKeys.IsReplayOn, -1));
        Assert.True(Switch(host).IsOn);
    }
}
