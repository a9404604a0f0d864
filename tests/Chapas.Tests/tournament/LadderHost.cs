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
        return On(store, seed);
    }

    /// <summary>The ladder opened on a store as it stands, as a program started again would open it.</summary>
    public static LadderHost On(PreferenceStore store, int seed) =>
        new(TestHost.StartScene(new TournamentScene(), store, seed, ScreenTaps.Stub("MenuScene"), ScreenTaps.Stub("GameScene")));

    /// <summary>The stored field, slot by slot; -1 for a missing slot.</summary>
    public List<int> StoredField() =>
        [.. Enumerable.Range(0, TournamentManager.Slots).Select(k => Store.GetInt(StoreKeys.TournamentTeams(k), -1))];

    /// <summary>Every cup key stored, with its value.</summary>
    public Dictionary<string, int> CupKeys() =>
        TournamentManager.CupKeys().Where(Store.HasKey).ToDictionary(key => key, key => Store.GetInt(key));

    /// <summary>Leaves for the menu by the back key and opens the ladder again.</summary>
    public void LeaveAndComeBack()
    {
        Host.Key(Key.Back);
        Host.Step();
        Assert.Equal("MenuScene", Scene);
        Host.Engine.LoadScene("TournamentScene");
        Host.Step();
        Assert.Equal("TournamentScene", Scene);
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
