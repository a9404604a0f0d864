using System.Diagnostics;

namespace Chapas.Online;

/// <summary>Seconds of real time: a network's timeouts are about the wall, not about game time.</summary>
public static class WallClock
{
    private static readonly long Start = Stopwatch.GetTimestamp();

    public static double Seconds() => Stopwatch.GetElapsedTime(Start).TotalSeconds;
}
