/*
 * Builds the whole file in one exactly sized array: Encode fills the header at fixed offsets, then
 * appends every sample, converted by ToPcm, in little-endian order. A clip without samples yields
 * just the header.
 */
using System.Buffers.Binary;
using System.Text;
using Chapas.Platform;

namespace Chapas.Desktop.Window;

/// <summary>A clip as the bytes of a 16-bit mono PCM WAV file, the form Raylib streams long sounds from.</summary>
internal static class WaveFile
{
    /// <summary>
    /// 12 bytes of RIFF header, 8 + 16 of format chunk and 8 of data chunk header.
    /// </summary>
    public const int HeaderBytes = 44;
    private const short PcmFormat = 1;
    private const short Channels = 1;
    private const short BitsPerSample = 16;
    private const int BytesPerSample = BitsPerSample / 8;
    private const int FormatChunkBytes = 16;

    public static byte[] Encode(AudioClip clip)
    {
        int dataBytes = clip.Samples.Length * BytesPerSample;
        var bytes = new byte[HeaderBytes + dataBytes];
        var span = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", span);
        // The RIFF size leaves out its own first 8 bytes, so 100 samples give 36 + 200 = 236.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderBytes - 8 + dataBytes);
        // The trailing space matters: chunk names are four bytes long.
        Encoding.ASCII.GetBytes("WAVEfmt ", span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], FormatChunkBytes);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], PcmFormat);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * BytesPerSample * Channels);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], BytesPerSample * Channels);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], BitsPerSample);
        Encoding.ASCII.GetBytes("data", span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int i = 0; i < clip.Samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + i * BytesPerSample)..], ToPcm(clip.Samples[i]));
        }

        return bytes;
    }

    /// <summary>A sample in −1..1 as a 16-bit value; out-of-range and non-finite samples are clamped to silence or full scale.</summary>
    public static short ToPcm(float sample)
    {
        // The finite test comes first because Clamp passes NaN through; infinities become silence
        // too, not full scale.
        float safe = float.IsFinite(sample) ? Math.Clamp(sample, -1f, 1f) : 0f;
        // Scaling is symmetric: −1 gives −32767, so −32768 never occurs.
        return (short)MathF.Round(safe * short.MaxValue);
    }
}
