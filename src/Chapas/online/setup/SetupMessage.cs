
namespace Chapas.Online.Setup;

/// <summary>
/// The messages of the setup screen, before the match's own handshake: each side's choice (club,
/// formation, ready, and the host's match length), opened by the game's magic, protocol version
/// and rules hash so two different builds find out before anything starts; and the host's start.
/// Their kind bytes lie outside the match protocol's, little-endian, each of one exact length.
/// </summary>
public static class SetupMessage
{
    public const byte ChoiceKind = 0x40;
    public const byte StartKind = 0x41;

    private const int ChoiceLength = 1 + 4 + 2 + 8 + 4;
    private const int StartLength = 1 + 4;

    public static byte[] Choice(OnlineChoice choice, int matchLength, ushort version) =>
        new WireWriter().U8(ChoiceKind).U32(WireCodec.Magic).U16(version).U64(RulesFingerprint.Value)
            .U8((byte)choice.Club).U8((byte)choice.Formation).U8(choice.Ready ? (byte)1 : (byte)0).U8((byte)matchLength).ToArray();

    public static byte[] Start() => new WireWriter().U8(StartKind).U32(WireCodec.Magic).ToArray();

    public static bool IsStart(ReadOnlySpan<byte> bytes)
    {
        var r = new WireReader(bytes);
        return r.U8() == StartKind && r.U32() == WireCodec.Magic && r.Exact;
    }

    /// <summary>The version and rules a choice was sent under; null when the bytes are no choice of this game at all.</summary>
    public static (ushort Version, ulong Rules)? Stamp(ReadOnlySpan<byte> bytes)
    {
        var r = new WireReader(bytes);
        if (bytes.Length != ChoiceLength || r.U8() != ChoiceKind || r.U32() != WireCodec.Magic)
        {
            return null;
        }

        return (r.U16(), r.U64());
    }

    /// <summary>The choice and match length in a choice of this version and rules, each in range; null for anything else.</summary>
    public static (OnlineChoice Choice, int MatchLength)? ParseChoice(ReadOnlySpan<byte> bytes, ushort version)
    {
        var r = new WireReader(bytes);
        if (r.U8() != ChoiceKind || r.U32() != WireCodec.Magic || r.U16() != version || r.U64() != RulesFingerprint.Value)
        {
            return null;
        }

        int club = r.U8(), formation = r.U8(), ready = r.U8(), length = r.U8();
        if (!r.Exact || club >= Teams.TeamsManager.Count || formation >= FormationCount || ready > 1 || length >= WireCodec.MatchLengths)
        {
            return null;
        }

        return (new OnlineChoice(club, formation, ready == 1), length);
    }

    /// <summary>Formations are indices 0–4.</summary>
    public const int FormationCount = 5;
}
