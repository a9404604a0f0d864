/*
 * Checks the relay's batch format from both sides. Start puts the epoch first, each Write adds a
 * frame, and TryRead must give both back in order; given random bytes, it must neither throw nor
 * hand out an invalid frame.
 */
using Chapas.Online.Relay;

namespace Chapas.Tests.Online.Relay;

public sealed class FrameBatchTests
{
    [Fact]
    public void Frames_come_back_as_written_after_the_epoch()
    {
        var batch = new List<byte>();
        FrameBatch.Start(batch, 77);
        Frame[] frames = [new(FrameKind.Reliable, 1, [1, 2, 3]), new(FrameKind.Ack, 9, []), new(FrameKind.Sequenced, 4, [5])];
        foreach (var frame in frames)
        {
            FrameBatch.Write(batch, frame);
        }
        var read = new List<Frame>();

        Assert.True(FrameBatch.TryRead([.. batch], out var epoch, read));

        Assert.Equal(77u, epoch);
        // Payloads are joined into text so that their bytes are compared, including the empty one
        // of the Ack frame.
        Assert.Equal(frames.Select(f => (f.Kind, f.Number, string.Join(",", f.Payload))), read.Select(f => (f.Kind, f.Number, string.Join(",", f.Payload))));
    }

    [Fact]
    public void Random_bytes_read_as_no_frames_or_whole_ones_and_never_throw()
    {
        // The fixed seed repeats the same inputs on each run, with lengths from 0 to 63.
        var random = new Random(11);
        for (var i = 0; i < 20000; i++)
        {
            var bytes = new byte[random.Next(0, 64)];
            random.NextBytes(bytes);
            var read = new List<Frame>();

            var whole = FrameBatch.TryRead(bytes, out _, read);

            Assert.All(read, frame => Assert.True(Enum.IsDefined(frame.Kind) && frame.Payload.Length <= FrameBatch.MaxPayload));
            // A failed read needs a cause: too few bytes for an epoch, or bytes left over after
            // the frames that were read.
            Assert.True(whole || bytes.Length < FrameBatch.EpochBytes || read.Sum(f => FrameBatch.HeaderBytes + f.Payload.Length) < bytes.Length - FrameBatch.EpochBytes);
        }
    }
}
