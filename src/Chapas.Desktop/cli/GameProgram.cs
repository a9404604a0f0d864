/*
 * Carries one launch from the argument array to an exit code. Execute parses and, if there are no
 * errors, invokes the command, which leads through Run to RunScenes. That method refuses unusable
 * options first, then builds the input drivers, store, engine settings and any online session,
 * runs the host headless or in a window, and last saves the recording, ends the session and
 * flushes the store. Finish writes the report in both modes. Expected failures are printed to the
 * error stream and returned as codes.
 */
using Chapas.Art;
using Chapas.Autoplay;
using Chapas.Match;
using Chapas.Online;
using Chapas.Online.Relay;
using Chapas.Platform;
using Chapas.Replay;
using Chapas.Storage;
using Chapas.Texts;
using Chapas.Ui;

namespace Chapas.Desktop.Cli;

/// <summary>The program: reads the command line, builds the host and runs it headless or in a window.</summary>
public static class GameProgram
{
    /// <summary>Exit code for a bad command line: an unknown option or scene, a bad value or input script.</summary>
    public const int UsageError = 2;

    /// <summary>Exit code when the run's report could not be written at the end.</summary>
    public const int ReportFailed = 1;

    /// <summary>Exit code when an online match could not start: no host, no guest, another version, a full game.</summary>
    public const int OnlineFailed = 1;

    /// <summary>
    /// Looks at the parse errors before invoking, so Run never gets options that failed a check,
    /// and a bad command line ends with UsageError.
    /// </summary>
    public static int Execute(string[] args, SceneRegistry scenes)
    {
        var parsed = CommandLine.Build(options => Run(options, scenes)).Parse(args);
        if (parsed.Errors.Count == 0)
        {
            return parsed.Invoke();
        }

        foreach (var error in parsed.Errors)
        {
            Console.Error.WriteLine($"chapas: {error.Message}");
        }

        Console.Error.WriteLine("chapas: --help lists the options");
        return UsageError;
    }

    /// <summary>
    /// A static constructor runs once per process, before the first call into this class, so the
    /// sections are added a single time even when Run is called repeatedly.
    /// </summary>
    static GameProgram()
    {
        RunReport.Sections.Add(("match", MatchSummary.Capture));
        RunReport.Sections.Add(("digest", StateDigest.Of));
        RunReport.Sections.Add(("online", OnlineSummary.Capture));
        RunReport.Sections.Add(("lobby", LobbySummary.Capture));
    }

    /// <summary>
    /// PaintMode.Deferred is static and outlives the run, so the previous value is put back even
    /// when the run throws.
    /// </summary>
    public static int Run(ProgramOptions options, SceneRegistry scenes)
    {
        // Each scene's pictures are painted for its first frame; headless, where nothing is drawn, never.
        bool deferred = PaintMode.Deferred;
        PaintMode.Deferred = true;
        try
        {
            return RunScenes(options, scenes);
        }
        finally
        {
            PaintMode.Deferred = deferred;
        }
    }

