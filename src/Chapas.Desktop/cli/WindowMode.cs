using Chapas.Platform;

namespace Chapas.Desktop.Cli;

/// <summary>Runs the game in a window.</summary>
public static class WindowMode
{
    public static int Run(EngineSettings settings, ProgramOptions options, IInputDriver? driver, FrameStats stats, Func<GameHost, int> finish)
    {
        Console.Error.WriteLine("chapas: this build has no window yet; run with --headless");
        return 1;
    }
}
