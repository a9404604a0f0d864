using System.Globalization;

namespace Chapas.Match;

/// <summary>The match clock as shown: whole seconds left, rounded up, as "MM : SS".</summary>
public static class ClockText
{
    private const int SecondsPerMinute = 60;

    /// <summary>Clocks up to this many minutes keep their texts; longer ones are rare and made each time.</summary>
    private const int MaxKeptMinutes = 99;

    private static string[] texts = [];

    /// <summary>Minutes and seconds of <paramref name="remaining"/> seconds rounded up; never below 0 : 00.</summary>
    public static (int Minutes, int Seconds) Split(float remaining)
    {
        // A frame can step past zero; the clock stops at 00 : 00 so the match still ends on it.
        int whole = Math.Max(0, (int)MathF.Ceiling(remaining));
        return (whole / 60, whole % 60);
    }

    /// <summary>
    /// The shown text. A clock asks for every second of its match in turn, so every text up to
    /// the largest asked for is made at once, on the first ask, and kept: the running clock
    /// makes no new text.
    /// </summary>
    public static string Format(int minutes, int seconds)
    {
        if (minutes < 0 || seconds is < 0 or >= SecondsPerMinute || minutes > MaxKeptMinutes)
        {
            return Make(minutes, seconds);
        }

        int at = minutes * SecondsPerMinute + seconds;
        while (true)
        {
            var kept = Volatile.Read(ref texts);
            if (at < kept.Length)
            {
                return kept[at];
            }

            // Matches running side by side share the table: it is only ever swapped for a longer
            // one, so no clock finds the texts it made gone and makes them again.
            var longer = new string[at + 1];
            for (int i = 0; i < longer.Length; i++)
            {
                longer[i] = Make(i / SecondsPerMinute, i % SecondsPerMinute);
            }

            if (Interlocked.CompareExchange(ref texts, longer, kept) == kept)
            {
                return longer[at];
            }
        }
    }

    private static string Make(int minutes, int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00} : {1:00}", minutes, seconds);
}
