/*
 * Turns an argument list into one ProgramOptions and hands it to a callback that returns the exit
 * code. Build declares the options, reads them out in the root command's action and checks them at
 * two levels: a parser or validator on a single option, and one on the root for combinations. A
 * failed check adds an error to the parse result, so the caller has to look at the errors before
 * invoking. The option objects double as keys: the instance added to the root is the one its value
 * is read with.
 */
using Chapas.Online.Relay;
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Chapas.Desktop.Cli;

/// <summary>The options of the program, their help texts and what each accepts.</summary>
public static class CommandLine
{
    /// <summary>
    /// Runs nothing itself: the returned command holds the declarations and a closure over run,
    /// which is called when a parse result is invoked. A new option needs its declaration, a place
    /// in the root's list and a line in the action.
    /// </summary>
    public static RootCommand Build(Func<ProgramOptions, int> run)
    {
        var dataDir = PathOption("--data-dir", "Folder of the preference store (default: $XDG_DATA_HOME/chapas or ~/.local/share/chapas)", "a folder");
        // Only the default is settled here; whether the named scene exists is checked against the
        // registry once the program runs.
        var scene = new Option<string>("--scene") { Description = "First scene to load", DefaultValueFactory = _ => Chapas.Scenes.GameScenes.First };
        // The minimum is the lowest int, so negative seeds pass; 3000000000 does not fit an int
        // and is refused.
        var seed = new Option<int?>("--seed") { Description = "Seed the random generator for a reproducible run", CustomParser = WholeNumber(int.MinValue, "a whole number") };
        var frames = new Option<int?>("--frames") { Description = "Quit after this many frames", CustomParser = WholeNumber(1, "a whole number of frames, 1 or more") };
        var headless = Flag("--headless", "No window and no sound device; fixed 1/60 s frames as fast as possible");
        var autoplay = Flag("--autoplay", "A built-in player plays the human side(s) through the pointer");
        var input = PathOption("--input", "Replay a script of frame-stamped pointer and key events", "a file");
        var screenshot = PathOption("--screenshot", "Save the last drawn frame as PNG before quitting (needs a window)", "a file");
        var report = PathOption("--report", "Write a JSON summary of the run at exit", "a file");
        var record = PathOption("--record", "Write a recording of the run (seed, store, every frame's input and time step) at exit", "a file");
        var replay = PathOption("--replay", "Play a recording back exactly, in the window or headless", "a file");
        var multisampling = new Option<Window.Multisampling?>("--multisampling")
        {
            Description = "Smooth edges: on, off or auto (off on software renderers; default: the stored setting, else auto)",
        };
        var language = new Option<string?>("--language") { Description = "Speak this language: es or en (stored, as if chosen in the settings)" };
        language.Validators.Add(result =>
        {
            // FromCode gives null for a code it does not know. The message builds its list from
            // Language.All, so a language added there is named without an edit here.
            if (Texts.Language.FromCode(result.GetValueOrDefault<string?>()) is null)
            {
                result.AddError($"--language takes {string.Join(" or ", Texts.Language.All.Select(known => known.Code))}, not '{result.GetValueOrDefault<string?>()}'");
            }
        });
        var hostPort = new Option<int?>("--host") { Description = "Host an online match on this port of every interface (0 picks one; printed on stdout)", CustomParser = WholeNumber(0, "a port from 0 to 65535", 65535) };
        var join = new Option<string?>("--join") { Description = "Join the online match hosted at ADDRESS:PORT" };
        join.Validators.Add(result =>
        {
            // Only ports 1 to 65535 pass. 0 is refused here although --host takes it, because a
            // guest has to name the port the host really got.
            if (result.GetValueOrDefault<string?>() is { } text && OnlineStart.Split(text).Port is <= 0 or > 65535)
            {
                result.AddError($"--join takes ADDRESS:PORT, not '{text}'");
            }
        });
        // When the option is absent its value is the default of double, 0, so no packets are lost.
        var netLoss = new Option<double>("--net-loss") { Description = "Lose this share (0-1) of this side's packets, for tests", CustomParser = Share };
        var netDelay = new Option<int?>("--net-delay") { Description = "Hold every message to this side back by this many milliseconds, for tests", CustomParser = WholeNumber(0, "a whole number of milliseconds") };
        var netWait = new Option<int?>("--net-wait") { Description = "Seconds a host waits for its guest (default: 60 headless, for ever in a window)", CustomParser = WholeNumber(1, "a whole number of seconds, 1 or more") };
        var (lobby, joinRoom, blockDirect) = LobbyOptions();
        var root = new RootCommand("Chapas: table football with flat round pieces")
        {
            dataDir, scene, seed, frames, headless, autoplay, input, screenshot, report, record, replay, multisampling, language, hostPort, join, netLoss, netDelay, netWait,
            lobby, joinRoom, blockDirect,
        };
        // This check sits on the root because it needs the results of several options, while an
        // option's own validator is given only its own.
        root.Validators.Add(result =>
        {
            // Their presence, not their values: reading a value that failed its own check would throw.
            if (result.GetResult(hostPort) is not null && result.GetResult(join) is not null)
            {
                result.AddError("--host and --join cannot be used together");
            }

            if (result.GetValue(joinRoom) is not null && (result.GetValue(hostPort) is not null || result.GetValue(join) is not null))
            {
                result.AddError("--join-room cannot be used with --host or --join");
            }
        });
        // Fills in what later code should not have to ask about: a missing delay becomes 0, the
        // language code a Language and the room code its normal form. Seed, Frames and
        // NetWaitSeconds stay null when absent, so later code can tell "not given" from a value:
        // no seed means a random one, no frame count means no limit.
        root.SetAction(parsed => run(new ProgramOptions
        {
            DataDir = parsed.GetValue(dataDir),
            Scene = parsed.GetValue(scene) ?? Chapas.Scenes.GameScenes.First,
            Seed = parsed.GetValue(seed),
            Frames = parsed.GetValue(frames),
            Headless = parsed.GetValue(headless),
            Autoplay = parsed.GetValue(autoplay),
            InputPath = parsed.GetValue(input),
            ScreenshotPath = parsed.GetValue(screenshot),
            ReportPath = parsed.GetValue(report),
            RecordPath = parsed.GetValue(record),
            ReplayPath = parsed.GetValue(replay),
            Multisampling = parsed.GetValue(multisampling),
            Language = Texts.Language.FromCode(parsed.GetValue(language)),
            HostPort = parsed.GetValue(hostPort),
            JoinAddress = parsed.GetValue(join),
            NetLoss = parsed.GetValue(netLoss),
            NetDelayMs = parsed.GetValue(netDelay) ?? 0,
            NetWaitSeconds = parsed.GetValue(netWait),
            Lobby = parsed.GetValue(lobby),
            JoinRoom = RoomCodeText.Normalize(parsed.GetValue(joinRoom)),
            NetBlockDirect = parsed.GetValue(blockDirect),
        }));
        return root;
    }

