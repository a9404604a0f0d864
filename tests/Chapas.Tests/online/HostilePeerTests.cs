/*
 * Sends one bad message to the host in the middle of an online match and checks that it is
 * dropped, logged and without effect on the result. The pair is played up to the guest's turn, the
 * message goes out from the guest's end or from a newly joined third one, and the match is then
 * played to its end on both sides. Each row of the table names the message to build, its sender
 * and a piece of the expected log text.
 */
using Chapas.Online;

namespace Chapas.Tests.Online;

public sealed class HostilePeerTests
{
    /// <summary>What a hostile or broken guest sends the host mid-match, through its own connection or from a third address.</summary>
    public static TheoryData<string, bool, string> Attacks => new()
    {
        { "random bytes", false, "malformed" },
        { "a truncated shot", false, "malformed" },
        { "an oversized message", false, "a message of 219 bytes" },
        { "a shot for the other side's piece", false, "ShotMessage the other side may not send" },
        { "a shot stronger than the club's full pull", false, "stronger than the club's full pull" },
        { "a forged snapshot from the guest", false, "SnapshotMessage the other side may not send" },
        { "a valid shot from a third address", true, "not in this match" },
        { "random bytes from a third address", true, "malformed" },
    };

    [Theory]
    [MemberData(nameof(Attacks))]
    public void Every_bad_message_is_dropped_and_counted_and_the_match_goes_on(string attack, bool fromThirdAddress, string logged)
    {
        var pair = new OnlinePair(LinkFaults.None, seed: 9);
        pair.Connect();
        pair.Round();

        // The guest's turn, before it shoots: the moment a forged shot would count if it passed.
        var hostMatch = Chapas.Match.MatchState.Of(pair.Host!.Engine)!;
        // Waiting for a later turn than the first puts the message mid-match; the cap of 20,000
        // rounds keeps the wait finite.
        for (int i = 0; i < 20_000 && !(hostMatch.opponentsTurn && hostMatch.canShoot && !hostMatch.shootHappened && hostMatch.turnsStarted > 1); i++)
        {
            pair.Round();
        }

        var end = fromThirdAddress ? pair.Network.Join("intruder") : pair.GuestEnd;
        // The forged messages carry the current turn, so an old turn number cannot be the reason
        // they are refused.
        int turn = Chapas.Match.MatchState.Of(pair.Host!.Engine)!.turnsStarted;
        end.Send(0, Bytes(attack, turn), Delivery.ReliableOrdered);
        for (int i = 0; i < 30; i++)
        {
            pair.Round();
        }

        Assert.Equal(1, pair.HostSession.Stats.Dropped);
        Assert.Contains(logged, pair.Log.ToString());
        pair.PlayToEnd();
        var host = OnlinePair.Report(pair.Host)!;
        Assert.True(host.GameIsFinished);
        Assert.Equal(host, OnlinePair.Report(pair.Guest));
        Assert.Equal(0, pair.Host!.Engine.Diagnostics.ExceptionCount);
        Assert.Equal(0, pair.Guest!.Engine.Diagnostics.ExceptionCount);
    }

    private static byte[] Bytes(string attack, int turn)
    {
        // A well-formed shot for the guest's side, from which the variants below differ in one
        // respect each.
        var shot = WireCodec.Encode(new ShotMessage(0, turn, 2, 1, 3f, 0f));
        return attack switch
        {
            "random bytes" or "random bytes from a third address" => [.. Enumerable.Range(0, 40).Select(i => (byte)(i * 37 + 11))],
            "a truncated shot" => shot[..^3],
            "an oversized message" => [.. shot, .. new byte[200]],
            "a shot for the other side's piece" => WireCodec.Encode(new ShotMessage(0, turn, 1, 1, 3f, 0f)),
            "a shot stronger than the club's full pull" => WireCodec.Encode(new ShotMessage(0, turn, 2, 1, 900f, 0f)),
            "a forged snapshot from the guest" => WireCodec.Encode(new SnapshotMessage(0, new MatchSnapshot(turn + 1, 1, 9, 0, true, 0f, new QuantizedBody[MatchSnapshot.BodyCount]))),
            _ => shot,
        };
    }
}