    private static int RunScenes(ProgramOptions options, SceneRegistry scenes)
    {
        (Recording Recording, PreferenceStore Store)? replay = null;
        // The recording is loaded before the other checks because it replaces options: the scene,
        // screenshot and report checks below must see the values the replay will use.
        if (options.ReplayPath is { } replayPath)
        {
            try
            {
                replay = ReplayFiles.Load(replayPath, scenes);
            }
            catch (ReplayError error)
            {
                Console.Error.WriteLine($"chapas: {error.Message}");
                return UsageError;
            }

            options = ReplayFiles.ForReplay(options, replay.Value.Recording);
        }

        if (!scenes.Contains(options.Scene))
        {
            Console.Error.WriteLine($"chapas: unknown scene '{options.Scene}'. Known scenes: {string.Join(", ", scenes.Names)}");
            return UsageError;
        }

        if (options.Headless && options.ScreenshotPath is not null)
        {
            Console.Error.WriteLine("chapas: --screenshot needs a window, so it cannot be used with --headless");
            return UsageError;
        }

        // Checked before the run, so that an unusable path is reported at once and not after a
        // long session. Prepare returns null when all is well, otherwise the problem's text.
        if (options.ReportPath is { } report && ReportFolder.Prepare(report) is { } problem)
        {
            Console.Error.WriteLine($"chapas: --report cannot write '{report}': {problem}");
            return UsageError;
        }

        // Order matters: each driver receives the frame of the one before, so the last added has
        // the final say on input: script, then built-in player, then recording. The time step goes
        // the other way, to the first driver that gives one.
        var drivers = new List<IInputDriver>();
        try
        {
            if (options.InputPath is { } script)
            {
                drivers.Add(InputScript.Load(script));
            }
        }
        catch (ScriptError error)
        {
            Console.Error.WriteLine($"chapas: {error.Message}");
            return UsageError;
        }

        // Every run is seeded, so that it can be recorded and played back.
        int seed = options.Seed ?? System.Random.Shared.Next();
        if (options.Autoplay)
        {
            drivers.Add(new AutoPlayer(seed));
        }

        if (replay is { } played)
        {
            drivers.Add(new ReplayDriver(played.Recording));
        }

        // A replay uses the store that came with its recording, so the player's own preference
        // folder is not opened.
        var store = replay?.Store ?? PreferenceStore.Open(options.DataDir ?? PreferenceStore.DefaultFolder());
        // A live run settles its language from the store, the option or the system; the system is
        // asked only if the callback is called. A replay changes language only when --language was
        // given.
        if (replay is null)
        {
            GameTexts.ChooseAtStart(store, options.Language,
                () => SystemLanguage.Detect(Environment.GetEnvironmentVariable, SystemLocale.Name() ?? System.Globalization.CultureInfo.CurrentUICulture.Name));
        }
        else if (options.Language is { } language)
        {
            GameTexts.Choose(store, language);
        }

        var lobby = new LobbySettings(LobbyStart.Address(options, store));
        var settings = new EngineSettings(scenes) { Store = store, Seed = seed, Services = [lobby] };
        OnlineSession? online = null;
        // A replay never connects, whatever the options say; its network inputs come from the
        // journal below.
        if (options.Online && replay is null)
        {
            online = OnlineStart.Connect(options, store, seed, lobby.Address, out var lobbyTransport);
            if (online is null)
            {
                // This return skips the flush at the end of the method, so the store is flushed
                // here.
                store.Flush();
                return OnlineFailed;
            }

            // Both machines play the match the host set up, from its seed.
            settings = settings with { Seed = online.Setup!.Seed, Services = lobbyTransport is null ? [lobby, online] : [lobby, online, lobbyTransport] };
            // An online match always starts in the game scene, so --scene has no effect on it.
            options = options with { Scene = Chapas.Scenes.GameScene.SceneName };
        }
        else if (replay?.Recording.Online is { } journal)
        {
            // A recorded online match plays back its network inputs as recorded.
            settings = settings with { Services = [OnlineSession.Replay(journal)] };
        }

        Recorder? recorder = null;
        // Has to run once the host exists and before its first step: headless calls it directly,
        // the window mode gets it as a callback. The state is restored before the player's
        // settings are applied, and recording starts after both.
        void Started(GameHost host)
        {
            // A replay goes on from the engine's state where its recording began; a live run is recorded.
            replay?.Recording.Start.Restore(host.Engine);
            PlayerSettings.Apply(host.Engine);
            recorder = replay is null ? ReplayFiles.Record(host, options) : null;
        }

        var stats = new FrameStats();
        var driver = drivers.Count == 0 ? null : new DriverChain(drivers);
        int code;
        if (options.Headless)
        {
            var host = new GameHost(settings, options.Scene);
            Started(host);
            HeadlessRunner.Run(host, driver, options.Frames, stats, online is null ? null : new OnlineLockstep(online));
            code = Finish(host, options, stats);
        }
        else
        {
            code = WindowMode.Run(settings, options, driver, stats, host => Finish(host, options, stats), Started);
        }

        // A failed save turns success into 1, but an earlier failure keeps its own code.
        if (options.RecordPath is { } recordPath && recorder is not null && !ReplayFiles.Save(recorder, recordPath))
        {
            code = code == 0 ? 1 : code;
        }

        // Comes after Finish, so the report is written before the session is disposed, and before
        // the flush, so that what Forget changes in the store is written out.
        if (online is not null)
        {
            EndOnline(online, store);
        }

        store.Flush();
        return code;
    }

    private static void EndOnline(OnlineSession online, PreferenceStore store)
    {
        // After a lost connection, what OnlineStart keeps in the store about the match is left
        // there.
        if (online.State != SessionState.Lost)
        {
            OnlineStart.Forget(store);
        }

        online.Dispose();
    }

    /// <summary>
    /// Flushes the store first, so preferences are kept even if the report fails. Only I/O and
    /// access errors become ReportFailed; others go on to the caller.
    /// </summary>
    private static int Finish(GameHost host, ProgramOptions options, FrameStats stats)
    {
        host.Engine.Store.Flush();
        if (options.ReportPath is not { } path)
        {
            return 0;
        }

        try
        {
            RunReport.Write(path, host, stats);
            return 0;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"chapas: could not write the report '{path}': {error.Message}");
            return ReportFailed;
        }
    }
}
