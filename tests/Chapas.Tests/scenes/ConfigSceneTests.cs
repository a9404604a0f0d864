/*
 * Drives the match setup screen as a person would, by tapping named buttons, and checks what it
 * shows, what it stores and which scene it opens. Open builds the real ConfigScene beside stubs of
 * the menu, match and shoot-out scenes, so a test can see where the screen leads without running
 * those scenes. Press taps and waits for canTap, while tests about quick or late taps call the
 * host directly. Choices live in ConfigController's counters until Start writes them to the
 * PreferenceStore, which Keys then reads back as one array. The later tests cover sold clubs and
 * formations: their padlocks, prices, notices and the refusal to start.
 */
using System.Numerics;
using Chapas.Ads;
using Chapas.Art;
using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Storage;
using Chapas.Teams;
using Chapas.Tests.Ads;
using Chapas.Tests.Support;
using Chapas.Ui;

namespace Chapas.Tests.Scenes;

/// <summary>
/// Each test opens its own host, and unless it passes a store it gets an empty one in memory, so no
/// choice or purchase leaks from one test to another.
/// </summary>
public sealed class ConfigSceneTests
{
    /// <summary>
    /// These are the arrows that a shoot-out hides; the club arrows are left out because clubs are
    /// still chosen there.
    /// </summary>
    private static readonly string[] ArrowsOfTheFormationsAndLength = ["p1-FBL", "p1-FBR", "p2-FBL", "p2-FBR", "durationBtnLeft", "durationBtnRight"];

    /// <summary>
    /// Preferences must be set before this call when a test wants the screen to open with them,
    /// since the scene is built and started here. Without ads, the manager keeps whatever
    /// ConfigScene gave it.
    /// </summary>
    private static TestHost Open(PreferenceStore? store = null, FakeAdsSdk? ads = null)
    {
        // The real screen, with its ads manager pointed at a fake SDK before it is created.
        var scene = new LambdaScene(SceneNames.ConfigScene, e =>
        {
            // Build has to run first, because it creates the AdsManager that is looked up next.
            new ConfigScene().Build(e);
            if (ads is not null)
            {
                // Single throws if the screen holds no ads manager or more than one, so a change
                // in their number fails here rather than leaving the fake SDK unused.
                var manager = e.BehavioursOf<AdsManager>().Single();
                manager.Sdk = ads;
                // The second value comes back in the recorded call "show Interstitial unit", which
                // the start test looks for.
                manager.Settings = new AdsSettings("key", "unit");
            }
        });
        // A scene change can only be seen in ActiveSceneName if the target is registered, so the
        // three scenes these tests leave for are passed along.
        return TestHost.StartScene(scene, store ?? PreferenceStore.InMemory(), 1,
            ScreenTaps.Stub(SceneNames.MenuScene), ScreenTaps.Stub(SceneNames.GameScene), ScreenTaps.Stub(SceneNames.PenaltyScene));
    }

    /// <summary>
    /// Looks the controller up afresh on each call; it works only while the setup screen is the
    /// active scene, because Single throws when no controller is found.
    /// </summary>
    private static ConfigController Setup(TestHost host) => host.Engine.BehavioursOf<ConfigController>().Single();

    private static string Text(TestHost host, string name) => host.Engine.Find(name)!.Require<TextRenderer>().Text;

    /// <summary>
    /// A bar shows its value by its X scale, so 0.9 means nine tenths of the unscaled width.
    /// </summary>
    private static float Width(TestHost host, string bar) => host.Engine.Find(bar)!.Transform.LocalScale.X;

    /// <summary>Taps and waits until the screen takes taps again.</summary>
    private static void Press(TestHost host, string button, int times = 1)
    {
        // Waiting inside the loop makes every tap land on a settled screen; with a count of 2 the
        // second tap comes only after canTap is true again.
        for (int i = 0; i < times; i++)
        {
            host.Tap(button);
            // The wait is bounded by 60, so a screen that never reopens fails with this message
            // instead of hanging.
            host.StepUntil(() => Setup(host).canTap, 60, "taps open again");
        }
    }

    [Fact]
    public void TheTableHasOneNameForEveryFormationAndOneLabelForEachMatchLength()
    {
        // The names are picked by formation index, so a formation added without a name, or the
        // reverse, breaks this equality.
        Assert.Equal(FormationManager.formations, ConfigScene.FormationNames.Count);
        Assert.Equal(["2 MIN", "4 MIN", "6 MIN"], ConfigScene.MatchLengthLabels(Chapas.Texts.SpanishTexts.Table));
    }

