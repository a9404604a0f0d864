/*
 * Tests the building blocks of sound synthesis on small signals whose right answer can be worked
 * out by hand: looping, wrapped mixing, finishing, note names, the low-pass filter and the plucked
 * string. Sine supplies pure test tones at Rate, and Period measures the pitch of a rendered
 * string by comparing it with delayed copies of itself.
 */
using Chapas.Art;

namespace Chapas.Tests.Art;

public class SynthTests
{
    private const int Rate = 22050;

    [Fact]
    public void LoopCrossFadesTheOverhangIntoTheStart()
    {
        // A tone whose period does not divide the loop: cut plainly, it would jump at the seam.
        float[] take = Sine(441.375f, Rate * 2 + Rate / 4);
        // Two seconds hold 882.75 cycles, so a plain cut would end three quarters through a cycle,
        // near -1, while the start is at 0.
        int length = Rate * 2;
        float[] loop = Signal.Loop(take, length);
        // The steepest change of this sine between two samples, about 0.126, serves as the
        // yardstick for the seam.
        float step = MathF.Tau * 441.375f / Rate;

        Assert.Equal(length, loop.Length);
        Assert.True(MathF.Abs(take[length - 1] - take[0]) > 5 * step, "the test tone must not join by itself");
        Assert.InRange(MathF.Abs(loop[^1] - loop[0]), 0f, 1.5f * step);
        // The middle lies well past the quarter second of overhang, so it must come through
        // untouched.
        Assert.Equal(take[length / 2], loop[length / 2]);
    }

    [Fact]
    public void MixWrappedBringsTheTailBackToTheStart()
    {
        var loop = new float[10];
        // Halved, the four values land at 8, 9, 0 and 1: the index wraps after 9.
        Signal.MixWrapped(loop, [1f, 2f, 3f, 4f], 8, 0.5f);

        Assert.Equal([1.5f, 2f, 0f, 0f, 0f, 0f, 0f, 0f, 0.5f, 1f], loop);
    }

    [Fact]
    public void FinishingRemovesOffsetFadesTheEndsAndLeavesHeadroom()
    {
        // The wave swings from 1 to 5, so Finish has to remove the offset of 3 and also scale the
        // rest down.
        float[] s = Enumerable.Range(0, Rate).Select(i => 3f + 2f * MathF.Sin(i * 0.05f)).ToArray();
        Signal.Finish(s, Rate);

        Assert.InRange(s.Max(MathF.Abs), Signal.Headroom - 1e-4f, Signal.Headroom + 1e-4f);
        Assert.Equal(0f, s[0], 4);
        Assert.Equal(0f, s[^1], 4);
        Assert.InRange(s.Average(), -0.02f, 0.02f);
    }

    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("C2", 36)]
    [InlineData("F#3", 54)]
    [InlineData("Bb3", 58)]
    [InlineData("D6", 86)]
    public void NoteNamesGiveMidiNumbers(string name, int midi) => Assert.Equal(midi, Pitch.Midi(name));

    [Fact]
    public void ANoteNameMustBeANote() => Assert.Throws<FormatException>(() => Pitch.Midi("H4"));

    [Theory]
    [InlineData(200f, true)]
    [InlineData(6000f, false)]
    public void LowPassKeepsLowTonesAndCutsHighOnes(float tone, bool passes)
    {
        float[] s = Sine(tone, Rate);
        Biquad.LowPass(1000f, 0.707f, Rate).Process(s);
        // The first half second is skipped so that the filter's start-up does not count.
        float level = s[(Rate / 2)..].Max(MathF.Abs);

        // A second-order filter leaves roughly (1000/6000)² = 0.028 of the 6000 Hz tone, below the
        // 0.05 limit.
        Assert.True(passes ? level > 0.9f : level < 0.05f, $"{tone} Hz came out at {level}");
    }

    [Theory]
    [InlineData(110f)]
    [InlineData(261.63f)]
    [InlineData(659.26f)]
    public void PluckedStringsSoundAtTheirPitch(float frequency)
    {
        float[] s = Pluck.Render(frequency, 0.5f, 32000, 0.6f, 0.996f, 3);

        Assert.InRange(Period(s, 32000, 0.05f, 0.3f), 32000f / frequency * 0.99f, 32000f / frequency * 1.01f);
    }

    private static float[] Sine(float frequency, int count) =>
        Enumerable.Range(0, count).Select(i => MathF.Sin(MathF.Tau * frequency * i / Rate)).ToArray();

    // The lag of the strongest self-similarity of the window, refined between samples.
    private static float Period(float[] s, int rate, float from, float to)
    {
        int start = (int)(from * rate), count = (int)((to - from) * rate);
        double Correlation(int lag) => Enumerable.Range(start, count).Sum(i => (double)s[i] * s[i + lag]);
        // At 32000 samples a second this tries lags 32 to 564, which covers about 1000 Hz down to
        // 57 Hz.
        int best = Enumerable.Range(rate / 1000, rate / 60).MaxBy(Correlation);
        double a = Correlation(best - 1), b = Correlation(best), c = Correlation(best + 1);
        // Takes the top of the parabola through the three points: 8, 10, 9 gives a shift of 1/6.
        // Without it, whole lags would be too coarse at 659.26 Hz, where one percent is under half
        // a sample.
        return best + (float)(0.5 * (a - c) / (a - 2 * b + c));
    }
}