    /// <summary>
    /// Hands the option objects back as a tuple because Build needs the same instances twice, to
    /// list them on the root and to read their values.
    /// </summary>
    private static (Option<string?> Lobby, Option<string?> JoinRoom, Option<bool> BlockDirect) LobbyOptions()
    {
        var lobby = new Option<string?>("--lobby") { Description = "The lobby's address (http or https): --host then creates a room, --join-room joins one" };
        lobby.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<string?>() is { } text && LobbyAddress.Parse(text) is null)
            {
                result.AddError($"--lobby takes an http or https address, not '{text}'");
            }
        });
        var joinRoom = new Option<string?>("--join-room") { Description = "Join the lobby's room with this six-letter code" };
        joinRoom.Validators.Add(result =>
        {
            // The same Normalize is applied again when the value is read in Build, so a code that
            // passes here does not turn into null there.
            if (result.GetValueOrDefault<string?>() is { } text && RoomCodeText.Normalize(text) is null)
            {
                result.AddError($"--join-room takes a room code of six letters, not '{text}'");
            }
        });
        var blockDirect = Flag("--net-block-direct", "Let no packet through on the direct path beside the lobby's relay, for tests");
        return (lobby, joinRoom, blockDirect);
    }

    /// <summary>A switch that takes no value, so a stray word after it is reported as unknown.</summary>
    private static Option<bool> Flag(string name, string description) =>
        new(name) { Description = description, Arity = ArgumentArity.Zero };

    /// <summary>A path option that refuses an empty value.</summary>
    private static Option<string?> PathOption(string name, string description, string what)
    {
        var option = new Option<string?>(name) { Description = description };
        option.Validators.Add(result =>
        {
            // Runs only for an option that was given; an absent one reads as null, which later
            // code takes as "not asked for". Whether the path exists is not looked at here.
            if (string.IsNullOrWhiteSpace(result.GetValueOrDefault<string?>()))
            {
                result.AddError($"{name} needs {what}, not an empty name");
            }
        });
        return option;
    }

    /// <summary>Reads a whole number of at least <paramref name="minimum"/>, saying what was expected otherwise.</summary>
    private static Func<ArgumentResult, int?> WholeNumber(int minimum, string what, int maximum = int.MaxValue) => result =>
    {
        // Takes the last token; without one the text is empty, fails to parse and ends in the
        // error below.
        string text = result.Tokens.Count > 0 ? result.Tokens[^1].Value : "";
        // Only digits and a leading sign are read, so "1.5", "1,000" and numbers too large for an
        // int fail before the range is looked at. With --frames 0 the text parses, but 0 is below
        // the minimum of 1 and is refused; --host 65536 fails on the maximum.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) && value >= minimum && value <= maximum)
        {
            return value;
        }

        // The name comes from the option being parsed, so one parser can serve several options.
        string name = result.Parent is OptionResult option ? option.Option.Name : "the option";
        result.AddError($"{name} takes {what}, not '{text}'");
        // Only fills the return value: the error just added keeps GameProgram.Execute from
        // invoking the command.
        return null;
    };

    /// <summary>Reads a share from 0 to 1.</summary>
    private static double Share(ArgumentResult result)
    {
        string text = result.Tokens.Count > 0 ? result.Tokens[^1].Value : "";
        // The invariant culture makes the point the decimal sign on every machine: "0.5" and
        // "5e-1" both give 0.5, "0,5" is refused. "NaN" may parse but fails both comparisons, so
        // it is refused too.
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) && value is >= 0 and <= 1)
        {
            return value;
        }

        result.AddError($"--net-loss takes a share from 0 to 1, not '{text}'");
        return 0;
    }
}
