/*
 * Builds a Recording from the lines of its text form, or throws ReplayError naming the source and
 * usually the line. Parse checks the magic word, lets the version choose how the engine's start is
 * read, then takes scene, store, an optional online journal and the frame count through one
 * Header. That Header's position moves with each read, so the calls must follow the order of the
 * lines. Frames continues where the Header stopped and must find exactly the announced number of
 * frames.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Chapas.Online;
using Chapas.Platform;

namespace Chapas.Replay;

/// <summary>Reads the text form of a <see cref="Recording"/>, refusing anything it cannot trust.</summary>
internal static class RecordingParser
{
    /// <summary>
    /// The shortest header is that of the seed version: magic, seed, scene, store and frames.
    /// </summary>
    private const int MinimumLines = 5;
    /// <summary>
    /// Frame number, time step and nine words of input.
    /// </summary>
    private const int FullFrameWords = 11;

    /// <summary>No host runs a frame longer than this; a longer one means a damaged file.</summary>
    private const float MaxFrameSeconds = 1f;

    /// <summary>
    /// Every bit that some Key value uses, so a held-keys word with any other bit can be refused.
    /// </summary>
    private static readonly int AllKeys = Enum.GetValues<Key>().Aggregate(0, (all, key) => all | (int)key);

    public static Recording Parse(IReadOnlyList<string> lines, string source)
    {
        // The pattern needs exactly two words on the first line and takes the second as the
        // version, still as text.
        if (lines.Count < MinimumLines || Words(lines[0]) is not [Recording.Magic, var version])
        {
            throw new ReplayError($"{source}: not a replay file");
        }

        var header = new Header(lines, source);
        EngineStart start;
        if (version == Text(Recording.Version) || version == Text(Recording.OnlineVersion))
        {
            start = CurrentStart(header);
        }
        else if (version == Text(Recording.SeedVersion))
        {
            // Arguments are evaluated left to right, so Next has already moved LineNumber to the
            // seed line when it is passed for the error message.
            start = EngineStart.FromSeed(Int(header.Next("seed"), source, header.LineNumber));
        }
        else
        {
            throw new ReplayError($"{source}: replay format version {version}; this game reads versions {Recording.SeedVersion} to {Recording.OnlineVersion}");
        }

        string scene = header.Next("scene");
        byte[] store = Encoding.UTF8.GetBytes(header.Next("store"));
        // The journal sits between the store and frames lines, so it has to be consumed here,
        // before the frame count is read.
        var online = version == Text(Recording.OnlineVersion) ? Online(header) : null;
        int count = Int(header.Next("frames"), source, header.LineNumber);
        if (count < 0)
        {
            throw new ReplayError($"{source}:{header.LineNumber}: a negative frame count");
        }

        return new Recording(start, scene, store, Frames(lines, header.LineNumber, count, source)) { Online = online };
    }

    /// <summary>
    /// The journal's first line is read by name; the parser gets Raw to pull its further lines
    /// itself, which moves the same position on for the frames line.
    /// </summary>
    private static OnlineJournal Online(Header header) =>
        OnlineJournal.Parse(Words(header.Next("online")), header.Raw, out string problem)
            ?? throw new ReplayError($"{header.Source}:{header.LineNumber}: {problem}");

    private static EngineStart CurrentStart(Header header)
    {
        var generator = RandomState.Parse(header.Next("generator"))
            ?? throw new ReplayError($"{header.Source}:{header.LineNumber}: a damaged generator state");
        var clock = ClockText.Parse(header.Next("clock"))
            ?? throw new ReplayError($"{header.Source}:{header.LineNumber}: damaged clocks");
        int keys = Hex(header.Next("keys"), header.Source, header.LineNumber);
        if ((keys & ~AllKeys) != 0)
        {
            throw new ReplayError($"{header.Source}:{header.LineNumber}: unknown keys held");
        }

        return new EngineStart(generator, clock, (Key)keys);
    }

    private static string Text(int version) => version.ToString(CultureInfo.InvariantCulture);

    private static List<RecordedFrame> Frames(IReadOnlyList<string> lines, int headerLines, int count, string source)
    {
        // Capacity is capped by the lines present, so a damaged header announcing two billion
        // frames does not reserve memory for them.
        var frames = new List<RecordedFrame>(Math.Min(count, lines.Count));
        InputFrame previous = default;
        // The header's last line number, counted from 1, is also the index, counted from 0, of the
        // line after it.
        for (int i = headerLines; i < lines.Count; i++)
        {
            string[] words = Words(lines[i]);
            if (words.Length == 0)
            {
                // Blank lines are skipped but still counted in the line numbers of later errors.
                continue;
            }

            int line = i + 1;
            if (frames.Count >= count)
            {
                throw new ReplayError($"{source}:{line}: an event past the recorded end (frame {count})");
            }

            // Frame numbers must run 0, 1, 2 without gaps or repeats, so the next one always
            // equals the number of frames read so far.
            if (Int(words[0], source, line) != frames.Count)
            {
                throw new ReplayError($"{source}:{line}: frame {words[0]} out of order (expected {frames.Count})");
            }

            // "1 3C888889 =" takes the input of frame 0. Frame 0 has nothing before it, so "="
            // there falls through to the damaged-line error.
            var input = words switch
            {
                [_, _, "="] when frames.Count > 0 => previous,
                { Length: FullFrameWords } => Full(words, source, line),
                _ => throw new ReplayError($"{source}:{line}: a damaged frame line"),
            };
            float seconds = Float(words[1], source, line);
            // Written as a negated range so that NaN, which fails both comparisons, is refused as
            // well.
            if (!(seconds is >= 0f and <= MaxFrameSeconds))
            {
                throw new ReplayError($"{source}:{line}: a time step of {seconds} s");
            }

            frames.Add(new RecordedFrame(seconds, input));
            previous = input;
        }

        // Extra frames were refused in the loop, so a mismatch here means too few.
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

    /// <summary>The header's lines read one after another, each "name value".</summary>
    private sealed class Header(IReadOnlyList<string> lines, string source)
    {
        public string Source => source;

        /// <summary>The number, from 1, of the line last read.</summary>
        public int LineNumber { get; private set; } = 1;

        /// <summary>The next line as it stands; null past the end.</summary>
        public string? Raw() => LineNumber < lines.Count ? lines[LineNumber++] : null;

        /// <summary>
        /// LineNumber serves as the index of the next line and, once incremented, as the 1-based
        /// number of the line just read. The name must be followed by a space, so "scenes X" does
        /// not pass for "scene".
        /// </summary>
        public string Next(string name)
        {
            if (LineNumber >= lines.Count)
            {
                throw new ReplayError($"{source}: cut short in the header, before '{name}'");
            }

            string text = lines[LineNumber++];
            if (!text.StartsWith(name + " ", StringComparison.Ordinal))
            {
                throw new ReplayError($"{source}:{LineNumber}: expected '{name}'");
            }

            return text[(name.Length + 1)..].Trim();
        }
    }

    private static string[] Words(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    private static int Int(string word, string source, int line) =>
        int.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)
            ? value
            : throw new ReplayError($"{source}:{line}: '{word}' is not a number");

    /// <summary>
    /// Eight digits with the top bit set give a negative int, which Float relies on: BF800000
    /// becomes the bits of -1f.
    /// </summary>
    private static int Hex(string word, string source, int line) =>
        int.TryParse(word, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int value)
            ? value
            : throw new ReplayError($"{source}:{line}: '{word}' is not a hexadecimal number");

    /// <summary>
    /// Hex accepts shorter words, so the width is checked first; a float that lost a digit would
    /// otherwise decode to a different value.
    /// </summary>
    private static float Float(string word, string source, int line) =>
        word.Length == 8 ? BitConverter.Int32BitsToSingle(Hex(word, source, line)) : throw new ReplayError($"{source}:{line}: '{word}' is not a float's bits");
}
