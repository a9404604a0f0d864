/*
 * Turns the lines of a saved replay back into a Recording, and stops with a ReplayError at the
 * first thing that does not fit. Parse checks the five header lines in their fixed order, then
 * hands the declared count to Frames, which reads the rest and carries the last input forward for
 * lines that only repeat it. The small readers at the end convert single words and name the source
 * and line when they fail. Nothing is kept between calls.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Chapas.Platform;

namespace Chapas.Replay;

/// <summary>Reads the text form of a <see cref="Recording"/>, refusing anything it cannot trust.</summary>
internal static class RecordingParser
{
    private const int HeaderLines = 5;
    private const int FullFrameWords = 11;

    /// <summary>No host runs a frame longer than this; a longer one means a damaged file.</summary>
    private const float MaxFrameSeconds = 1f;

    public static Recording Parse(IReadOnlyList<string> lines, string source)
    {
        if (lines.Count < HeaderLines || Words(lines[0]) is not [Recording.Magic, var version])
        {
            throw new ReplayError($"{source}: not a replay file");
        }

        if (version != Recording.Version.ToString(CultureInfo.InvariantCulture))
        {
            throw new ReplayError($"{source}: replay format version {version}; this game reads version {Recording.Version}");
        }

        int seed = Int(Value(lines, 1, "seed", source), source, 2);
        string scene = Value(lines, 2, "scene", source);
        byte[] store = Encoding.UTF8.GetBytes(Value(lines, 3, "store", source));
        int count = Int(Value(lines, 4, "frames", source), source, 5);
        if (count < 0)
        {
            throw new ReplayError($"{source}:5: a negative frame count");
        }

        return new Recording(seed, scene, store, Frames(lines, count, source));
    }

    private static List<RecordedFrame> Frames(IReadOnlyList<string> lines, int count, string source)
    {
        // Capped by the lines at hand, so a damaged header that declares two billion frames
        // reserves no more room than the text could fill.
        var frames = new List<RecordedFrame>(Math.Min(count, lines.Count));
        InputFrame previous = default;
        for (int i = HeaderLines; i < lines.Count; i++)
        {
            string[] words = Words(lines[i]);
            if (words.Length == 0)
            {
                continue;
            }

            int line = i + 1;
            if (frames.Count >= count)
            {
                throw new ReplayError($"{source}:{line}: an event past the recorded end (frame {count})");
            }

            // The number of frames read so far is also the next number expected, so a gap, a
            // repeat or a swap is reported on the line where it happens.
            if (Int(words[0], source, line) != frames.Count)
            {
                throw new ReplayError($"{source}:{line}: frame {words[0]} out of order (expected {frames.Count})");
            }

            // "=" leans on the frame before, so frame 0 must be written in full: "0 3C888889 ="
            // falls through to the error.
            var input = words switch
            {
                [_, _, "="] when frames.Count > 0 => previous,
                { Length: FullFrameWords } => Full(words, source, line),
                _ => throw new ReplayError($"{source}:{line}: a damaged frame line"),
            };
            float seconds = Float(words[1], source, line);
            // Negated so that NaN, which fails both comparisons, is refused as well; testing for
            // below 0 or above the limit would let it through.
            if (!(seconds is >= 0f and <= MaxFrameSeconds))
            {
                throw new ReplayError($"{source}:{line}: a time step of {seconds} s");
            }

            frames.Add(new RecordedFrame(seconds, input));
            previous = input;
        }

        if (frames.Count != count)
        {
            throw new ReplayError($"{source}: cut short after frame {frames.Count} of {count}");
        }

        return frames;
    }

    private static InputFrame Full(string[] w, string source, int line) => Recording.Input(
        new Vector2(Float(w[2], source, line), Float(w[3], source, line)), Hex(w[4], source, line),
        (Key)Hex(w[5], source, line), (Key)Hex(w[6], source, line), Hex(w[7], source, line),
        new Touch((TouchPhase)Hex(w[8], source, line), new Vector2(Float(w[9], source, line), Float(w[10], source, line))));

    private static string Value(IReadOnlyList<string> lines, int index, string name, string source)
    {
        string text = lines[index];
        if (!text.StartsWith(name + " ", StringComparison.Ordinal))
        {
            throw new ReplayError($"{source}:{index + 1}: expected '{name}'");
        }

        // Only the ends are trimmed, so spaces inside the store's text or the scene's name
        // survive.
        return text[(name.Length + 1)..].Trim();
    }

    private static string[] Words(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    private static int Int(string word, string source, int line) =>
        int.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)
            ? value
            : throw new ReplayError($"{source}:{line}: '{word}' is not a number");

    /// <summary>
    /// Takes bare digits, without a sign or 0x. Eight digits fill all 32 bits, so FFFFFFFF reads as
    /// -1.
    /// </summary>
    private static int Hex(string word, string source, int line) =>
        int.TryParse(word, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int value)
            ? value
            : throw new ReplayError($"{source}:{line}: '{word}' is not a hexadecimal number");

    /// <summary>
    /// Float bits are written at full width, so a shorter word has lost digits: 3F800000 is 1, but
    /// 3F8000 would parse as a different float.
    /// </summary>
    private static float Float(string word, string source, int line) =>
        word.Length == 8 ? BitConverter.Int32BitsToSingle(Hex(word, source, line)) : throw new ReplayError($"{source}:{line}: '{word}' is not a float's bits");
}
