using System.Buffers.Binary;
using System.Text;

namespace Chapas.Online.Discovery;

/// <summary>
/// The two messages of the search for games on the local network, little-endian: a request
/// (magic, version, kind 1) and a reply (magic, version, kind 2, game port, club, name length,
/// the name in UTF-8). Anything else, or a field out of its range, does not parse.
/// </summary>
public static class DiscoveryMessage
{
    public const byte Version = 1;

    /// <summary>Longest host name a reply carries, in UTF-8 bytes; a longer one is cut.</summary>
    public const int MaxNameBytes = 40;

    /// <summary>Clubs are team indices 0–15.</summary>
    public const int ClubCount = 16;

    private const uint Magic = 0x44504843; // "CHPD"
    private const byte RequestKind = 1;
    private const byte ReplyKind = 2;
    private const int HeaderLength = 6;
    private const int ReplyFixedLength = HeaderLength + 4;

    public static byte[] Request()
    {
        var bytes = new byte[HeaderLength];
        WriteHeader(bytes, RequestKind);
        return bytes;
    }

    public static bool IsRequest(ReadOnlySpan<byte> bytes) => bytes.Length == HeaderLength && HasHeader(bytes, RequestKind);

    public static byte[] Reply(GameAdvert advert)
    {
        byte[] name = NameBytes(advert.HostName);
        var bytes = new byte[ReplyFixedLength + name.Length];
        WriteHeader(bytes, ReplyKind);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(HeaderLength), (ushort)advert.Port);
        bytes[HeaderLength + 2] = (byte)advert.Club;
        bytes[HeaderLength + 3] = (byte)name.Length;
        name.CopyTo(bytes, ReplyFixedLength);
        return bytes;
    }

    /// <summary>The advert in a reply; null for anything that is not a whole, valid reply.</summary>
    public static GameAdvert? ParseReply(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < ReplyFixedLength || !HasHeader(bytes, ReplyKind))
        {
            return null;
        }

        int port = BinaryPrimitives.ReadUInt16LittleEndian(bytes[HeaderLength..]);
        int club = bytes[HeaderLength + 2];
        int nameLength = bytes[HeaderLength + 3];
        if (port == 0 || club >= ClubCount || nameLength > MaxNameBytes || bytes.Length != ReplyFixedLength + nameLength)
        {
            return null;
        }

        try
        {
            string name = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes[ReplyFixedLength..]);
            return name.Any(char.IsControl) ? null : new GameAdvert(name, club, port);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }

    private static void WriteHeader(Span<byte> bytes, byte kind)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(bytes, Magic);
        bytes[4] = Version;
        bytes[5] = kind;
    }

    private static bool HasHeader(ReadOnlySpan<byte> bytes, byte kind) =>
        BinaryPrimitives.ReadUInt32LittleEndian(bytes) == Magic && bytes[4] == Version && bytes[5] == kind;

    /// <summary>The name's UTF-8 bytes, cut at a whole character within the limit, control characters left out.</summary>
    private static byte[] NameBytes(string name)
    {
        var kept = new StringBuilder();
        int length = 0;
        foreach (var rune in name.EnumerateRunes())
        {
            if (Rune.IsControl(rune))
            {
                continue;
            }

            if (length + rune.Utf8SequenceLength > MaxNameBytes)
            {
                break;
            }

            kept.Append(rune.ToString());
            length += rune.Utf8SequenceLength;
        }

        return Encoding.UTF8.GetBytes(kept.ToString());
    }
}
