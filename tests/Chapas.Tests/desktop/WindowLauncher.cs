using System.Diagnostics;
using Chapas.Desktop.Window;
using Chapas.Tests.Support;

namespace Chapas.Tests.Desktop;

/// <summary>How this machine can show a window: its display, or a virtual one from xvfb-run.</summary>
internal static class WindowLauncher
{
    // Virtual displays are numbered from here (one block per test process) so parallel
    // renders, and other test runs on the machine, do not race for the same number.
    private const int FirstDisplay = 200;
    private const int DisplaysPerProcess = 8;
    private const int ProcessBlocks = 4000;

    /// <summary>Null when a window can be opened, else why not.</summary>
    public static string? Unavailable()
    {
        if (!OperatingSystem.IsLinux() || HasDisplay())
        {
            return null;
        }

        return OnPath("xvfb-run") is null
            ? $"no usable display ({DisplayCheck.Problem()}) and xvfb-run is not installed (apt-get install xvfb)"
            : null;
    }

    public static ProcessStartInfo StartInfo(int index, string program, string arguments)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var info = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.Environment[TestCacheFolder.Variable] = TestCacheFolder.Path;
        if (!OperatingSystem.IsLinux() || HasDisplay())
        {
            info.FileName = dotnet;
            info.Arguments = $"\"{program}\" {arguments}";
            return info;
        }

        int display = FirstDisplay + Environment.ProcessId % ProcessBlocks * DisplaysPerProcess + index;
        info.FileName = "xvfb-run";
        info.Arguments = $"-a -n {display} -s \"-screen 0 1920x1080x24\" \"{dotnet}\" \"{program}\" {arguments}";
        return info;
    }

    // A display that is set but does not answer (a stale DISPLAY) counts as none: xvfb-run stands in.
    private static bool HasDisplay() => DisplayCheck.Problem() is null;

    private static string? OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
        .Select(folder => Path.Combine(folder, tool)).FirstOrDefault(File.Exists);
}
