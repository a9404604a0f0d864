using System.Globalization;

namespace Chapas.Storage;

/// <summary>
/// Reads a JSON number exactly, so that 250.0, 2.5e2 and 25000e-2 are the int 250 while
/// 250.5 or 1e20 are not an int at all (no rounding through a double or a decimal).
/// </summary>
internal static class IntegralNumber
{
    // The int range's ends have ten digits.
    private const int MostIntDigits = 10;

    // Beyond this exponent no nonzero number is an int, and the arithmetic below stays in range.
    private const long HugeExponent = 1_000_000_000_000L;

    /// <summary>The int <paramref name="json"/>, a valid JSON number, stands for when it is a whole number in the int range.</summary>
    public static bool TryRead(string json, out int value)
    {
        value = 0;
        var exponentAt = json.AsSpan().IndexOfAny('e', 'E');
        var significand = exponentAt < 0 ? json : json[..exponentAt];
        var negative = significand.StartsWith('-');
        var unsigned = negative ? significand[1..] : significand;
        var pointAt = unsigned.IndexOf('.');
        var allDigits = (pointAt < 0 ? unsigned : unsigned.Remove(pointAt, 1)).TrimStart('0');
        if (allDigits.Length == 0)
        {
            return true; // Zero, in whatever form.
        }
        if (!TryReadExponent(json, exponentAt, out var exponent))
        {
            return false;
        }
        var digits = allDigits.TrimEnd('0');
        var fractionDigits = pointAt < 0 ? 0 : unsigned.Length - pointAt - 1;
        var scale = exponent - fractionDigits + (allDigits.Length - digits.Length);
        if (scale < 0 || scale + digits.Length > MostIntDigits)
        {
            return false;
        }
        var magnitude = long.Parse(digits, CultureInfo.InvariantCulture) * PowerOfTen(scale);
        var signed = negative ? -magnitude : magnitude;
        if (signed is < int.MinValue or > int.MaxValue)
        {
            return false;
        }
        value = (int)signed;
        return true;
    }

    private static long PowerOfTen(long exponent)
    {
        var power = 1L;
        for (var i = 0L; i < exponent; i++)
        {
            power *= 10;
        }
        return power;
    }

    private static bool TryReadExponent(string json, int exponentAt, out long exponent)
    {
        exponent = 0;
        if (exponentAt < 0)
        {
            return true;
        }
        return long.TryParse(json.AsSpan(exponentAt + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out exponent)
            && exponent is > -HugeExponent and < HugeExponent;
    }
}
