using System.Globalization;
using System.Numerics;
using System.Text;
using Chapas.Platform;

namespace Chapas.Replay;

/// <summary>
/// Everything a run depends on: the seed, the first scene, the store it started from, and every
/// frame's time step and input. The text format, one item per line:
/// <code>
/// chapas-replay 1
/// seed 1234
/// scene GameScene
/// store {"ints":{...},"texts":{...}}
/// frames 7800
/// 0 3C888889 44200000 43B40000 0 0 0 0 0 0 0
/// 1 3C888889 =
/// </code>
/// A frame line holds the frame number (from 0, each once, in order), the time step and then
/// either "=" (the same input as the frame before) or pointer x and y, buttons (1 held, 2 pressed,
/// 4 released), keys pressed, keys released, touch count, touch phase, touch x and y. Floats are
/// written as the hexadecimal of their bits, so a replay gets them back to the last bit.
/// </summary>
public sealed class Recording
{
    public const int Version = 1;
    public const string Magic = "chapas-replay";

    public Recording(int seed, string scene, byte[] store, IReadOnlyList<RecordedFrame> frames)
    {
        Seed = seed;
        Scene = scene;
        Store = store;
        Frames = frames;
    }

    public int Seed { get; }

    public string Scene { get; }

    /// <summary>The starting store, in the store file's format.</summary>
    public byte[] Store { get; }

    public IReadOnlyList<RecordedFrame> Frames { get; }

    public void Write(TextWriter writer)
    {
        writer.WriteLine($"{Magic} {Version}");
        writer.WriteLine(Invariant($"seed {Seed}"));
        writer.WriteLine($"scene {Scene}");
        writer.WriteLine($"store {Encoding.UTF8.GetString(Store)}");
        writer.WriteLine(Invariant($"frames {Frames.Count}"));
        InputFrame? previous = null;
        for (int i = 0; i < Frames.Count; i++)
        {
            var (seconds, input) = Frames[i];
            writer.WriteLine(previous == input ? Invariant($"{i} {Bits(seconds)} =") : Invariant($"{i} {Bits(seconds)} {Describe(input)}"));
            previous = input;
        }
    }

    /// <summary>Saves to a temporary file beside <paramref name="path"/> and renames it over, so a reader never sees half a file.</summary>
    public void Save(string path)
    {
        string temporary = path + ".tmp";
        using (var writer = new StreamWriter(temporary, false, new UTF8Encoding(false)))
        {
            Write(writer);
        }

        File.Move(temporary, path, true);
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

    private static string Describe(InputFrame input)
    {
        int buttons = (input.PrimaryHeld ? 1 : 0) | (input.PrimaryPressed ? 2 : 0) | (input.PrimaryReleased ? 4 : 0);
        return Invariant($"{Bits(input.Pointer.X)} {Bits(input.Pointer.Y)} {buttons:X} {(int)input.KeysPressed:X} {(int)input.KeysReleased:X} ") +
            Invariant($"{input.TouchCount:X} {(int)input.FirstTouch.Phase:X} {Bits(input.FirstTouch.Position.X)} {Bits(input.FirstTouch.Position.Y)}");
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

    private static string Bits(float value) => BitConverter.SingleToInt32Bits(value).ToString("X8", CultureInfo.InvariantCulture);

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
