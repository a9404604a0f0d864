/*
 * Turns a ClockState into six space-separated words and back. Format writes the values in a fixed
 * order and Parse reads them by position, so both must change together. The Single and Double
 * helpers undo the two Bits overloads, and Parse then checks the ranges, because any bit pattern
 * of the right width decodes to some number.
 */
using System.Globalization;
using Chapas.Platform;

namespace Chapas.Replay;

/// <summary>The clock line of a recording: every value as the hexadecimal of its bits, so it comes back exact.</summary>
internal static class ClockText
{
    private const int Words = 6;

    public static string Format(ClockState clock) => string.Join(' ',
        Bits(clock.TimeScale), Bits(clock.FixedDeltaTime), Bits(clock.RoutineClock), Bits(clock.UnscaledTime),
        clock.FrameCount.ToString("X", CultureInfo.InvariantCulture), Bits(clock.SinceSceneLoad));

    /// <summary>Null unless the text is six words that make clocks an engine can run from.</summary>
    public static ClockState? Parse(string text)
    {
        // Runs of spaces count as one separator, so only the number and order of the words matter.
        string[] w = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (w.Length != Words || !Single(w[0], out float scale) || !Single(w[1], out float step) || !Double(w[2], out double routine)
            || !Double(w[3], out double unscaled) || !long.TryParse(w[4], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out long frames)
            || !Single(w[5], out float sinceLoad))
        {
            return null;
        }

        // NaN fails every comparison here, so it is refused along with infinities and negatives.
        // The step must be above zero, while the other values may be zero. A frame word with its
        // top bit set, such as FFFFFFFFFFFFFFFF, parses as -1 and is refused too.
        bool sound = scale is >= 0f and < float.PositiveInfinity && step is > 0f and < float.PositiveInfinity
            && routine is >= 0 and < double.PositiveInfinity && unscaled is >= 0 and < double.PositiveInfinity
            && frames >= 0 && sinceLoad is >= 0f and < float.PositiveInfinity;
        return sound ? new ClockState(scale, step, routine, unscaled, frames, sinceLoad) : null;
    }

    /// <summary>
    /// Padded to eight digits, the width Single insists on: 1f gives 3F800000 and 0f gives
    /// 00000000.
    /// </summary>
    private static string Bits(float value) => BitConverter.SingleToInt32Bits(value).ToString("X8", CultureInfo.InvariantCulture);

    private static string Bits(double value) => BitConverter.DoubleToInt64Bits(value).ToString("X16", CultureInfo.InvariantCulture);

    private static bool Single(string word, out float value)
    {
        value = 0f;
        // The length test refuses shortened words, which TryParse alone would accept as small bit
        // patterns.
        if (word.Length != 8 || !int.TryParse(word, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int bits))
        {
            return false;
        }

        value = BitConverter.Int32BitsToSingle(bits);
        return true;
    }

    private static bool Double(string word, out double value)
    {
        value = 0;
        if (word.Length != 16 || !long.TryParse(word, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out long bits))
        {
            return false;
        }

        value = BitConverter.Int64BitsToDouble(bits);
        return true;
    }
}
