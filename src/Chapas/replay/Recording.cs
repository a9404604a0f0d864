using System.Globalization;
using System.Numerics;
using System.Text;
using Chapas.Online;
using Chapas.Platform;
using Chapas.Storage;

namespace Chapas.Replay;

/// <summary>
/// Everything a run depends on: the engine's state before its first frame (generator, clocks,
/// keys held down), the first scene, the store it started from, and every frame's time step and
/// input. The text format, one item per line:
/// <code>
/// chapas-replay 2
/// generator 0 15 B2F4106 1D8A6473 ... (the two cursors and the 55 words of the table)
/// clock 3F800000 3CA3D70A 0000000000000000 0000000000000000 0 00000000
/// keys 0
/// scene GameScene
/// store {"ints":{...},"texts":{...}}
/// frames 7800
/// 0 3C888889 44200000 43B40000 0 0 0 0 0 0 0
/// 1 3C888889 =
/// </code>
/// The clock line holds the time scale, the physics step, the scaled and the real seconds since
/// the engine started, the frames begun and the scaled seconds since the scene loaded. A frame
/// line holds the frame number (from 0, each once, in order), the time step and then either "="
/// (the same input as the frame before) or pointer x and y, buttons (1 held, 2 pressed, 4
/// released), keys pressed, keys released, touch count, touch phase, touch x and y. Floats are
/// written as the hexadecimal of their bits, so a replay gets them back to the last bit.
/// Version 1 had a line "seed N" in place of the generator, clock and keys: a fresh engine
/// with that seed.
/// </summary>
public sealed class Recording
{
    public const int Version = 2;

    /// <summary>Version 2 with an online match's journal after the store line (see <see cref="OnlineJournal"/>); written only for an online match.</summary>
    public const int OnlineVersion = 3;

    /// <summary>The first version, still read: a seed where the engine's state now stands.</summary>
    public const int SeedVersion = 1;
    public const string Magic = "chapas-replay";

    /// <summary>Room for the longest frame line: eleven numbers of at most eleven characters and their spaces.</summary>
    private const int FrameLineChars = 160;

    private static readonly UTF8Encoding Utf8WithoutMark = new(encoderShouldEmitUTF8Identifier: false);

    public Recording(EngineStart start, string scene, byte[] store, IReadOnlyList<RecordedFrame> frames)
    {
        Start = start;
        Scene = scene;
        Store = store;
        Frames = frames;
    }

    /// <summary>The engine's state before the first frame; restored on a fresh engine, it plays the frames as they were played.</summary>
    public EngineStart Start { get; }

    public string Scene { get; }

    /// <summary>The starting store, in the store file's format.</summary>
    public byte[] Store { get; }

    public IReadOnlyList<RecordedFrame> Frames { get; }

    /// <summary>An online match's inputs from the network; null for a match played on one machine.</summary>
    public OnlineJournal? Online { get; init; }

    public void Write(TextWriter writer)
    {
        writer.WriteLine(Invariant($"{Magic} {(Online is null ? Version : OnlineVersion)}"));
        writer.WriteLine($"generator {Start.Generator.Format()}");
        writer.WriteLine($"clock {ClockText.Format(Start.Clock)}");
        writer.WriteLine(Invariant($"keys {(int)Start.KeysDown:X}"));
        writer.WriteLine($"scene {Scene}");
        writer.WriteLine($"store {Encoding.UTF8.GetString(Store)}");
        Online?.Write(writer);
        writer.WriteLine(Invariant($"frames {Frames.Count}"));

        // A match's frames are formatted into one line buffer: the last match is kept as it ends,
        // and thousands of formatted pieces would be garbage on that frame.
        Span<char> line = stackalloc char[FrameLineChars];
        InputFrame? previous = null;
        for (int i = 0; i < Frames.Count; i++)
        {
            var (seconds, input) = Frames[i];
            var text = new LineText(line);
            text.Decimal(i);
            text.Space();
            text.Bits(seconds);
            text.Space();
            if (previous == input)
            {
                text.Char('=');
            }
            else
            {
                Describe(ref text, input);
            }

            writer.WriteLine(text.Written);
            previous = input;
        }
    }

    /// <summary>
    /// Saves to <paramref name="path"/> as the store saves its file: a reader, or the next start
    /// after a kill, finds the old recording or the new one, whole, and the new one is on the disk
    /// when this returns.
    /// </summary>
    public void Save(string path) => Save(path, DiskFileSystem.Instance);

    /// <summary>Deletes what saves to <paramref name="path"/> that were killed midway left behind.</summary>
    public static void RemoveLeftovers(string path) => DurableReplace.RemoveLeftovers(DiskFileSystem.Instance, path);

    internal void Save(string path, IStoreFileSystem fileSystem)
    {
        DurableReplace.Replace(fileSystem, path, WriteTo);
        fileSystem.SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>Reads a recording; anything wrong with it throws <see cref="ReplayError"/> saying what and where.</summary>
    public static Recording Load(string path)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new ReplayError($"{path}: cannot read the replay: {error.Message}");
        }

        return RecordingParser.Parse(lines, path);
    }

    private void WriteTo(Stream stream)
    {
        using var writer = new StreamWriter(stream, Utf8WithoutMark, leaveOpen: true);
        Write(writer);
    }

    private static void Describe(ref LineText text, InputFrame input)
    {
        int buttons = (input.PrimaryHeld ? 1 : 0) | (input.PrimaryPressed ? 2 : 0) | (input.PrimaryReleased ? 4 : 0);
        text.Bits(input.Pointer.X);
        text.Space();
        text.Bits(input.Pointer.Y);
        text.Space();
        text.Hex(buttons);
        text.Space();
        text.Hex((int)input.KeysPressed);
        text.Space();
        text.Hex((int)input.KeysReleased);
        text.Space();
        text.Hex(input.TouchCount);
        text.Space();
        text.Hex((int)input.FirstTouch.Phase);
        text.Space();
        text.Bits(input.FirstTouch.Position.X);
        text.Space();
        text.Bits(input.FirstTouch.Position.Y);
    }

    internal static InputFrame Input(Vector2 pointer, int buttons, Key pressed, Key released, int touches, Touch touch) => new()
    {
        Pointer = pointer,
        PrimaryHeld = (buttons & 1) != 0,
        PrimaryPressed = (buttons & 2) != 0,
        PrimaryReleased = (buttons & 4) != 0,
        KeysPressed = pressed,
        KeysReleased = released,
        TouchCount = touches,
        FirstTouch = touch,
    };

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>A frame line being written into a caller's buffer, number by number, invariantly.</summary>
    private ref struct LineText(Span<char> buffer)
    {
        private readonly Span<char> buffer = buffer;
        private int length;

        public readonly ReadOnlySpan<char> Written => buffer[..length];

        public void Char(char c) => buffer[length++] = c;

        public void Space() => Char(' ');

        public void Decimal(int value) => Format(value, default);

        public void Hex(int value) => Format(value, "X");

        /// <summary>A float as the hexadecimal of its bits, so a replay gets it back to the last bit.</summary>
        public void Bits(float value) => Format(BitConverter.SingleToInt32Bits(value), "X8");

        private void Format(int value, ReadOnlySpan<char> format)
        {
            value.TryFormat(buffer[length..], out int written, format, CultureInfo.InvariantCulture);
            length += written;
        }
    }
}
