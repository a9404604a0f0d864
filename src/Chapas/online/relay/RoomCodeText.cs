namespace Chapas.Online.Relay;

/// <summary>A room code as a player types it: six letters without I, L or O, in any case.</summary>
public static class RoomCodeText
{
    /// <summary>The letters the lobby makes codes of.</summary>
    public const string Alphabet = "ABCDEFGHJKMNPQRSTUVWXYZ";

    /// <summary>Letters in a code.</summary>
    public const int Length = 6;

    /// <summary>The code upper-cased and trimmed, or null while the text is not one.</summary>
    public static string? Normalize(string? text)
    {
        var code = text?.Trim().ToUpperInvariant();
        return code is { Length: Length } && code.All(letter => Alphabet.Contains(letter, StringComparison.Ordinal)) ? code : null;
    }
}
