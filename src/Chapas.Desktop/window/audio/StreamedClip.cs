using System.Runtime.InteropServices;
using Raylib_cs;

namespace Chapas.Desktop.Window;

/// <summary>
/// A clip kept as WAV bytes in native memory, from which looping music streams are opened:
/// a stream loops without a gap, however long the clip (the music, the crowd).
/// </summary>
internal sealed unsafe class StreamedClip : IDisposable
{
    private readonly byte* bytes;
    private readonly int length;

    public StreamedClip(Chapas.Platform.AudioClip clip)
    {
        var encoded = WaveFile.Encode(clip);
        length = encoded.Length;
        // NOTE: a stream reads its data while it plays, so the bytes must not move or go.
        bytes = (byte*)NativeMemory.Alloc((nuint)length);
        encoded.CopyTo(new Span<byte>(bytes, length));
    }

    /// <summary>A new looping stream of the clip, playing at <paramref name="volume"/>.</summary>
    public Music Start(float volume)
    {
        Music music;
        // A UTF-8 literal is stored with a terminating zero, as Raylib expects of a file type.
        fixed (byte* fileType = ".wav"u8)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)fileType, bytes, length);
        }

        music.Looping = true;
        Raylib.SetMusicVolume(music, volume);
        Raylib.PlayMusicStream(music);
        return music;
    }

    public void Dispose() => NativeMemory.Free(bytes);
}
