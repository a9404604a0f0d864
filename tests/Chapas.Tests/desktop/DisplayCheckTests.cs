/*
 * Starts the program with display settings that cannot give it a window and checks that it exits
 * with code 1, a reason and a hint to use --headless. Two tests go through ProgramProcess and read
 * its exit code and error text; the last one asks DisplayCheck directly. SilentDisplay supplies a
 * display number that has neither a socket nor a lock file under /tmp.
 */
using Chapas.Desktop.Window;
using Chapas.Tests.Cli;

namespace Chapas.Tests.Desktop;

/// <summary>Without a display that answers, the program says so and exits, instead of crashing in the window library.</summary>
public sealed class DisplayCheckTests
{
    /// <summary>An X display number with no server behind it on this machine.</summary>
    private static string SilentDisplay() =>
        ":" + Enumerable.Range(90, 900).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));

    /// <summary>
    /// Each row is a DISPLAY and WAYLAND_DISPLAY pair; null and the empty string are separate
    /// cases, and both must end in the same refusal.
    /// </summary>
    public static TheoryData<string?, string?> NoUsableDisplay() => new()
    {
        { SilentDisplay(), null },
        { null, null },
        { null, "wayland-404" },
        { "", "" },
    };

    [SkippableTheory]
    [MemberData(nameof(NoUsableDisplay))]
    public void WithoutAUsableDisplayTheProgramSaysSoAndExitsWithOne(string? display, string? wayland)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the display check is for X11 desktops");
        string data = Directory.CreateTempSubdirectory("chapas-display-").FullName;
        var result = ProgramProcess.Run(["--frames", "5", "--data-dir", data],
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland });
        // Deleted before the assertions, so a failed one leaves no folder behind.
        Directory.Delete(data, recursive: true);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("could not open a window", result.Errors);
        Assert.Contains("try --headless", result.Errors);
    }

    [SkippableFact]
    public void ADisplayWithoutOpenGlIsRefusedBeforeTheWindowLibraryStarts()
    {
        Skip.If(VirtualDisplay.Unavailable() is not null, VirtualDisplay.Unavailable());
        // This server does run, but without GLX, so the refusal must come from the missing
        // extension and not from a silent display.
        using var display = VirtualDisplay.Start("-extension GLX");
        string data = Directory.CreateTempSubdirectory("chapas-display-").FullName;
        var result = ProgramProcess.Run(["--frames", "5", "--data-dir", data], new Dictionary<string, string?> { ["DISPLAY"] = display.Name });
        Directory.Delete(data, recursive: true);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains($"could not open a window (the display {display.Name} offers no OpenGL (GLX)); try --headless", result.Errors);
    }

    [SkippableFact]
    public void ADisplayThatDoesNotAnswerIsNamedInTheReason()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the display check is for X11 desktops");
        // Picked once, so the name searched for is the name that was checked.
        string display = SilentDisplay();

        Assert.Contains(display, DisplayCheck.Problem(display, wayland: null));
    }
}
