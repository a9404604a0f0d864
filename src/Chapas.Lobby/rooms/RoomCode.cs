using System.Security.Cryptography;

namespace Chapas.Lobby.Rooms;

/// <summary>
/// Six capital letters a player reads out or types. I, L and O are left out so no letter passes
/// for 1 or 0, or for another letter; 23^6 (about 148 million) codes make guessing within the
/// look-up limit hopeless.
/// </summary>
public static class RoomCode
{
    /// <summary>Letters a code is made of.</summary>
    public const string Alphabet = "ABCDEFGHJKMNPQRSTUVWXYZ";

    /// <summary>Letters in a code.</summary>
    public const int Length = 6;

    /// <summary>
    /// A new code drawn from the system's cryptographic generator, its first letter one of
    /// <paramref name="firstLetters"/> (an instance's share of the codes behind a balancer).
    /// </summary>
    public static string Create(string firstLetters)
    {
        Span<char> letters = stackalloc char[Length];
        letters[0] = firstLetters[RandomNumberGenerator.GetInt32(firstLetters.Length)];
        foreach (ref var letter in letters[1..])
        {
            letter = Alphabet[RandomNumberGenerator.GetInt32(Alphabet.Length)];
        }
        return new string(letters);
    }

    /// <summary>The letters of the text that codes may start with, or the whole alphabet when it names none.</summary>
    public static string FirstLetters(string? text)
    {
        var letters = new string([.. (text ?? string.Empty).ToUpperInvariant().Where(letter => Alphabet.Contains(letter, StringComparison.Ordinal)).Distinct()]);
        return letters.Length == 0 ? Alphabet : letters;
    }

    /// <summary>The code as stored (upper case, trimmed), or null when the text cannot be one.</summary>
    public static string? Normalize(string? text)
    {
        var code = text?.Trim().ToUpperInvariant();
        if (code is null || code.Length != Length)
        {
            return null;
        }
        foreach (var letter in code)
        {
            if (!Alphabet.Contains(letter, StringComparison.Ordinal))
            {
                return null;
            }
        }
        return code;
    }
}
