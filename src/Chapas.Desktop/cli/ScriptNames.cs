using System.Globalization;
using System.Numerics;
using Chapas.Platform;

namespace Chapas.Desktop.Cli;

/// <summary>The names an input script gives keys, pad buttons and pad axes, and its pad lines.</summary>
internal static class ScriptNames
{
    private static readonly Dictionary<string, PadButton> Buttons = Named<PadButton>();
    private static readonly Dictionary<string, PadAxis> Axes = Named<PadAxis>();

    /// <summary>Every key by its name, case aside, with Escape for Back, Return for Enter and 0–9 for the digits.</summary>
    public static Dictionary<string, Key> Keys()
    {
        var names = Named<Key>();
        names.Remove(nameof(Key.None));
        names["escape"] = Key.Back;
        names["return"] = Key.Enter;
        for (int digit = 0; digit <= 9; digit++)
        {
            names[digit.ToString(CultureInfo.InvariantCulture)] = (Key)((long)Key.D0 << digit);
        }

        return names;
    }

    /// <summary><c>FRAME pad down|up|press BUTTON</c> or <c>FRAME pad axis AXIS VALUE</c>; null when it is neither.</summary>
    public static ScriptEvent? PadLine(long at, string[] words)
    {
        string what = words.Length > 2 ? words[2].ToLowerInvariant() : "";
        if (what is "down" or "up" or "press")
        {
            return words.Length == 4 && Buttons.TryGetValue(words[3], out var button) && button != PadButton.None
                ? new ScriptEvent(at, "pad " + what) { Button = button }
                : null;
        }

        if (what != "axis" || words.Length != 5 || !Axes.TryGetValue(words[3], out var axis)
            || !float.TryParse(words[4], NumberStyles.Float, CultureInfo.InvariantCulture, out float value)
            || !(value is >= -1f and <= 1f))
        {
            return null;
        }

        return new ScriptEvent(at, "pad axis") { Axis = axis, Point = new Vector2(value, 0f) };
    }

    private static Dictionary<string, T> Named<T>() where T : struct, Enum =>
        Enum.GetValues<T>().ToDictionary(value => value.ToString(), StringComparer.OrdinalIgnoreCase);
}