    [Fact]
    public void TheScreenOpensOnClubZeroAgainstClubOneFormationZeroAndTwoMinutes()
    {
        // With an empty store, side one opens on club 0 and side two on club 1, which is why the
        // two names, bars and flags below differ.
        var host = Open();
        Assert.Equal(("2-2", "2-2", "2 MIN"), (Text(host, "p1FormationLabel"), Text(host, "p2FormationLabel"), Text(host, "gameTimeLabel")));
        Assert.Equal(("Independiente", "LDU Quito"), (Text(host, "p1TeamName"), Text(host, "p2TeamName")));
        // Compared to five decimals, since the bar widths are floats.
        Assert.Equal(0.9f, Width(host, "p1PowerBar"), 5);
        Assert.Equal(0.8f, Width(host, "p1TimeBar"), 5);
        Assert.Equal(0.8f, Width(host, "p2PowerBar"), 5);
        Assert.Equal(0.9f, Width(host, "p2TimeBar"), 5);
        // Assert.Same asks for the very picture object Flags returns, not merely an equal one.
        Assert.Same(Flags.ForTeam(0), host.Engine.Find("p1Team")!.Require<DiscRenderer>().Picture);
        Assert.Same(Flags.ForTeam(1), host.Engine.Find("p2Team")!.Require<DiscRenderer>().Picture);
        Assert.True(Setup(host).canTap);
    }

    /// <summary>
    /// The columns are the back arrow, the forward arrow, the counter's property name, how many
    /// entries it cycles through and where it opens. Only side two's club opens on 1.
    /// </summary>
    [Theory]
    [InlineData("p1-TBL", "p1-TBR", nameof(ConfigController.p1TeamCounter), 16, 0)]
    [InlineData("p2-TBL", "p2-TBR", nameof(ConfigController.p2TeamCounter), 16, 1)]
    [InlineData("p1-FBL", "p1-FBR", nameof(ConfigController.p1FormationCounter), 5, 0)]
    [InlineData("p2-FBL", "p2-FBR", nameof(ConfigController.p2FormationCounter), 5, 0)]
    [InlineData("durationBtnLeft", "durationBtnRight", nameof(ConfigController.timeCounter), 3, 0)]
    public void EverySelectorWrapsAtBothEnds(string back, string forward, string counter, int entries, int start)
    {
        var host = Open();
        int Counter() => CounterOf(host, counter);
        Assert.Equal(start, Counter());
        // One press more than the opening index steps past zero to the last entry: side two's club
        // goes 1, 0, 15 in two presses.
        Press(host, back, start + 1);
        Assert.Equal(entries - 1, Counter());
        Press(host, forward);
        Assert.Equal(0, Counter());
        // From 0, entries - 1 presses walk the whole list to its last entry, so the next press
        // must wrap to 0 again.
        Press(host, forward, entries - 1);
        Assert.Equal(entries - 1, Counter());
        Press(host, forward);
        Assert.Equal(0, Counter());
    }

    [Fact]
    public void FormationAndLengthLabelsFollowTheirArrows()
    {
        var host = Open();
        Press(host, "p1-FBL");
        Press(host, "p2-FBR", 2);
        Press(host, "durationBtnRight");
        // From 0, one step back wraps to formation 4, "Diagonal"; two steps forward give formation
        // 2, "2-1-1"; one step forward gives length 1, "4 MIN".
        Assert.Equal(("Diagonal", "2-1-1", "4 MIN"), (Text(host, "p1FormationLabel"), Text(host, "p2FormationLabel"), Text(host, "gameTimeLabel")));
    }

    [Fact]
    public void AClubArrowChangesFlagNameAndBarsAndTheFlagTakesItsOwnPressLater()
    {
        var host = Open();
        var flag = host.Engine.Find("p1Team")!;
        // The resting scale is taken before the tap, so the later checks compare with the flag's
        // real size and not with an assumed one.
        var rest = flag.Transform.LocalScale;
        // A bare Tap is used instead of Press, because Press would step through the animation that
        // is examined here.
        host.Tap("p1-TBL");
        Assert.Same(Flags.ForTeam(15), flag.Require<DiscRenderer>().Picture);
        Assert.Equal("Guayaquil City", Text(host, "p1TeamName"));
        Assert.Equal((0.5f, 0.5f), (Width(host, "p1PowerBar"), Width(host, "p1TimeBar")));
        // The picture, name and bars have already changed while the flag is still at rest, so the
        // new club does not wait for the animation.
        Assert.Equal(rest, flag.Transform.LocalScale);
        Assert.Equal("LDU Quito", Text(host, "p2TeamName"));

        // The first 0.12 s catches the flag while it is enlarged; a further 0.4 s is enough for it
        // to return exactly to its resting scale.
        host.StepSeconds(0.12f);
        Assert.True(flag.Transform.LocalScale.X > rest.X, "the flag swells after the arrow");
        host.StepSeconds(0.4f);
        Assert.Equal(rest, flag.Transform.LocalScale);
        Assert.True(Setup(host).canTap);
    }

