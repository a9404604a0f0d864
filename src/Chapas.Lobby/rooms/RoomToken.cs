using System.Security.Cryptography;
using System.Text;

namespace Chapas.Lobby.Rooms;

/// <summary>A player's secret for one seat of one room: 128 random bits as 32 hex digits.</summary>
public sealed class RoomToken
{
    private const int Bytes = 16;
    private readonly byte[] text;

    private RoomToken(string value)
    {
        Value = value;
        text = Encoding.ASCII.GetBytes(value);
    }

    /// <summary>The token as handed to its player.</summary>
    public string Value { get; }

    /// <summary>A new token from the system's cryptographic generator.</summary>
    public static RoomToken Create() =>
        new(Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(Bytes)));

    /// <summary>Whether the text is this token, in time that does not depend on where they differ.</summary>
    public bool Matches(string? candidate)
    {
        if (candidate is null || candidate.Length != text.Length)
        {
            return false;
        }
        Span<byte> given = stackalloc byte[Bytes * 2];
        if (Encoding.ASCII.GetBytes(candidate, given) != text.Length)
        {
            return false;
        }
        return CryptographicOperations.FixedTimeEquals(given, text);
    }
}
