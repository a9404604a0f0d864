using System.Globalization;
using System.Numerics;
using Chapas.Platform;

namespace Chapas.Desktop.Cli;

/// <summary>
/// A replayed script of frame-stamped pointer and key events in logical pixels, one per line:
/// <c>FRAME down X Y</c>, <c>FRAME move X Y</c>, <c>FRAME up X Y</c>, <c>FRAME click X Y</c> (down and
/// up in one frame), <c>FRAME key NAME</c> (pressed and released in one frame), <c>FRAME type TEXT</c> (the
/// words of TEXT typed in one frame, one space between them; <c>\b</c> is the erase key, <c>\n</c> Enter). Frames count
/// from 0 at the program's start; <c>#</c> starts a comment. Between events the pointer stays where it was and stays held after a down.
/// </summary>
public sealed class InputScript : IInputDriver
{
    private static readonly Dictionary<string, Key> KeyNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["back"] = Key.Back,
        ["escape"] = Key.Back,
        ["p"] = Key.P,
        ["r"] = Key.R,
        ["w"] = Key.W,
        ["l"] = Key.L,
        ["f11"] = Key.F11,
    };

    private readonly Dictionary<long, List<ScriptEvent>> byFrame;
    private Vector2 pointer;
    private bool held;
    private long frame;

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
        }

        return new InputScript(byFrame);
    }

    public InputFrame NextFrame(Engine engine, InputFrame sampled)
    {
        bool pressed = false, released = false;
        Key keys = Key.None;
        string? typed = sampled.Typed;
        if (byFrame.TryGetValue(frame, out var events))
        {
            foreach (var e in events)
            {
                Apply(e, ref pressed, ref released, ref keys);
                typed = e.Typed is null ? typed : typed + e.Typed;
            }
        }

        frame++;
        if (events is null && !held)
        {
            // The script is idle: a real device, if any, has the pointer.
            return sampled;
        }

        return sampled with
        {
            Pointer = pointer,
            PrimaryPressed = pressed,
            PrimaryHeld = held,
            PrimaryReleased = released,
            KeysPressed = sampled.KeysPressed | keys,
            KeysReleased = sampled.KeysReleased | keys,
            Typed = typed,
        };
    }

    private void Apply(ScriptEvent e, ref bool pressed, ref bool released, ref Key keys)
    {
        switch (e.Kind)
        {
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
            case "type":
                break;
            default:
                keys |= e.Key;
                break;
        }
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
            return words.Length == 3 && KeyNames.TryGetValue(words[2], out var key) ? new ScriptEvent(at, kind, default, key) : null;
        }

        if (kind == "type")
        {
            return words.Length >= 3 ? new ScriptEvent(at, kind, default, Key.None, Unescape(string.Join(' ', words[2..]))) : null;
        }

        if (kind is not ("down" or "move" or "up" or "click") || words.Length != 4
            || !float.TryParse(words[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            || !float.TryParse(words[3], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
            || !float.IsFinite(x) || !float.IsFinite(y))
        {
            return null;
        }

        return new ScriptEvent(at, kind, new Vector2(x, y), Key.None);
    }

    private static string Unescape(string text) =>
        text.Replace("\\b", TypedText.Erase.ToString(), StringComparison.Ordinal).Replace("\\n", TypedText.Enter.ToString(), StringComparison.Ordinal);

    private sealed record ScriptEvent(long Frame, string Kind, Vector2 Point, Key Key, string? Typed = null);
}
