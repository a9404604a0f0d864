using System.Globalization;
using System.Numerics;
using Chapas.Platform;

namespace Chapas.Desktop.Cli;

/// <summary>
/// A replayed script of frame-stamped pointer and key events in logical pixels, one per line:
/// <c>FRAME down X Y</c>, <c>FRAME move X Y</c>, <c>FRAME up X Y</c>, <c>FRAME click X Y</c> (down and
/// up in one frame), <c>FRAME key NAME</c> (pressed and released in one frame), <c>FRAME hold NAME N</c>
/// (pressed at FRAME, released N frames later), and for the gamepad <c>FRAME pad down BUTTON</c>,
/// <c>FRAME pad up BUTTON</c>, <c>FRAME pad press BUTTON</c> (down and up in one frame) and
/// <c>FRAME pad axis AXIS VALUE</c> (raw, −1 to 1, triggers 0 to 1; it stays until the next), and <c>FRAME type TEXT</c> (the
/// words of TEXT typed in one frame, one space between them; <c>\b</c> is the erase key, <c>\n</c> Enter). Frames count from 0 at the program's start; <c>#</c>
/// starts a comment. Between events the pointer stays where it was and stays held after a down.
/// </summary>
public sealed class InputScript : IInputDriver
{
    private static readonly Dictionary<string, Key> KeyNames = ScriptNames.Keys();

    private readonly Dictionary<long, List<ScriptEvent>> byFrame;
    private Vector2 pointer;
    private bool held;
    private long frame;
    private PadFrame pad;

    private InputScript(Dictionary<long, List<ScriptEvent>> byFrame) => this.byFrame = byFrame;

    /// <summary>Reads a script file; a bad line throws <see cref="ScriptError"/> naming file and line.</summary>
    public static InputScript Load(string path)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new ScriptError($"{path}: cannot read the input script: {error.Message}");
        }

        return Parse(lines, path);
    }

    public static InputScript Parse(IReadOnlyList<string> lines, string source)
    {
        var byFrame = new Dictionary<long, List<ScriptEvent>>();
        for (int i = 0; i < lines.Count; i++)
        {
            string text = lines[i];
            int hash = text.IndexOf('#');
            string[] words = (hash >= 0 ? text[..hash] : text).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
            {
                continue;
            }

            var parsed = ParseLine(words) ?? throw new ScriptError($"{source}:{i + 1}: cannot understand '{text.Trim()}'");
            if (!byFrame.TryGetValue(parsed.Frame, out var list))
            {
                byFrame[parsed.Frame] = list = [];
            }

            list.Add(parsed);
            if (parsed.Kind == "hold")
            {
                // The release of a hold is an event of its own, N frames on.
                long upAt = parsed.Frame + parsed.Frames;
                if (!byFrame.TryGetValue(upAt, out var later))
                {
                    byFrame[upAt] = later = [];
                }

                later.Add(parsed with { Frame = upAt, Kind = "keyup" });
            }
        }

        return new InputScript(byFrame);
    }

    public InputFrame NextFrame(Engine engine, InputFrame sampled)
    {
        bool pressed = false, released = false;
        var keys = new KeyChange();
        pad = pad with { Pressed = PadButton.None, Released = PadButton.None };
        bool touched = false;
        string? typed = sampled.Typed;
        if (byFrame.TryGetValue(frame, out var events))
        {
            foreach (var e in events)
            {
                touched |= Apply(e, ref pressed, ref released, ref keys);
                typed = e.Typed is null ? typed : typed + e.Typed;
            }
        }

        frame++;
        var withKeys = sampled with
        {
            KeysPressed = sampled.KeysPressed | keys.Pressed,
            KeysReleased = sampled.KeysReleased | keys.Released,
            Pad = pad == default ? sampled.Pad : pad,
            Typed = typed,
        };
        if (!touched && !held)
        {
            // The pointer is idle in the script: a real device, if any, has it.
            return withKeys;
        }

        return withKeys with
        {
            Pointer = pointer,
            PrimaryPressed = pressed,
            PrimaryHeld = held,
            PrimaryReleased = released,
        };
    }

    /// <summary>Applies one event; true when it is the pointer's.</summary>
    private bool Apply(ScriptEvent e, ref bool pressed, ref bool released, ref KeyChange keys)
    {
        switch (e.Kind)
        {
            case "key":
                keys = new KeyChange(keys.Pressed | e.Key, keys.Released | e.Key);
                return false;
            case "hold":
                keys = keys with { Pressed = keys.Pressed | e.Key };
                return false;
            case "keyup":
                keys = keys with { Released = keys.Released | e.Key };
                return false;
            case "pad down":
                pad = pad with { Pressed = pad.Pressed | e.Button };
                return false;
            case "pad up":
                pad = pad with { Released = pad.Released | e.Button };
                return false;
            case "pad press":
                pad = pad with { Pressed = pad.Pressed | e.Button, Released = pad.Released | e.Button };
                return false;
            case "pad axis":
                pad = pad.WithAxis(e.Axis, e.Point.X);
                return false;
            case "type":
                return false;
            case "down":
                pointer = e.Point;
                pressed = held = true;
                break;
            case "move":
                pointer = e.Point;
                break;
            case "up":
                pointer = e.Point;
                released = true;
                held = false;
                break;
            case "click":
                pointer = e.Point;
                pressed = released = true;
                held = false;
                break;
        }

        return true;
    }

    private static ScriptEvent? ParseLine(string[] words)
    {
        if (words.Length < 2 || !long.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out long at))
        {
            return null;
        }

        string kind = words[1].ToLowerInvariant();
        if (kind == "key")
        {
            return words.Length == 3 && KeyNames.TryGetValue(words[2], out var key) ? new ScriptEvent(at, kind) { Key = key } : null;
        }

        if (kind == "hold")
        {
            return words.Length == 4 && KeyNames.TryGetValue(words[2], out var key)
                && int.TryParse(words[3], NumberStyles.None, CultureInfo.InvariantCulture, out int frames) && frames > 0
                ? new ScriptEvent(at, kind) { Key = key, Frames = frames }
                : null;
        }

        if (kind == "pad")
        {
            return ScriptNames.PadLine(at, words);
        }

        if (kind == "type")
        {
            return words.Length >= 3 ? new ScriptEvent(at, kind) { Typed = Unescape(string.Join(' ', words[2..])) } : null;
        }

        if (kind is not ("down" or "move" or "up" or "click") || words.Length != 4
            || !float.TryParse(words[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            || !float.TryParse(words[3], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
            || !float.IsFinite(x) || !float.IsFinite(y))
        {
            return null;
        }

        return new ScriptEvent(at, kind) { Point = new Vector2(x, y) };
    }

    private static string Unescape(string text) =>
        text.Replace("\\b", TypedText.Erase.ToString(), StringComparison.Ordinal).Replace("\\n", TypedText.Enter.ToString(), StringComparison.Ordinal);

    private readonly record struct KeyChange(Key Pressed, Key Released);

}
