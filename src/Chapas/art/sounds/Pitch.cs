namespace Chapas.Art;

/// <summary>Equal-tempered pitches by MIDI note number (A4 = 69 = 440 Hz) and by note name.</summary>
internal static class Pitch
{
    private static readonly string[] Names = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"];

    public static float Hertz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>The MIDI number of a name such as "C4", "F#3" or "Bb5".</summary>
    public static int Midi(string name)
    {
        int octaveAt = name.IndexOfAny("-0123456789".ToCharArray());
        string letter = name[..octaveAt].Replace("b", string.Empty, StringComparison.Ordinal);
        int flat = name[..octaveAt].Length > 1 && name[1] == 'b' ? -1 : 0;
        int index = Array.IndexOf(Names, letter);
        if (index < 0)
        {
            throw new FormatException($"Not a note name: {name}");
        }

        return (int.Parse(name[octaveAt..], System.Globalization.CultureInfo.InvariantCulture) + 1) * 12 + index + flat;
    }

    public static float Hertz(string name) => Hertz(Midi(name));
}
