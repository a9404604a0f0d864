/*
 * Plays a real match with the automatic player until a goal falls, then watches the replay that
 * follows it. The nested Match owns the host and the player, and its StepUntil moves the game to
 * the moment a test needs: the goal, the start of the replay, its end, or play going on. Tests
 * take their reference values at such a moment and compare them after further frames. The fixed
 * seed makes the player's choices repeatable, so a goal is reached within the frame limit.
 */
using Chapas.Autoplay;
using Chapas.Match;
using Chapas.Platform;
using Chapas.Replay;
using Chapas.Scenes;
using Chapas.Storage;
using Chapas.Ui;
using Xunit.Abstractions;

namespace Chapas.Tests.Replay;

/// <summary>The instant replay after a goal: it shows the last shot again and leaves the match exactly as it was.</summary>
public sealed class GoalReplayTests(ITestOutputHelper output)
{
    private const int Seed = 3;

    private sealed class Match
    {
        public Match(PreferenceStore store, IAudioBackend? audio = null)
        {
            var settings = new EngineSettings(GameScenes.Registry()) { Store = store, Seed = Seed, Log = TextWriter.Null, AudioBackend = audio };
            Host = new GameHost(settings, GameScene.SceneName);
            Player = new AutoPlayer(Seed);
            // One frame runs before a test reads anything, so Frame is already 1 when the
            // constructor returns.
            Step();
        }

        public GameHost Host { get; }

        /// <summary>
        /// Looked up afresh at each read instead of being held, as are Replay and Caption.
        /// </summary>
        public MatchState State => MatchState.Of(Host.Engine)!;

        public AutoPlayer Player { get; }

        public int Frame { get; private set; }

        public GoalReplay Replay => Host.Engine.BehavioursOf<GoalReplay>().Single();

        public GameObject Caption => Host.Engine.Find("ReplayCaption")!;

        public void Step(InputFrame? input = null)
        {
            // A given input takes the place of the player's for the whole frame, and the player is
            // not asked at all. Otherwise it builds on an idle frame that keeps the current
            // pointer position.
            Host.Step(input ?? Player.NextFrame(Host.Engine, InputFrame.Idle(Host.Engine.Input.PointerPosition)));
            Frame++;
        }

        public void StepUntil(Func<bool> condition, int limit = 8000)
        {
            // The condition is tested before each step, so one that already holds costs no frame.
            // The limit keeps a condition that never comes true from hanging the run, and the
            // assertion below then fails.
            for (int i = 0; i < limit && !condition(); i++)
            {
                Step();
            }

            Assert.True(condition(), "not reached");
        }
    }

    [Fact]
    public void The_last_shot_plays_again_at_half_speed_and_score_clock_and_store_stay_as_they_were()
    {
        var match = new Match(PreferenceStore.InMemory());
        match.StepUntil(() => match.State.goalHappened);
        // Read at the goal, before playback starts, as the measure for the replay's length further
        // down.
        int taped = match.Replay.TapedFrames;
        var score = (match.State.playerGoals, match.State.opponentGoals);
        match.StepUntil(() => match.Replay.IsPlaying);
        output.WriteLine($"replay starts at frame {match.Frame}, {taped} frames taped");
        // Reference values are taken once the replay is already running. The clock is compared in
        // each replay frame as well as at the end, so a clock that ran on and was set back would
        // still be noticed.
        float clock = match.Host.Engine.Time.SinceSceneLoad;
        string store = System.Text.Encoding.UTF8.GetString(match.Host.Engine.Store.Serialize());
        var ball = match.Host.Engine.FindWithTag("ball")!;
        var units = match.Host.Engine.FindAllWithTag(GlobalGameManager.Side1)
            .Concat(match.Host.Engine.FindAllWithTag(GlobalGameManager.Side2Computer)).ToList();
        var unitsAt = units.Select(unit => unit.Transform.Position).ToList();
        var seen = new HashSet<float>();
        int frames = 0;
        // The checks come before the step, so they look at a frame in which the replay is known to
        // be playing; the step that ends it leaves the loop unchecked.
        while (match.Replay.IsPlaying)
        {
            Assert.True(match.Caption.ActiveInHierarchy);
            Assert.Equal(clock, match.Host.Engine.Time.SinceSceneLoad);
            seen.Add(ball.Transform.Position.X);
            match.Step();
            frames++;
        }

        output.WriteLine($"replay ends at frame {match.Frame}");
        // Half speed means two shown frames for one taped frame, with four frames of slack: 100
        // taped frames allow 196 to 204.
        Assert.InRange(frames, 2 * taped - 4, 2 * taped + 4);
        // A ball standing still would leave a single place in the set, so this proves that the
        // shot really moves on screen.
        Assert.True(seen.Count > taped / 2, $"the ball took {seen.Count} places");
        Assert.False(match.Caption.ActiveInHierarchy);
        Assert.Equal(unitsAt, units.Select(unit => unit.Transform.Position));
        Assert.Equal(1f, match.Host.Engine.Time.TimeScale);
        Assert.Equal(clock, match.Host.Engine.Time.SinceSceneLoad);
        Assert.Equal(score, (match.State.playerGoals, match.State.opponentGoals));
        Assert.Equal(store, System.Text.Encoding.UTF8.GetString(match.Host.Engine.Store.Serialize()));
        // The match must also get out of the goal phase by itself; a replay that left it stuck
        // would run into the frame limit here.
        match.StepUntil(() => !match.State.goalHappened);
    }

