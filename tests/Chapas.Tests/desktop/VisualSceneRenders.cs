using System.Diagnostics;

namespace Chapas.Tests.Desktop;

/// <summary>
/// Renders the visual test scene in real windows, once for all the window tests: on the display
/// when one is set, else under xvfb-run. The renders run side by side, each its own process.
/// </summary>
public sealed class VisualSceneRenders : IDisposable
{
    public const string Orthographic = "orthographic";
    public const string Square = "square";
    public const string SquareWindow = "square-window";
    public const string Perspective = "perspective";
    public const string Sound = "sound";
    public const string Pressed = "pressed";

    // ALSA's null device: a sound card that plays into nothing, so the real audio code runs here.
    private const string NullSoundCard = "pcm.!default { type null }\n";

    private const int Frames = 30;
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    private static readonly (string Name, string Options)[] Runs =
    [
        (Orthographic, ""),
        (Square, "--width 1000 --height 1000"),
        (SquareWindow, "--width 1000 --height 1000 --whole-window"),
        (Perspective, "--perspective"),
        (Sound, "--sound --mute"),
        (Pressed, FormattableString.Invariant($"--hold {VisualScene.VisualTestScene.ButtonRect.Center.X} {VisualScene.VisualTestScene.ButtonRect.Center.Y}")),
    ];

    private readonly string folder = Directory.CreateTempSubdirectory("chapas-visual-").FullName;
    private readonly Dictionary<string, string> failures = [];
    private readonly Dictionary<string, string> outputs = [];

    public VisualSceneRenders()
    {
        SkipReason = WindowLauncher.Unavailable();
        if (SkipReason is not null)
        {
            return;
        }

        var running = Runs.Select((run, index) => Task.Run(() => Render(run.Name, run.Options, index))).ToArray();
        Task.WaitAll(running);
    }

    /// <summary>Why no window can be opened here, or null when the renders ran.</summary>
    public string? SkipReason { get; }

    /// <summary>The PNG of a render, after checking that the program ended well and wrote it.</summary>
    public Screenshot Shot(string name)
    {
        Skip.If(SkipReason is not null, SkipReason);
        Assert.False(failures.TryGetValue(name, out string? failure), failure);
        return Screenshot.Load(PathOf(name));
    }

    /// <summary>What a render printed, after checking that it ended well.</summary>
    public string Output(string name)
    {
        Skip.If(SkipReason is not null, SkipReason);
        Assert.False(failures.TryGetValue(name, out string? failure), failure);
        return outputs[name];
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string PathOf(string name) => Path.Combine(folder, name + ".png");

    private void Render(string name, string options, int index)
    {
        string program = Path.Combine(AppContext.BaseDirectory, "Chapas.VisualScene.dll");
        var start = WindowLauncher.StartInfo(index, program, $"--frames {Frames} --screenshot {PathOf(name)} {options}");
        if (name == Sound)
        {
            string home = Path.Combine(folder, "home");
            Directory.CreateDirectory(home);
            File.WriteAllText(Path.Combine(home, ".asoundrc"), NullSoundCard);
            start.Environment["HOME"] = home;
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
        }

        process.WaitForExit();
        bool written = File.Exists(PathOf(name));
        lock (outputs)
        {
            outputs[name] = output.Result;
        }

        if (process.ExitCode != 0 || !written)
        {
            lock (failures)
            {
                failures[name] = $"render '{name}' exited {process.ExitCode}, png written: {written}\n{output.Result}\n{errors.Result}";
            }
        }
    }
}
