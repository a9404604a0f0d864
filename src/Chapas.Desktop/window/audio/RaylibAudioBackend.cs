using System.Runtime.CompilerServices;
using Chapas.Platform;
using Raylib_cs;

namespace Chapas.Desktop.Window;

/// <summary>
/// The engine's sound through Raylib's audio device. Each clip is converted once: short ones
/// to a sound with a few overlapping voices, looping ones to gapless streams. With no device
/// (a server without sound) it says so in one line and stays silent; it never fails the game.
/// Create it before the host and dispose it after the run.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, SoundClip> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, StreamedClip> streams = new(ReferenceEqualityComparer.Instance);
    private readonly ConditionalWeakTable<AudioSource, SoundClip> lastPlayed = [];
    private readonly List<(AudioSource Source, Music Music)> loops = [];
    private bool disposed;

    /// <summary>Opens the default audio device; <paramref name="log"/> (standard error when null) hears if there is none.</summary>
    public RaylibAudioBackend(TextWriter? log = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        QuietStandardError.While(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        IsAudible = Raylib.IsAudioDeviceReady();
        if (!IsAudible)
        {
            (log ?? Console.Error).WriteLine("chapas: no audio device; the game runs silent");
        }
    }

    /// <summary>A device is open and sounds are heard.</summary>
    public bool IsAudible { get; }

    public void Play(AudioSource source, AudioClip clip, bool loop, float volume)
    {
        if (!IsAudible || disposed || clip.SampleCount == 0)
        {
            return;
        }

        Stop(source);
        if (loop)
        {
            loops.Add((source, StreamFor(clip).Start(volume)));
            return;
        }

        var sound = SoundFor(clip);
        lastPlayed.AddOrUpdate(source, sound);
        sound.Play(source, volume);
    }

    public void Stop(AudioSource source)
    {
        if (!IsAudible || disposed)
        {
            return;
        }

        for (int i = loops.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(loops[i].Source, source))
            {
                EndStream(loops[i].Music);
                loops.RemoveAt(i);
            }
        }

        if (lastPlayed.TryGetValue(source, out var sound))
        {
            sound.Voices.StopOwnedBy(source);
        }
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (IsAudible && !disposed && clip.SampleCount > 0)
        {
            SoundFor(clip).Play(null, volume);
        }
    }

    public void SetMasterVolume(float volume)
    {
        if (IsAudible && !disposed)
        {
            Raylib.SetMasterVolume(volume);
        }
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (!IsAudible || disposed)
        {
            return;
        }

        foreach (var (playing, music) in loops)
        {
            if (ReferenceEquals(playing, source))
            {
                Raylib.SetMusicVolume(music, volume);
            }
        }
    }

    /// <summary>Feeds the looping streams; called once a frame by the host.</summary>
    public void Update()
    {
        foreach (var (_, music) in loops)
        {
            Raylib.UpdateMusicStream(music);
        }
    }

    public void Dispose()
    {
        if (disposed || !IsAudible)
        {
            disposed = true;
            return;
        }

        disposed = true;
        foreach (var (_, music) in loops)
        {
            EndStream(music);
        }

        loops.Clear();
        DisposeAll(sounds.Values);
        DisposeAll(streams.Values);
        Raylib.CloseAudioDevice();
    }

    private SoundClip SoundFor(AudioClip clip)
    {
        if (!sounds.TryGetValue(clip, out var sound))
        {
            sound = new SoundClip(clip);
            sounds.Add(clip, sound);
        }

        return sound;
    }

    private StreamedClip StreamFor(AudioClip clip)
    {
        if (!streams.TryGetValue(clip, out var stream))
        {
            stream = new StreamedClip(clip);
            streams.Add(clip, stream);
        }

        return stream;
    }

    private static void EndStream(Music music)
    {
        Raylib.StopMusicStream(music);
        Raylib.UnloadMusicStream(music);
    }

    private static void DisposeAll(IEnumerable<IDisposable> items)
    {
        foreach (var item in items)
        {
            item.Dispose();
        }
    }
}
