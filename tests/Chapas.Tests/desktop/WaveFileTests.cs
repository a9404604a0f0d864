/*
 * Encodes a five-sample clip as a WAV file and reads the header and samples back at their fixed
 * little-endian offsets. The sample conversion is then checked by itself on values outside -1 to
 * 1.
 */
using System.Buffers.Binary;
using System.Text;
using Chapas.Desktop.Window;
using Chapas.Platform;

namespace Chapas.Tests.Desktop;

public sealed class WaveFileTests
{
    [Fact]
    public void AClipBecomesAMono16BitWaveOfTheSameLengthAndRate()
    {
        var clip = new AudioClip("tone", [0f, 0.5f, -0.5f, 1f, -1f], 22050);
        var bytes = WaveFile.Encode(clip);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(bytes, 8, 4));
        // The RIFF size leaves out the tag and the size field itself, 4 bytes each.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(clip.Samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        short[] samples = [.. Enumerable.Range(0, clip.Samples.Length)
            .Select(i => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(WaveFile.HeaderBytes + i * 2)))];
        // Half scale is 0.5 * 32767 = 16383.5, stored as 16384. Full scale is 32767 both ways, so
        // -1 gives -32767 and not short.MinValue.
        Assert.Equal([0, 16384, -16384, short.MaxValue, -short.MaxValue], samples);
    }

    /// <summary>
    /// Cut down to 16 bits, 1.7 * 32767 = 55703 would turn into -9833, a loud click. Values that
    /// are not finite become silence.
    /// </summary>
    [Theory]
    [InlineData(1.7f, short.MaxValue)]
    [InlineData(-3f, -short.MaxValue)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 0)]
    public void SamplesOutOfRangeAreClampedNotWrapped(float sample, short expected) =>
        Assert.Equal(expected, WaveFile.ToPcm(sample));
}