    [Fact]
    public void No_sound_starts_while_the_replay_runs_and_the_whistle_comes_once_after_it()
    {
        var audio = new Chapas.Tests.Penalty.RecordingAudio();
        var match = new Match(PreferenceStore.InMemory(), audio);
        match.StepUntil(() => match.Replay.IsPlaying);
        // Counted after the replay has begun, so sounds started by the goal itself fall before the
        // mark.
        int before = audio.Played.Count;
        match.StepUntil(() => !match.Replay.IsPlaying);

        Assert.Equal(before, audio.Played.Count);
        match.StepUntil(() => !match.State.goalHappened);
        // Skipping the earlier sounds leaves those since the replay began. Other sounds may be
        // among them, but the whistle must occur exactly once.
        Assert.Single(audio.Played.Skip(before), name => name == Chapas.Art.Sounds.StartWhistle.Name);
    }

    public static TheoryData<string, InputFrame> Skips => new()
    {
        { "tap", new InputFrame { PrimaryPressed = true, PrimaryHeld = true } },
        { "key W", new InputFrame { KeysPressed = Key.W } },
        { "key Space", new InputFrame { KeysPressed = Key.Space } },
        { "pad A", new InputFrame { Pad = new PadFrame { Pressed = PadButton.A } } },
        { "touch", new InputFrame { TouchCount = 1, FirstTouch = new Touch(TouchPhase.Began, new(100f, 100f)) } },
    };

    [Theory]
    [MemberData(nameof(Skips))]
    public void A_tap_or_a_key_skips_the_replay_and_play_goes_on(string what, InputFrame skip)
    {
        var match = new Match(PreferenceStore.InMemory());
        match.StepUntil(() => match.Replay.IsPlaying);
        // An ordinary frame goes by first, so the skip arrives while the replay is under way. The
        // check follows right after the skipping frame, so one frame of input has to be enough.
        match.Step();
        match.Step(skip);

        Assert.False(match.Replay.IsPlaying, what);
        Assert.Equal(1f, match.Host.Engine.Time.TimeScale);
        match.StepUntil(() => !match.State.goalHappened);
    }

    [Fact]
    public void Pausing_during_the_replay_ends_it_and_the_game_stays_paused_until_resumed()
    {
        var match = new Match(PreferenceStore.InMemory());
        match.StepUntil(() => match.Replay.IsPlaying);
        match.Step(new InputFrame { KeysPressed = Key.P });
        var pause = match.Host.Engine.BehavioursOf<PauseManager>().Single();

        Assert.False(match.Replay.IsPlaying);
        Assert.True(pause.isPaused);
        // Ending a replay brings the time scale back to 1, as the skip test shows. Here it must
        // stay 0, or the pause would be undone by the replay's own ending.
        Assert.Equal(0f, match.Host.Engine.Time.TimeScale);
        match.Step(new InputFrame { KeysPressed = Key.P });
        Assert.False(pause.isPaused);
        Assert.Equal(1f, match.Host.Engine.Time.TimeScale);
    }

    [Fact]
    public void Switched_off_no_replay_is_shown()
    {
        var store = PreferenceStore.InMemory();
        // Stored before the match is built, so the setting is in place when the engine starts.
        store.SetInt(StoreKeys.IsReplayOn, 0);
        var match = new Match(store);
        match.StepUntil(() => match.State.goalHappened);

        // Watches the goal phase frame by frame, for at most 400 frames, and stops early once play
        // resumes. Looking just at the end could miss a short replay.
        for (int i = 0; i < 400 && match.State.goalHappened; i++)
        {
            match.Step();
            Assert.False(match.Replay.IsPlaying);
            Assert.Equal(1f, match.Host.Engine.Time.TimeScale);
        }
    }
}
