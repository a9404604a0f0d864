using System.Diagnostics;

namespace Chapas.Desktop.Window;

/// <summary>
/// Holds the loop to the display's rate where the driver ignores the vsync request (software
/// renderers, some compositors), so an idle screen does not spin the CPU. Where vsync works the
/// swap already waits and the cap finds itself behind, so it never waits too.
/// </summary>
internal sealed class FrameCap
{
    /// <summary>The rate assumed when the display does not say its own.</summary>
    public const int DefaultRate = 60;

    private readonly long period;
    private long deadline;

    public FrameCap(int rate) => period = Stopwatch.Frequency / (rate > 0 ? rate : DefaultRate);

    /// <summary>Sleeps until one period after the previous frame's deadline; a late frame starts the count afresh.</summary>
    public void Wait()
    {
        long now = Stopwatch.GetTimestamp();
        deadline += period;
        if (now >= deadline)
        {
            if (now - deadline > period)
            {
                deadline = now;
            }

            return;
        }

        // Whole milliseconds only: spinning out the rest would cost the CPU the cap saves.
        int sleep = (int)((deadline - now) * 1000 / Stopwatch.Frequency);
        if (sleep > 0)
        {
            Thread.Sleep(sleep);
        }
    }
}
