using System.Text;
using Chapas.Platform;
using Raylib_cs;

namespace Chapas.Desktop.Window;

/// <summary>
/// Reads the characters typed since the last frame from the window library's character queue,
/// with the erase key (held, it repeats) and Enter as <see cref="TypedText"/>'s marks.
/// </summary>
internal sealed class TypedChars
{
    // The window library queues at most this many characters between two frames.
    private const int CharQueueLength = 16;

    private readonly StringBuilder typed = new(CharQueueLength);

    /// <summary>This frame's typed text; null when nothing was typed, so idle frames allocate nothing.</summary>
    public string? Read()
    {
        typed.Clear();
        for (int code = Raylib.GetCharPressed(), count = 0; code != 0 && count < CharQueueLength; code = Raylib.GetCharPressed(), count++)
        {
            if (code is > 0 and <= char.MaxValue && !char.IsControl((char)code))
            {
                typed.Append((char)code);
            }
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
        {
            typed.Append(TypedText.Erase);
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))
        {
            typed.Append(TypedText.Enter);
        }

        return typed.Length == 0 ? null : typed.ToString();
    }
}
