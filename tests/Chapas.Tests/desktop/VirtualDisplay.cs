using System.Diagnostics;

namespace Chapas.Tests.Desktop;

/// <summary>A private Xvfb display for one test, stopped when disposed.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private const string Server = "/usr/bin/Xvfb";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly Process server;

    private VirtualDisplay(string name, Process server)
    {
        Name = name;
        this.server = server;
    }

    /// <summary>The display's name, such as ":6004".</summary>
    public string Name { get; }

    /// <summary>Null when Xvfb can be started here, else why not.</summary>
    public static string? Unavailable() =>
        !OperatingSystem.IsLinux() ? "virtual displays are an X11 thing"
        : !File.Exists(Server) ? "Xvfb is not installed (apt-get install xvfb)"
        : null;

    /// <summary>
    /// Starts a display and waits until it takes connections; <paramref name="options"/> go to Xvfb.
    /// Xvfb picks a free number itself and prints it when ready, so parallel tests never collide.
    /// </summary>
    public static VirtualDisplay Start(string options = "")
    {
        var server = Process.Start(new ProcessStartInfo(Server, $"-displayfd 1 -screen 0 1920x1080x24 -nolisten tcp -noreset {options}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        _ = server.StandardError.ReadToEndAsync();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(Patience) || !int.TryParse(number.Result, out int display))
        {
            server.Kill();
            server.WaitForExit();
            throw new InvalidOperationException("Xvfb did not start");
        }

        return new VirtualDisplay($":{display}", server);
    }

    public void Dispose()
    {
        if (!server.HasExited)
        {
            server.Kill();
        }

        server.WaitForExit();
        server.Dispose();
    }
}
