using System.Globalization;
using System.Text;

namespace Chapas.Platform;

/// <summary>
/// Everything a <see cref="GameRandom"/> will draw from here on: its table and its two cursors.
/// Immutable, so a copy taken at one frame stays that frame's. Its text form is one line of
/// hexadecimal words: the two cursors, then the table.
/// </summary>
public sealed class RandomState
{
    /// <summary>Words in the table of the subtractive generator.</summary>
    internal const int TableLength = 55;

    /// <summary>How far the second cursor runs ahead of the first, round the table.</summary>
    internal const int Lag = 21;

    private readonly int[] table;

    internal RandomState(int[] table, int next, int nextLagged)
    {
        this.table = [.. table];
        Next = next;
        NextLagged = nextLagged;
    }

    internal int Next { get; }

    internal int NextLagged { get; }

    internal ReadOnlySpan<int> Table => table;

    public string Format()
    {
        var text = new StringBuilder();
        text.Append(Next.ToString("X", CultureInfo.InvariantCulture)).Append(' ').Append(NextLagged.ToString("X", CultureInfo.InvariantCulture));
        foreach (int word in table)
        {
            text.Append(' ').Append(word.ToString("X", CultureInfo.InvariantCulture));
        }

        return text.ToString();
    }

    /// <summary>Reads <see cref="Format"/>'s text; null when it is not a state the generator can be in.</summary>
    public static RandomState? Parse(string text)
    {
        string[] words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length != TableLength + 2)
        {
            return null;
        }

        var values = new int[words.Length];
        for (int i = 0; i < words.Length; i++)
        {
            if (!int.TryParse(words[i], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out values[i]) || values[i] < 0)
            {
                return null;
            }
        }

        int next = values[0];
        int lagged = values[1];
        bool cursorsFit = next <= TableLength && lagged is >= 1 and <= TableLength && (lagged - next - Lag + 2 * TableLength) % TableLength == 0;
        return cursorsFit ? new RandomState(values[2..], next, lagged) : null;
    }
}