    /// <summary>
    /// Reads the counter by reflection so that the theories can name it in their data. The nameof
    /// in those rows keeps the name valid through a rename, but the counter must remain a public
    /// property holding an int.
    /// </summary>
    private static int CounterOf(TestHost host, string counter) => (int)typeof(ConfigController).GetProperty(counter)!.GetValue(Setup(host))!;

    // Arrow, its counter, and where two taps take it from the opening choice.
    public static TheoryData<string, string, string, int> QuickTapsOnEveryArrow() => QuickTaps.OnEveryArrow(
        ("p1-TBR", nameof(ConfigController.p1TeamCounter), 2),
        ("p2-TBL", nameof(ConfigController.p2TeamCounter), 15),
        ("p1-FBR", nameof(ConfigController.p1FormationCounter), 2),
        ("p2-FBL", nameof(ConfigController.p2FormationCounter), 3),
        ("durationBtnLeft", nameof(ConfigController.timeCounter), 1),
        ("difficultyBtnRight", nameof(ConfigController.difficultyCounter), 0));

    /// <summary>
    /// The expected values include the wraps: side two's club goes 1, 0, 15, its formation 0, 4, 3,
    /// the length 0, 2, 1, and the difficulty 1, 2, 0 because it opens on its middle level.
    /// </summary>
    [Theory]
    [MemberData(nameof(QuickTapsOnEveryArrow))]
    public void EveryTapOnAnArrowStepsOnceHoweverQuickAndTheArrowAndFlagSettleAtRest(string pattern, string arrow, string counter, int after)
    {
        var host = Open();
        var button = host.Engine.Find(arrow)!;
        // The length and difficulty arrows belong to neither side, so they fall to side one's
        // flag, which must simply end at rest too.
        var flag = host.Engine.Find(arrow.StartsWith("p2", StringComparison.Ordinal) ? "p2Team" : "p1Team")!;
        var (buttonRest, flagRest) = (button.Transform.LocalScale, flag.Transform.LocalScale);

        QuickTaps.Tap(host, arrow, pattern, 2);
        Assert.Equal(after, CounterOf(host, counter));

        // Half a second lets the animations finish. If a second tap took an already swollen scale
        // as its base, the arrow or flag would stay too large and the comparison would fail.
        host.StepSeconds(0.5f);
        Assert.Equal((buttonRest, flagRest), (button.Transform.LocalScale, flag.Transform.LocalScale));
    }

    [Fact]
    public void ATapOnAnotherArrowWhileOneStillSwellsCountsToo()
    {
        var host = Open();
        // The three taps follow one another without waiting for canTap, so each later one arrives
        // during an earlier arrow's animation.
        host.Tap("p1-FBR");
        host.Tap("p2-FBR");
        host.Tap("p1-TBR");
        Assert.Equal((1, 1, 1), (Setup(host).p1FormationCounter, Setup(host).p2FormationCounter, Setup(host).p1TeamCounter));
        Assert.Equal(("1-2-1", "1-2-1", "LDU Quito"), (Text(host, "p1FormationLabel"), Text(host, "p2FormationLabel"), Text(host, "p1TeamName")));
    }

