using System.Diagnostics;

namespace Chapas.Desktop.Cli;

/// <summary>Time since the operating system started this process.</summary>
public static class ProcessClock
{
    public static double MillisecondsSinceStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }
}
