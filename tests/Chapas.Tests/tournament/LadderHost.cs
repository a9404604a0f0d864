using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Storage;
using Chapas.Tests.Scenes;
using Chapas.Tests.Support;
using Chapas.Tournament;

namespace Chapas.Tests.Tournament;

/// <summary>The ladder scene on a store the test fills, with stand-ins for the scenes it leads to.</summary>
internal sealed class LadderHost
{
    private LadderHost(TestHost host) => Host = host;

    public TestHost Host { get; }

    public PreferenceStore Store => Host.Engine.Store;

    public TournamentManager Ladder => Host.Engine.BehavioursOf<TournamentManager>().Single();

    public string Scene => Host.Engine.ActiveSceneName;

    public string StartLabel => Host.Engine.Find("BtnStartText")!.Require<TextRenderer>().Text;

    public static LadderHost Start(Action<PreferenceStore>? keys = null, int seed = 1)
    {
        var store = PreferenceStore.InMemory();
        keys?.Invoke(store);
        return new LadderHost(TestHost.StartScene(new TournamentScene(), store, seed,
            ScreenTaps.Stub("MenuScene"), ScreenTaps.Stub("GameScene")));
    }

    /// <summary>A stored ladder: the field 0..7 in slot order, at a stage, with the human's last result.</summary>
    public static void Field(PreferenceStore store, int[] field, int stage, int result)
    {
        for (int k = 0; k < field.Length; k++)
        {
            store.SetInt(StoreKeys.TournamentTeams(k), field[k]);
        }

        store.SetInt(StoreKeys.TorunamentLevel, stage);
        store.SetInt(StoreKeys.TorunamentMatchResult, result);
    }

    /// <summary>The picture a ladder slot shows, or null when its renderer is off.</summary>
    public static Picture? Shown(GameObject slot) => slot.Require<Renderer>() is { Enabled: true } renderer ? renderer.Picture : null;

    /// <summary>Taps the start button and waits out its press and delay.</summary>
    public void Start() => TapAndWait(TournamentManager.StartButton);

    public void TapAndWait(string name)
    {
        Host.Tap(name);
        Host.StepSeconds(TournamentManager.ActionDelaySeconds + 0.1f);
    }
}
