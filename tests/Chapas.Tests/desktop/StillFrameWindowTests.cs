using Chapas.Tests.Cli;

namespace Chapas.Tests.Desktop;

/// <summary>
/// A setup screen that has held still is drawn from a kept picture of the frame; a change must
/// show on the frame it happens, exactly as it shows once the picture has been made again.
/// </summary>
public sealed class StillFrameWindowTests : IDisposable
{
    private const int Frames = 200;

    // The arrow that picks the next club for the first player; its own look follows the pointer.
    private const string NextClub = "click 480 235";
    private static readonly (int Left, int Top, int Right, int Bottom) Arrow = (425, 180, 535, 290);

    private readonly string folder = Directory.CreateTempSubdirectory("chapas-still-frame-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void A_club_picked_on_the_last_frame_shows_as_if_it_had_been_picked_long_before()
    {
        string? missing = VirtualDisplay.Unavailable();
        Skip.If(missing is not null, missing);
        using var display = VirtualDisplay.Start();
        var window = new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null };

        var shots = new[] { ("late", $"{Frames - 1} {NextClub}\n"), ("early", $"{Frames - 50} {NextClub}\n{Frames - 40} move 10 10\n"), ("never", "") }
            .AsParallel().Select(run => (run.Item1, Shot(run.Item1, "0 move 10 10\n" + run.Item2, window))).ToDictionary();

        Assert.True(shots["late"].SequenceEqual(shots["early"]), "the frame the club changed showed a stale picture");
        Assert.False(shots["late"].SequenceEqual(shots["never"]), "picking a club changed nothing on the screen");
    }

    /// <summary>
    /// The pixels of the last frame of the setup screen run with the input, replayed in a window from a
    /// headless recording; those of the arrow, which shows the pointer, left out.
    /// </summary>
    private Chapas.Platform.Color[] Shot(string name, string input, IReadOnlyDictionary<string, string?> window)
    {
        string script = Path.Combine(folder, name + ".input");
        string recording = Path.Combine(folder, name + ".replay");
        string shot = Path.Combine(folder, name + ".png");
        File.WriteAllText(script, input);
        var recorded = ProgramProcess.Run(["--headless", "--scene", "ConfigScene", "--seed", "3", "--frames", $"{Frames}",
            "--data-dir", Path.Combine(folder, name), "--input", script, "--record", recording]);
        Assert.True(recorded.ExitCode == 0, recorded.All);
        var replayed = ProgramProcess.Run(["--replay", recording, "--data-dir", Path.Combine(folder, name + "-window"), "--screenshot", shot], window);
        Assert.True(replayed.ExitCode == 0, replayed.All);
        var image = Screenshot.Load(shot);
        var pixels = new List<Chapas.Platform.Color>();
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                if (x < Arrow.Left || x > Arrow.Right || y < Arrow.Top || y > Arrow.Bottom)
                {
                    var c = image.At(x, y);
                    pixels.Add(new Chapas.Platform.Color(c.R, c.G, c.B));
                }
            }
        }

        return [.. pixels];
    }
}
