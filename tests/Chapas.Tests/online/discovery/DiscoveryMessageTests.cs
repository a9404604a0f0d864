/*
 * Checks the messages by which a search finds open games: a request, and a reply carrying a host's
 * name, club and port. The refused replies are mostly one good reply with a byte or its length
 * changed, so a failure points at a single check in the parser.
 */
using Chapas.Online.Discovery;

namespace Chapas.Tests.Online.Discovery;

/// <summary>A reply gives back the advert it was made from; anything else arriving on the search's port is left out, never thrown on.</summary>
public sealed class DiscoveryMessageTests
{
    private static readonly GameAdvert Advert = new("sala-de-juegos", 7, 47314);

    /// <summary>
    /// The rows take the ends of the ranges, clubs 0 and 15 and ports 1 and 65535, with an empty
    /// name and one whose accented letters need two bytes each in UTF-8.
    /// </summary>
    [Theory]
    [InlineData("sala-de-juegos", 7, 47314)]
    [InlineData("", 0, 1)]
    [InlineData("Peñarol ñandú", 15, 65535)]
    public void AReplyReadsBackAsTheAdvertItCarries(string name, int club, int port)
    {
        var advert = new GameAdvert(name, club, port);
        Assert.Equal(advert, DiscoveryMessage.ParseReply(DiscoveryMessage.Reply(advert)));
    }

    [Fact]
    public void ALongNameIsCutAtAWholeCharacterAndControlCharactersAreLeftOut()
    {
        // The line break is dropped, "ab" takes 2 bytes and each ñ takes 2, so 19 of the 30 fit in
        // 40 bytes.
        string name = "a\nb" + new string('ñ', 30);
        var read = DiscoveryMessage.ParseReply(DiscoveryMessage.Reply(Advert with { HostName = name }));
        Assert.Equal("ab" + new string('ñ', 19), read?.HostName);
    }

    public static TheoryData<string, byte[]> NotAReply()
    {
        byte[] good = DiscoveryMessage.Reply(Advert);
        // Changes a copy, so each case starts from the same good reply.
        byte[] With(int at, byte value)
        {
            byte[] copy = (byte[])good.Clone();
            copy[at] = value;
            return copy;
        }

        // The offsets follow the reply's layout: magic from 0, version at 4, port at 6 and 7, club
        // at 8, name length at 9, name from 10. Saying 3 for the 14-byte name leaves 11 bytes
        // over. 0xC3 opens a two-byte UTF-8 character that 0x28 cannot complete.
        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "a request", DiscoveryMessage.Request() },
            { "cut short", good[..^1] },
            { "one byte too many", [.. good, 0] },
            { "other magic", With(0, (byte)'X') },
            { "other version", With(4, 9) },
            { "port 0", Both(With(6, 0), 7, 0) },
            { "club 16", With(8, 16) },
            { "name longer than it says", With(9, 3) },
            { "a name of broken UTF-8", Both(With(10, 0xC3), 11, 0x28) },
        };
    }

    [Theory]
    [MemberData(nameof(NotAReply))]
    public void AnythingButAWholeValidReplyIsNoAdvert(string what, byte[] bytes)
    {
        Assert.True(DiscoveryMessage.ParseReply(bytes) is null, what);
    }

    [Fact]
    public void OnlyTheExactRequestIsARequest()
    {
        Assert.True(DiscoveryMessage.IsRequest(DiscoveryMessage.Request()));
        Assert.False(DiscoveryMessage.IsRequest(DiscoveryMessage.Reply(Advert)));
        // A request with one byte added is refused, so matching the beginning is not enough.
        Assert.False(DiscoveryMessage.IsRequest([.. DiscoveryMessage.Request(), 1]));
        Assert.False(DiscoveryMessage.IsRequest([]));
    }

    /// <summary>
    /// Writes into the array it is given, so callers pass a copy made by With, never the shared
    /// good reply.
    /// </summary>
    private static byte[] Both(byte[] bytes, int at, byte value)
    {
        bytes[at] = value;
        return bytes;
    }
}
