/*
 * Checks the finished clips of Sounds, one test case per entry of the Clips table. Names hands the
 * test methods just a string, and each test looks its entry up again and calls the stored delegate
 * to fetch the clip. One theory checks length, sample rate, loudness and balance, another how a
 * clip begins and ends, and a fact compares the clips within each set. A new clip needs a table
 * row with a unique name to be covered.
 */
using Chapas.Art;
using Chapas.Platform;

namespace Chapas.Tests.Art;

public class SoundsTests
{
    // Name, clip, shortest and longest length in seconds, whether it is a loop.
    private static readonly (string Name, Func<AudioClip> Clip, float Min, float Max, bool Loop)[] Clips =
    [
        ("start whistle", () => Sounds.StartWhistle, 0.6f, 1f, false),
        ("final whistle", () => Sounds.FinalWhistle, 1.8f, 3f, false),
        ("ball hit", () => Sounds.BallHit, 0.05f, 0.3f, false),
        ("post hit", () => Sounds.PostHit, 0.5f, 2f, false),
        ("tap", () => Sounds.Tap, 0.02f, 0.15f, false),
        ("coin", () => Sounds.Coin, 0.3f, 1f, false),
        ("goal sound 1", () => Sounds.GoalSounds[0], 1f, 4f, false),
        ("goal sound 2", () => Sounds.GoalSounds[1], 1f, 4f, false),
        ("goal sound 3", () => Sounds.GoalSounds[2], 1f, 4f, false),
        ("goal cheer 1", () => Sounds.GoalCheers[0], 2.5f, 6f, false),
        ("goal cheer 2", () => Sounds.GoalCheers[1], 2.5f, 6f, false),
        ("goal cheer 3", () => Sounds.GoalCheers[2], 2.5f, 6f, false),
        ("crowd chant 1", () => Sounds.CrowdChants[0], 4f, 8f, false),
        ("crowd chant 2", () => Sounds.CrowdChants[1], 4f, 8f, false),
        ("crowd chant 3", () => Sounds.CrowdChants[2], 4f, 8f, false),
        ("crowd loop", () => Sounds.CrowdLoop, 6f, 10f, true),
        ("music", () => Sounds.Music, 30f, 60f, true),
    ];

    public static TheoryData<string> Names => new(Clips.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryClipIsAudibleWithinRangeAndUncentredNowhere(string name)
    {
        // Single throws when a name is missing or used twice, so names in Clips must stay unique.
        var (_, clip, min, max, _) = Clips.Single(c => c.Name == name);
        AudioClip sound = clip();

        Assert.InRange(sound.Length, min, max);
        Assert.Equal(sound == Sounds.Music ? Sounds.MusicRate : Sounds.EffectRate, sound.SampleRate);
        // The peak must reach at least half of full scale, and the 1e-4 on top of Headroom only
        // absorbs float rounding.
        Assert.InRange(sound.Samples.Max(MathF.Abs), 0.5f, Signal.Headroom + 1e-4f);
        // A peak alone would let through a single click in a silent clip, so the mean level is
        // checked too.
        Assert.True(Rms(sound.Samples, 0, sound.Samples.Length) > 0.03, $"{name} is too quiet");
        // Summing in double keeps the mean exact enough over the many samples of the long clips.
        Assert.InRange(sound.Samples.Average(s => (double)s), -0.005, 0.005);
        // A second call must return the same instance, so a clip is built once and then reused.
        Assert.Same(sound, clip());
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void OneShotsStartAndEndInSilenceAndLoopsJoinSmoothly(string name)
    {
        var (_, clip, _, _, loop) = Clips.Single(c => c.Name == name);
        float[] s = clip().Samples;
        // Samples in one millisecond, rounded down: a rate of 22050 would give 22.
        int edge = clip().SampleRate / 1000;

        if (loop)
        {
            // Across the seam the wave moves no more than it typically does from one sample to the next.
            float seam = MathF.Abs(s[0] - s[^1]);
            // Root mean square of the differences between neighbours, starting at 1 because sample
            // 0 has none before it.
            double typicalStep = Math.Sqrt(Enumerable.Range(1, s.Length - 1).Average(i => (double)(s[i] - s[i - 1]) * (s[i] - s[i - 1])));
            Assert.True(seam < 2 * typicalStep, $"{name} jumps {seam} at the seam, typical step {typicalStep}");
            // Both windows are 50 ms long, one at each side of the seam.
            Assert.True(Rms(s, 0, edge * 50) > 0.02 && Rms(s, s.Length - edge * 50, s.Length) > 0.02, "a loop plays through its seam, it does not fade out");
        }
        else
        {
            Assert.InRange(MathF.Abs(s[0]), 0f, 0.001f);
            Assert.InRange(MathF.Abs(s[^1]), 0f, 0.001f);
            Assert.True(s[^edge..].Max(MathF.Abs) < 0.05f, $"{name} is cut off at the end");
        }
    }

    [Fact]
    public void SetsHoldDifferentClips()
    {
        foreach (IReadOnlyList<AudioClip> set in new[] { Sounds.GoalSounds, Sounds.GoalCheers, Sounds.CrowdChants })
        {
            Assert.True(set.Count >= 3);
            Assert.Equal(set.Count, set.Select(c => c.Name).Distinct().Count());
            // Different names could still hide equal audio, so the first 1000 samples of the first
            // two clips are compared as well.
            Assert.False(set[0].Samples.AsSpan(0, 1000).SequenceEqual(set[1].Samples.AsSpan(0, 1000)));
        }
    }

    /// <summary>
    /// The range includes from and excludes to; an empty range throws, as Average has nothing to
    /// work on.
    /// </summary>
    private static double Rms(float[] s, int from, int to) =>
        Math.Sqrt(Enumerable.Range(from, to - from).Average(i => (double)s[i] * s[i]));
}
