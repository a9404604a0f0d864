/*
 * Checks which voice the pool hands out, on a fake device whose voices are plain integers. Take
 * only picks a voice, and the voice counts as playing once its handle goes to Start, so the tests
 * pair the two calls wherever a voice has to be busy. Removing a number from Playing stands for a
 * sound that ended by itself, and Stopped records the voices the pool cut.
 */
using Chapas.Desktop.Window;

namespace Chapas.Tests.Desktop;

public sealed class VoicePoolTests
{
    [Fact]
    public void PlaysOverlapUntilTheLimitThenTheOldestIsCut()
    {
        var device = new FakeDevice();
        var pool = new VoicePool<int>(device);
        var taken = Enumerable.Range(0, VoicePool<int>.MaxVoices).Select(_ => device.Start(pool.Take(null).Handle)).ToList();
        Assert.Equal(VoicePool<int>.MaxVoices, taken.Distinct().Count());

        int reused = device.Start(pool.Take(null).Handle);
        // With MaxVoices sounds playing there is no free voice, so the one taken first is stopped
        // and handed out again.
        Assert.Equal(taken[0], reused);
        Assert.Contains(taken[0], device.Stopped);
    }

    [Fact]
    public void AFinishedVoiceIsReusedBeforeANewOneIsMade()
    {
        var device = new FakeDevice();
        var pool = new VoicePool<int>(device);
        int first = device.Start(pool.Take(null).Handle);
        device.Start(pool.Take(null).Handle);
        device.Playing.Remove(first);
        Assert.Equal(first, pool.Take(null).Handle);
        Assert.Equal(2, device.Created);
    }

    [Fact]
    public void StoppingASourceLeavesAVoiceThatAnotherPlayTookSince()
    {
        var device = new FakeDevice();
        var pool = new VoicePool<int>(device);
        object source = new();
        int voice = device.Start(pool.Take(source).Handle);
        device.Playing.Remove(voice);
        // This play has no owner and takes over the finished voice, so the claim of source on it
        // must lapse here, or StopOwnedBy would cut a sound that is not its own.
        Assert.Equal(voice, device.Start(pool.Take(null).Handle));

        pool.StopOwnedBy(source);
        Assert.Empty(device.Stopped);
        Assert.Contains(voice, device.Playing);
    }

    private sealed class FakeDevice : IVoiceDevice<int>
    {
        public int Created { get; private set; }

        public HashSet<int> Playing { get; } = [];

        public List<int> Stopped { get; } = [];

        public int Start(int voice)
        {
            Playing.Add(voice);
            return voice;
        }

        /// <summary>
        /// The post-increment gives handles 0, 1, 2, so Created is both the count and the next
        /// handle.
        /// </summary>
        public int CreateVoice() => Created++;

        public bool IsPlaying(int voice) => Playing.Contains(voice);

        public void Stop(int voice)
        {
            Stopped.Add(voice);
            Playing.Remove(voice);
        }
    }
}