    /// <summary>
    /// Mode 0 is played against the computer and mode 1 by two people. Both must store the same
    /// array, because the match reads side two from different keys in each mode.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void StartStoresBothSidesUnderBothPairsOfKeysAndOpensTheMatchHalfASecondLater(int gameMode)
    {
        var store = PreferenceStore.InMemory();
        store.SetInt(StoreKeys.GameMode, gameMode);
        // Diagonal and 1-2-1 are sold: bought here, so both sides may play them.
        store.SetInt("shopItem-104", 1);
        // The key ends in 101 for formation 1 and 104 for formation 4. In mode 1 side two is
        // checked for locks as well, so without this purchase Start would be refused.
        store.SetInt("shopItem-101", 1);
        var ads = new FakeAdsSdk();
        // The ad has to be ready before Start is tapped, since Start shows nothing when none is.
        ads.Ready.Add(AdKind.Interstitial);
        var host = Open(store, ads);
        Press(host, "p1-TBL");
        Press(host, "p1-FBL");
        Press(host, "p2-TBR", 3);
        Press(host, "p2-FBR");
        Press(host, "durationBtnLeft");

        host.Tap(ConfigController.StartButton);
        // Side one has formation 4 and club 15, side two has formation 1 and club 4 under both the
        // Player2 and the Opponent keys, and the length wrapped from 0 to 2. The values are there
        // straight after the tap, before the scene changes.
        Assert.Equal([4, 15, 1, 4, 1, 4, 2], Keys(store));
        Assert.Contains("show Interstitial unit", ads.Calls);
        // The checks at 0.45 s and 0.55 s bracket the half-second delay without depending on the
        // exact frame it ends on.
        host.StepSeconds(0.45f);
        Assert.Equal(SceneNames.ConfigScene, host.Engine.ActiveSceneName);
        host.StepSeconds(0.1f);
        Assert.Equal(SceneNames.GameScene, host.Engine.ActiveSceneName);
    }

    [Theory]
    [InlineData("p1-TBR")]
    [InlineData("p2-FBL")]
    [InlineData("durationBtnRight")]
    [InlineData(ConfigController.StartButton)]
    public void AfterStartTheScreenTakesNoMoreTapsSoWhatItShowsIsWhatIsPlayed(string late)
    {
        var store = PreferenceStore.InMemory();
        var ads = new FakeAdsSdk();
        ads.Ready.Add(AdKind.Interstitial);
        var host = Open(store, ads);
        host.Tap(ConfigController.StartButton);
        // At 0.3 s the screen is still up but already leaving, which is when a late tap could make
        // the display differ from the stored choice.
        host.StepSeconds(0.3f);
        host.Tap(late);
        host.StepSeconds(0.1f);
        Assert.Equal(("Independiente", "2-2", "2 MIN"), (Text(host, "p1TeamName"), Text(host, "p2FormationLabel"), Text(host, "gameTimeLabel")));
        // Exactly one show call is allowed; for the row that taps Start again, a second one would
        // mean the start ran twice.
        Assert.Single(ads.Calls, call => call.StartsWith("show ", StringComparison.Ordinal));
        host.StepSeconds(0.2f);
        Assert.Equal(SceneNames.GameScene, host.Engine.ActiveSceneName);
        // The opening choice is stored untouched: zeros throughout except side two's club, which
        // is 1 under both of its keys.
        Assert.Equal([0, 0, 0, 1, 0, 1, 0], Keys(store));
    }

    [Fact]
    public void AShootOutChoosesClubsOnlyYetStillStoresTheZerosAndOpensThePenaltyScene()
    {
        var store = PreferenceStore.InMemory();
        // The shoot-out flag is read when the screen starts, so it is stored before Open.
        store.SetInt(StoreKeys.IsPenalty, 1);
        var host = Open(store, new FakeAdsSdk());
        Assert.All(ArrowsOfTheFormationsAndLength, name => Assert.False(host.Shows(name), name));
        Assert.False(host.Engine.Find("gameTimeLabel")!.ActiveInHierarchy);
        Assert.True(host.Shows("p2-TBR"));

        Press(host, "p2-TBR");
        host.Tap(ConfigController.StartButton);
        // Only side two's club moved, from 1 to 2. The hidden formations and length are still
        // written as 0, so values from an earlier match cannot linger under those keys.
        Assert.Equal([0, 0, 0, 2, 0, 2, 0], Keys(store));
        host.StepSeconds(0.55f);
        Assert.Equal(SceneNames.PenaltyScene, host.Engine.ActiveSceneName);
    }

    [Fact]
    public void StartWithNoAdReadyShowsNothingAndStillOpensTheMatch()
    {
        // Nothing is added to Ready, so the SDK has no ad to offer.
        var ads = new FakeAdsSdk();
        var host = Open(ads: ads);
        host.Tap(ConfigController.StartButton);
        host.StepSeconds(0.55f);
        Assert.DoesNotContain(ads.Calls, call => call.StartsWith("show ", StringComparison.Ordinal));
        Assert.Equal(SceneNames.GameScene, host.Engine.ActiveSceneName);
    }

