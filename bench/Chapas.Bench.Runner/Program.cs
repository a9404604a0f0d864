/*
 * Runs the built programs one after another and gathers their reported figures into rows, one for
 * each pair of figure and scene. Main checks the options and that the three programs exist, then
 * hands over to Bench, whose Run fills the rows round by round; Print turns them into a Markdown
 * table. A figure missing from a report travels as NaN rather than stopping the run. The runs
 * share one temporary folder, but each run of the game gets its own data folder inside it.
 */
using System.CommandLine;
using System.Globalization;

namespace Chapas.Bench.Runner;

/// <summary>
/// Holds the game against the bare program: for each of N rounds and each scene it runs both in
/// a window (in alternating order, so drift on a shared machine hits both alike), with the floor
/// (a window that only clears) beside them for the first frame, then the game headless, and
/// prints one table of medians and min / median ratios. Needs a display (or xvfb-run around it)
/// and Release builds of the three programs.
/// </summary>
internal static class Program
{
    /// <summary>
    /// Turns headless frames into game time: the default 7200 frames are 120 s of play.
    /// </summary>
    private const int RealFramesPerSecond = 60;

    /// <summary>The floor is held against the first frame only, so it need not run any longer.</summary>
    private const int FloorFrames = 2;

    /// <summary>
    /// Both the default of --scene and the list its values are checked against.
    /// </summary>
    private static readonly string[] WindowScenes = ["MenuScene", "ConfigScene", "GameScene", "PenaltyScene"];

    private static int Main(string[] args)
    {
        var runs = new Option<int>("--runs") { Description = "Rounds of alternating runs", DefaultValueFactory = _ => 5 };
        var frames = new Option<int>("--frames") { Description = "Frames of each window run (the first 120 are warm-up)", DefaultValueFactory = _ => 600 };
        var matchFrames = new Option<int>("--match-frames") { Description = "Frames of the headless match (60 a second of game time)", DefaultValueFactory = _ => 7200 };
        var game = new Option<string?>("--game") { Description = "The game: its .dll or a published program (default: the Release build)" };
        var bare = new Option<string?>("--bare") { Description = "The bare program's .dll (default: its Release build)" };
        var floor = new Option<string?>("--floor") { Description = "The floor program's .dll (default: its Release build)" };
        var coldStart = new Option<bool>("--cold-start")
        {
            Description = "Give each window run of the game an empty cache folder, so that every one is a first start (the GPU driver's shader cache stays)",
        };
        var scenes = new Option<string[]>("--scene")
        {
            Description = $"A scene to measure (repeat for several); default all of {string.Join(", ", WindowScenes)}",
            DefaultValueFactory = _ => WindowScenes,
        };
        // Except works on sets, so an unknown scene given twice is reported once, and each
        // different one gets its own error.
        scenes.Validators.Add(result =>
        {
            foreach (string scene in result.GetValueOrDefault<string[]>().Except(WindowScenes))
            {
                result.AddError($"--scene {scene}: not one of {string.Join(", ", WindowScenes)}");
            }
        });
        var root = new RootCommand("Chapas benchmark: the game against the bare program") { runs, frames, matchFrames, game, bare, floor, coldStart, scenes };
        AtLeast(runs, 1);
        // The first 120 frames are warm-up, so 121 is the least that leaves a frame to measure.
        AtLeast(frames, 121);
        AtLeast(matchFrames, 1);
        root.SetAction(parsed =>
        {
            string top = RepositoryRoot();
            string gamePath = parsed.GetValue(game) ?? Path.Combine(top, "src/Chapas.Desktop/bin/Release/net10.0/Chapas.Desktop.dll");
            string barePath = parsed.GetValue(bare) ?? Path.Combine(top, "bench/Chapas.Bench.Bare/bin/Release/net10.0/Chapas.Bench.Bare.dll");
            string floorPath = parsed.GetValue(floor) ?? Path.Combine(top, "bench/Chapas.Bench.Floor/bin/Release/net10.0/Chapas.Bench.Floor.dll");
            // Checked before the first run, so a missing build ends with code 2 at once instead of
            // failing in the middle of a round.
            foreach (string path in (string[])[gamePath, barePath, floorPath])
            {
                if (!File.Exists(path))
                {
                    Console.Error.WriteLine($"bench: {path} is missing; build first: dotnet build -c Release Chapas.slnx");
                    return 2;
                }
            }

            var table = new Bench(gamePath, barePath, floorPath, parsed.GetValue(frames), parsed.GetValue(matchFrames), parsed.GetValue(coldStart),
                parsed.GetValue(scenes)!).Run(parsed.GetValue(runs));
            Print(table, Console.Out);
            return 0;
        });
        return root.Parse(args).Invoke();
    }

    /// <summary>
    /// Adds a lower bound that is checked while parsing, so a value that is too small is reported
    /// and the action does not run.
    /// </summary>
    private static void AtLeast(Option<int> option, int least) => option.Validators.Add(result =>
    {
        if (result.GetValueOrDefault<int>() < least)
        {
            result.AddError($"{option.Name} must be at least {least}");
        }
    });

