/*
 * Checks the codec between messages and bytes in both directions: good messages survive a round
 * trip, and bad bytes decode to null with a reason. Encode lets illegal fields through, so most
 * bad cases are made by encoding a message with one such field, leaving the refusal to Decode. The
 * snapshot cases share Bodies, whose values must stay in range so that a bad case is refused for
 * the fault it names.
 */
using Chapas.Online;

namespace Chapas.Tests.Online;

public sealed class WireCodecTests
{
    /// <summary>
    /// Eleven bodies with differing values of both signs, from (-5000, 0, 0) to (5000, -770, 1000),
    /// so a swapped body or a lost sign changes the bytes.
    /// </summary>
    private static readonly QuantizedBody[] Bodies = [.. Enumerable.Range(0, 11).Select(i => new QuantizedBody(i * 1000 - 5000, -i * 77, (short)(i * 100)))];

    public static TheoryData<WireMessage> Messages => new()
    {
        new HelloMessage(0, WireCodec.Version, 0x1122334455667788, 42, 15, 4, true),
        new WelcomeMessage(3, WireCodec.Version, 7, 9, new OnlineSetup(1, 2, 3, 4, 2, -12345), true, true),
        new RefusalMessage(0, 9, RefusalReason.Full),
        new ShotMessage(1200, 17, 2, 4, -3.1415927f, 1e-7f),
        new AimMessage(5, 3, 1, 0, -20.5f, 12.25f, true),
        new SnapshotMessage(99, new MatchSnapshot(18, 2, 3, 11, false, 73.25f, Bodies)),
        new RestHashMessage(7, 18, ulong.MaxValue),
        new FrameMessage(123456),
        new ResignMessage(8, 2),
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void Every_message_reads_back_to_the_same_fields_and_bits(WireMessage message)
    {
        var bytes = WireCodec.Encode(message);
        var read = WireCodec.Decode(bytes, out string problem);

        Assert.Equal("", problem);
        // Comparing encodings compares floats by their bits, where == would take 0 and -0 as
        // equal.
        Assert.Equal(WireCodec.Encode(read!), bytes);
        Assert.Equal(message.GetType(), read!.GetType());
        Assert.True(bytes.Length <= WireCodec.MaxLength);
    }

    [Fact]
    public void Fields_are_little_endian_and_floats_travel_as_their_exact_bits()
    {
        var bytes = WireCodec.Encode(new ShotMessage(0x01020304, 0x0A0B0C0D, 1, 2, BitConverter.UInt32BitsToSingle(0x3F800001), -0f));

        // Laid out by hand: kind 4, frame 0x01020304 as 4 3 2 1, turn 0x0A0B0C0D as 0D 0C 0B 0A,
        // side 1, piece 2, then the two floats. 0x3F800001 is the next float above 1, so any
        // rounding shows, and -0f differs from 0f only in the final 0x80.
        Assert.Equal(new byte[] { 4, 4, 3, 2, 1, 0x0D, 0x0C, 0x0B, 0x0A, 1, 2, 0x01, 0x00, 0x80, 0x3F, 0, 0, 0, 0x80 }, bytes);
    }

    /// <summary>A field out of its range, or a message of the wrong length, is refused with a reason, never thrown.</summary>
    public static TheoryData<string, byte[]> Bad => new()
    {
        { "empty", [] },
        { "unknown kind", [.. WireCodec.Encode(new FrameMessage(1)) is var f ? f.Select((b, i) => i == 0 ? (byte)200 : b) : []] },
        { "negative frame", WireCodec.Encode(new FrameMessage(-1)) },
        { "one byte short", WireCodec.Encode(new FrameMessage(1))[..^1] },
        { "one byte over", [.. WireCodec.Encode(new FrameMessage(1)), 0] },
        { "over the longest message", new byte[WireCodec.MaxLength + 1] },
        { "side 3", WireCodec.Encode(new ShotMessage(0, 1, 3, 0, 1f, 1f)) },
        { "piece 5", WireCodec.Encode(new ShotMessage(0, 1, 1, 5, 1f, 1f)) },
        { "a NaN impulse", WireCodec.Encode(new ShotMessage(0, 1, 1, 0, float.NaN, 1f)) },
        { "an infinite impulse", WireCodec.Encode(new ShotMessage(0, 1, 1, 0, 1f, float.PositiveInfinity)) },
        { "an impulse past any club", WireCodec.Encode(new ShotMessage(0, 1, 1, 0, 1e6f, 0f)) },
        { "a negative turn", WireCodec.Encode(new ShotMessage(0, -1, 1, 0, 1f, 0f)) },
        { "an aim off the pitch", WireCodec.Encode(new AimMessage(0, 1, 1, 0, 1000f, 0f, true)) },
        { "club 16", WireCodec.Encode(new HelloMessage(0, 1, 1, 0, 16, 0)) },
        { "formation 5", WireCodec.Encode(new HelloMessage(0, 1, 1, 0, 0, 5)) },
        { "length 3", WireCodec.Encode(new WelcomeMessage(0, 1, 1, 1, new OnlineSetup(0, 0, 0, 0, 3, 0), false)) },
        { "a refusal for no reason", WireCodec.Encode(new RefusalMessage(0, 1, (RefusalReason)9)) },
        { "round 3", WireCodec.Encode(new SnapshotMessage(0, new MatchSnapshot(1, 3, 0, 0, false, 10f, Bodies))) },
        { "time left past the longest match", WireCodec.Encode(new SnapshotMessage(0, new MatchSnapshot(1, 1, 0, 0, false, 400f, Bodies))) },
        { "a body off the pitch", WireCodec.Encode(new SnapshotMessage(0, new MatchSnapshot(1, 1, 0, 0, false, 10f, [.. Bodies[..10], new QuantizedBody(int.MaxValue, 0, 0)]))) },
        { "a snapshot whose hash does not match", [.. WireCodec.Encode(new SnapshotMessage(0, new MatchSnapshot(1, 1, 0, 0, false, 10f, Bodies))) is var s ? s.Select((b, i) => i == 8 ? (byte)(b ^ 1) : b) : []] },
        { "a resign for side 0", WireCodec.Encode(new ResignMessage(0, 0)) },
    };

    /// <summary>
    /// Several cases sit one step past a value the round trip accepts: club 16 after 15, formation
    /// 5 after 4, piece 5 after 4, side 3 after 2, round 3 after 2. Widening a range in the codec
    /// means moving both tables.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bad))]
    public void A_malformed_message_is_refused_with_a_reason(string what, byte[] bytes)
    {
        Assert.Null(WireCodec.Decode(bytes, out string problem));
        // An empty problem is what a successful decode reports, so a refusal must fill it. The
        // case's name is shown if it does not.
        Assert.False(string.IsNullOrEmpty(problem), what);
    }

    /// <summary>Noise never throws, and whatever of it does read as a message is exactly that message's bytes.</summary>
    [Fact]
    public void Random_bytes_never_throw_and_what_reads_is_exact()
    {
        // The fixed seed gives the same buffers on each run, so a failure can be repeated.
        var random = new Random(5);
        for (int i = 0; i < 20_000; i++)
        {
            var bytes = new byte[random.Next(0, 200)];
            random.NextBytes(bytes);
            if (bytes.Length > 0)
            {
                // A first byte drawn from all 256 values would mostly be refused as an unknown
                // kind; 0 to 10 lets more buffers reach the length and field checks.
                bytes[0] = (byte)random.Next(0, 11);
            }

            if (WireCodec.Decode(bytes, out _) is { } read)
            {
                // Accepted bytes must be the only spelling of their message. If a flag byte of 7
                // were read as true, for instance, it would be written back differently and fail
                // here.
                Assert.Equal(bytes, WireCodec.Encode(read));
            }
        }
    }
}