    [Fact]
    public void TheBackButtonReturnsHalfASecondAfterItsTapAndTheBackKeyAtOnceAndSilently()
    {
        var host = Open();
        host.Tap(ConfigController.BackButton);
        host.StepSeconds(0.45f);
        Assert.Equal(SceneNames.ConfigScene, host.Engine.ActiveSceneName);
        host.StepSeconds(0.1f);
        Assert.Equal(SceneNames.MenuScene, host.Engine.ActiveSceneName);

        var keyed = Open();
        keyed.Key(Key.Back);
        // Checked before the next step, because the controller and its AudioSource are gone once
        // the menu has loaded.
        Assert.False(Setup(keyed).GameObject.Require<AudioSource>().IsPlaying);
        keyed.Step();
        Assert.Equal(SceneNames.MenuScene, keyed.Engine.ActiveSceneName);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void TheTapSoundFollowsTheSoundSwitch(int soundDisabled, bool heard)
    {
        var store = PreferenceStore.InMemory();
        // The stored switch means disabled, so 1 silences the tap and 0 lets it sound.
        store.SetInt(StoreKeys.IsSoundDisabled, soundDisabled);
        var host = Open(store);
        host.Tap("p1-TBR");
        Assert.Equal(heard, Setup(host).GameObject.Require<AudioSource>().IsPlaying);
    }

    [Fact]
    public void WithEmptyListsAnArrowChangesNothingAndBreaksNothing()
    {
        // Builds a bare screen by hand: a camera, one arrow and a controller given only its flag,
        // so the arrow's tap meets lists without entries.
        var host = TestHost.Start(e =>
        {
            ScreenKit.MainCamera(e, Color.Black);
            ScreenKit.Button(e, "p1-TBR", "", ScreenRect.Centered(640f, 360f, 100f, 100f), Color.White);
            e.CreateObject("setup").Add(new ConfigController { p1Team = e.CreateObject("flag") });
        });
        host.Tap("p1-TBR");
        host.StepSeconds(0.5f);
        // The engine counts exceptions in its diagnostics, so a failure inside the controller has
        // to be looked for here.
        Assert.Equal(0, host.Engine.Diagnostics.ExceptionCount);
        Assert.Equal(Vector3.One, host.Engine.Find("flag")!.Transform.LocalScale);
    }

    /// <summary>
    /// The lock object must exist even when nothing is locked, since the lookup is not guarded;
    /// being active is what counts as locked.
    /// </summary>
    private static bool Locked(TestHost host, string name) => host.Engine.Find(name)!.ActiveInHierarchy;

    private static string Price(TestHost host, string lockName) => Text(host, lockName + "Price");

    /// <summary>The notice's words while it is on screen, else empty.</summary>
    private static string Notice(TestHost host) =>
        host.Engine.Find("LockNoticeText") is { ActiveInHierarchy: true } text ? text.Require<TextRenderer>().Text : "";

    /// <summary>
    /// Clubs are bought with "Cómpralo" and formations with "Cómprala", so the message also tells
    /// which kind of lock raised it.
    /// </summary>
    [Theory]
    // Arrow, taps, the lock that shows, its price, what the screen says.
    [InlineData("p1-TBR", 5, "p1-TeamLock", "600", "Cómpralo en la TIENDA")]
    [InlineData("p1-TBR", 3, "p1-TeamLock", "1200", "Cómpralo en la TIENDA")]
    [InlineData("p1-FBR", 2, "p1-FormationLock", "500", "Cómprala en la TIENDA")]
    [InlineData("p1-FBL", 1, "p1-FormationLock", "800", "Cómprala en la TIENDA")]
    public void ASoldItemShowsItsPadlockAndPriceSaysWhereToBuyItAndCannotBePlayed(string arrow, int taps, string lockName, string price, string message)
    {
        var store = PreferenceStore.InMemory();
        var host = Open(store, new FakeAdsSdk());
        Assert.False(Locked(host, lockName));
        // Five taps reach club 5, three reach club 3, two reach formation 2, and one tap back
        // wraps to formation 4.
        Press(host, arrow, taps);

        Assert.True(Locked(host, lockName));
        Assert.Same(UiArt.Padlock, host.Engine.Find(lockName + "Padlock")!.Require<QuadRenderer>().Picture);
        Assert.Equal(price, Price(host, lockName));
        Assert.Equal(message, Notice(host));
        // The notice is waited out between actions, so that each later message is proved to come
        // from the tap on the lock or on Start and not from the one before.
        host.StepSeconds(NoticeText.ShowSeconds);
        Assert.Equal("", Notice(host));

        host.Tap(lockName);
        Assert.Equal(message, Notice(host));
        host.StepSeconds(NoticeText.ShowSeconds);

        host.Tap(ConfigController.StartButton);
        Assert.Equal(message, Notice(host));
        host.StepSeconds(1f);
        Assert.Equal(SceneNames.ConfigScene, host.Engine.ActiveSceneName);
        // A refused start must write nothing; a stored club here would let an unbought one reach a
        // match.
        Assert.False(store.HasKey(StoreKeys.PlayerFlag));
        Assert.True(Setup(host).canTap);

        // Stepping on to a free one lifts the lock, and start plays it.
        Press(host, arrow);
        Assert.False(Locked(host, lockName));
        host.Tap(ConfigController.StartButton);
        host.StepSeconds(0.6f);
        Assert.Equal(SceneNames.GameScene, host.Engine.ActiveSceneName);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void SideTwoIsLockedOnlyWhenAPersonPlaysIt(int gameMode, bool locked)
    {
        var store = PreferenceStore.InMemory();
        store.SetInt(StoreKeys.GameMode, gameMode);
        var host = Open(store, new FakeAdsSdk());
        Press(host, "p2-TBR");
        Press(host, "p2-FBR");
        Assert.Equal(("CD El Nacional", "1-2-1"), (Text(host, "p2TeamName"), Text(host, "p2FormationLabel")));
        // The same sold club 2 and formation 1 are picked in both modes, and only mode 1 locks
        // them, since the computer may play what nobody has bought.
        Assert.Equal((locked, locked), (Locked(host, "p2-TeamLock"), Locked(host, "p2-FormationLock")));

        host.Tap(ConfigController.StartButton);
        host.StepSeconds(0.6f);
        Assert.Equal(locked ? SceneNames.ConfigScene : SceneNames.GameScene, host.Engine.ActiveSceneName);
        // Both locks are on in mode 1, and the notice shown after Start is the club's.
        Assert.Equal(locked ? "Cómpralo en la TIENDA" : "", Notice(host));
        // The default -1 cannot be a club index, so it shows that the key was never written.
        Assert.Equal(locked ? -1 : 2, store.GetInt(StoreKeys.OpponentFlag, -1));
    }

    [Fact]
    public void ABoughtItemShowsNoLockAndIsPlayed()
    {
        var store = PreferenceStore.InMemory();
        // The purchases are for club 5 and formation 2, the choices made below, and are stored
        // before the screen opens.
        store.SetInt("shopItem-205", 1);
        store.SetInt("shopItem-102", 1);
        var host = Open(store, new FakeAdsSdk());
        Press(host, "p1-TBR", 5);
        Press(host, "p1-FBR", 2);
        Assert.False(Locked(host, "p1-TeamLock") || Locked(host, "p1-FormationLock"));

        host.Tap(ConfigController.StartButton);
        host.StepSeconds(0.6f);
        Assert.Equal(SceneNames.GameScene, host.Engine.ActiveSceneName);
        Assert.Equal((5, 2), (store.GetInt(StoreKeys.PlayerFlag), store.GetInt(StoreKeys.PlayerFormation)));
    }

    [Fact]
    public void InAShootOutOnlyTheClubsAreLocked()
    {
        var store = PreferenceStore.InMemory();
        store.SetInt(StoreKeys.IsPenalty, 1);
        var host = Open(store, new FakeAdsSdk());
        // Club 2 is sold, so side one's lock stops the shoot-out just as it would a match.
        Press(host, "p1-TBR", 2);
        Assert.True(Locked(host, "p1-TeamLock"));
        host.Tap(ConfigController.StartButton);
        host.StepSeconds(0.6f);
        Assert.Equal(SceneNames.ConfigScene, host.Engine.ActiveSceneName);
        Assert.Equal("Cómpralo en la TIENDA", Notice(host));
    }

    /// <summary>
    /// The order is formation then club for side one, for side two as a person and for side two as
    /// the computer, then the length. A missing key reads -1, which keeps it apart from a stored 0.
    /// </summary>
    private static int[] Keys(PreferenceStore store) =>
    [
        store.GetInt(StoreKeys.PlayerFormation, -1), store.GetInt(StoreKeys.PlayerFlag, -1),
        store.GetInt(StoreKeys.Player2Formation, -1), store.GetInt(StoreKeys.Player2Flag, -1),
        store.GetInt(StoreKeys.OpponentFormation, -1), store.GetInt(StoreKeys.OpponentFlag, -1),
        store.GetInt(StoreKeys.GameTime, -1),
    ];
}