    /// <summary>
    /// Walks up from the folder of this program's own binary to the one holding Chapas.slnx, so the
    /// default paths work from any current directory. When no parent has it, the current directory
    /// is used.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Chapas.slnx")))
            {
                return folder.FullName;
            }
        }

        return Directory.GetCurrentDirectory();
    }

    private static void Print(IReadOnlyList<Row> table, TextWriter output)
    {
        // Values of 100 and more lose their decimals, smaller ones keep three: 123.4 prints as 123
        // and 0.5 as 0.500. NaN and infinity, as from a missing figure, print as a dash.
        string Number(double value) => double.IsFinite(value) ? value.ToString(value >= 100 ? "F0" : "F3", CultureInfo.InvariantCulture) : "–";
        output.WriteLine("| figure | scene | game (median) | bare (median) | ratio min | ratio median | goal |");
        output.WriteLine("|---|---|---|---|---|---|---|");
        // Rows were made scene by scene. GroupBy keeps the order in which figures first appeared,
        // so this only brings the scenes of one figure next to each other.
        foreach (var row in table.GroupBy(r => r.Figure).SelectMany(group => group))
        {
            // Without ratios there is no minimum or median to take, hence the dashes below.
            var ratios = row.Ratios;
            string min = ratios.Count == 0 ? "–" : $"{ratios.Min():F2} ×";
            string median = ratios.Count == 0 ? "–" : $"{Row.Median(ratios):F2} ×";
            output.WriteLine($"| {row.Figure} | {row.Scene} | {Number(row.GameMedian)} | {Number(row.BareMedian)} | {min} | {median} | {row.Goal} |");
        }
    }

    /// <summary>The rounds of runs and the rows they fill.</summary>
    private sealed class Bench(string game, string bare, string floor, int frames, int matchFrames, bool coldStart, string[] scenes)
    {
        private readonly List<Row> rows = [];

        /// <summary>
        /// One round holds three window runs and two headless runs for each scene, then one match:
        /// with the four default scenes that is 12 + 8 + 1 = 21 processes. The rows stay in the
        /// field and collect a value from each round.
        /// </summary>
        public IReadOnlyList<Row> Run(int rounds)
        {
            string work = Directory.CreateTempSubdirectory("chapas-bench-").FullName;
            try
            {
                for (int round = 0; round < rounds; round++)
                {
                    Console.Error.WriteLine($"bench: round {round + 1} of {rounds}");
                    foreach (string scene in scenes)
                    {
                        Window(scene, round, work);
                    }

                    foreach (string scene in scenes)
                    {
                        Headless(scene, autoplay: false, frames, work);
                        Headless(scene, autoplay: true, frames, work);
                    }

                    Match(work);
                }
            }
            finally
            {
                // Runs even when a program fails, so the reports and data folders do not pile up
                // in the temporary directory.
                Directory.Delete(work, recursive: true);
            }

            return rows;
        }

        /// <summary>
        /// Measures one scene in one round: the game, the bare program and the floor each run once,
        /// and their figures are added to the rows only after the third has ended.
        /// </summary>
        private void Window(string scene, int round, string work)
        {
            string report = Path.Combine(work, "report.json");
            string data = DataFolder(work);
            // The seed follows the round, so round 0 plays seed 1 and round 1 seed 2, and repeated
            // runs of the tool play the same set. Only the two playing scenes get --autoplay.
            string[] gameArgs = ["--scene", scene, "--frames", Text(frames), "--seed", Text(round + 1), "--data-dir", data,
                .. (scene is "GameScene" or "PenaltyScene" ? ["--autoplay"] : Array.Empty<string>())];
            string[] bareArgs = ["--frames", Text(frames)];
            string[] floorArgs = ["--frames", Text(FloorFrames)];
            // Only the game gets the changed environment; the bare program and the floor run
            // without it even on a cold start.
            var environment = coldStart ? ColdCache(data) : null;
            Measured g, b, f;
            // Even rounds run floor, bare, game and odd rounds the reverse, so the bare program
            // stays in the middle and the game is first as often as last over an even number of
            // rounds.
            if (round % 2 == 0)
            {
                f = ProgramRun.Run(floor, floorArgs, report);
                b = ProgramRun.Run(bare, bareArgs, report);
                g = ProgramRun.Run(game, gameArgs, report, environment);
            }
            else
            {
                g = ProgramRun.Run(game, gameArgs, report, environment);
                b = ProgramRun.Run(bare, bareArgs, report);
                f = ProgramRun.Run(floor, floorArgs, report);
            }

            // The keys must match the names in the programs' reports exactly: an unknown name
            // gives NaN, not an error.
            RowFor("first frame, ms from process start", scene, "≤ 1.1 ×").Add(g["firstFrameMs"], b["firstFrameMs"]);
            // The floor's value takes the bare program's place here, so this row's ratio is game
            // to floor.
            RowFor("first frame against the floor, ms (bare column: the floor)", scene, FloorGoal).Add(g["firstFrameMs"], f["firstFrameMs"]);
            RowFor("CPU per frame, ms (all threads)", scene, "≤ 1.1 ×").Add(g["cpuMsPerFrame"], b["cpuMsPerFrame"]);
            RowFor("wall per frame, ms (p50)", scene, "").Add(g["wallMs.p50"], b["wallMs.p50"]);
            // Each program is first held against itself: a worst frame of 25 ms over a median of
            // 16.7 ms gives about 1.5.
            RowFor("worst frame / median frame (wall)", scene, "≤ 2").Add(g["wallMs.max"] / g["wallMs.p50"], b["wallMs.max"] / b["wallMs.p50"]);
            RowFor("managed bytes per frame, window", scene, "0").Add(g["allocatedBytesPerFrame"], b["allocatedBytesPerFrame"]);
            RowFor("peak RSS, MB", scene, "≤ 1.5 ×").Add(g.PeakRssMb, b.PeakRssMb);
        }

        /// <summary>
        /// Runs the game alone, without a window, and adds only its allocation figure, with no bare
        /// value to compare. The seed stays 1, so each round repeats the same run.
        /// </summary>
        private void Headless(string scene, bool autoplay, int count, string work)
        {
            string report = Path.Combine(work, "report.json");
            string data = DataFolder(work);
            string[] args = ["--headless", "--scene", scene, "--frames", Text(count), "--seed", "1", "--data-dir", data,
                .. (autoplay ? ["--autoplay"] : Array.Empty<string>())];
            var g = ProgramRun.Run(game, args, report);
            // The two modes need different figure names; with one name RowFor would put both into
            // the same row.
            RowFor(autoplay ? "managed bytes per frame, headless --autoplay" : "managed bytes per frame, headless", scene, "0")
                .Add(g["allocatedBytesPerFrame"]);
        }

        /// <summary>
        /// Times one long headless match of the game. Wall time covers the whole process, start-up
        /// included, so a short --match-frames lowers the speed figure.
        /// </summary>
        private void Match(string work)
        {
            string report = Path.Combine(work, "report.json");
            string data = DataFolder(work);
            var g = ProgramRun.Run(game, ["--headless", "--autoplay", "--scene", "GameScene", "--frames", Text(matchFrames), "--seed", "1",
                "--data-dir", data], report);
            // The frame count comes from the report, not from the option. 7200 frames are 120 s of
            // game time, and a process that took 0.1 s would score 1200 ×.
            double gameSeconds = g["frames"] / RealFramesPerSecond;
            RowFor("headless match, whole process s", "GameScene", "").Add(g.WallSeconds);
            RowFor("headless match × real time", "GameScene", "≥ 1000 ×").Add(gameSeconds / g.WallSeconds);
            RowFor("headless match peak RSS, MB", "GameScene", "").Add(g.PeakRssMb);
        }

        /// <summary>A first start may take twice the floor; a warm one less, and a published build, compiled ahead of time, less again.</summary>
        private string FloorGoal => coldStart ? "≤ 2 ×" : game.EndsWith(".dll", StringComparison.Ordinal) ? "≤ 1.5 ×" : "≤ 1.3 ×";

        /// <summary>
        /// Finds the row by figure and scene or makes it on first use, so later rounds add to the
        /// same row. The goal counts only when the row is made, and the order of first calls sets
        /// the order of figures in the table.
        /// </summary>
        private Row RowFor(string figure, string scene, string goal)
        {
            var row = rows.Find(r => r.Figure == figure && r.Scene == scene);
            if (row is null)
            {
                row = new Row(figure, scene, goal);
                rows.Add(row);
            }

            return row;
        }

        /// <summary>An empty cache folder in the run's data folder; the driver's shader cache keeps its usual place.</summary>
        private static Dictionary<string, string> ColdCache(string data)
        {
            // An XDG_CACHE_HOME that is unset, empty or relative falls back to .cache in the
            // user's home.
            string usual = Environment.GetEnvironmentVariable("XDG_CACHE_HOME") is { Length: > 0 } home && Path.IsPathRooted(home)
                ? home
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
            // Moving XDG_CACHE_HOME alone would move the Mesa shader cache with it, so that one is
            // pinned to its usual place unless the caller has already set it.
            return new Dictionary<string, string>
            {
                ["XDG_CACHE_HOME"] = Path.Combine(data, "cache"),
                ["MESA_SHADER_CACHE_DIR"] = Environment.GetEnvironmentVariable("MESA_SHADER_CACHE_DIR") ?? usual,
            };
        }

        /// <summary>
        /// The random name gives each run of the game an empty folder, so nothing saved by one run
        /// reaches the next.
        /// </summary>
        private static string DataFolder(string work) => Directory.CreateDirectory(Path.Combine(work, $"data-{Guid.NewGuid():N}")).FullName;

        private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
    }
}
