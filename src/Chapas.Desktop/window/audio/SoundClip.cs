using Raylib_cs;

namespace Chapas.Desktop.Window;

/// <summary>
/// A clip loaded once into the audio device as a sound, with aliases of it as extra voices so
/// several plays of the clip can sound at the same time.
/// </summary>
internal sealed unsafe class SoundClip : IVoiceDevice<Sound>, IDisposable
{
    private const int FloatBits = 32;

    private readonly Sound sound;

    public SoundClip(Chapas.Platform.AudioClip clip)
    {
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = FloatBits,
                Channels = 1,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }

        Voices = new VoicePool<Sound>(this);
    }

    public VoicePool<Sound> Voices { get; }

    public void Play(object? owner, float volume)
    {
        var voice = Voices.Take(owner).Handle;
        Raylib.SetSoundVolume(voice, volume);
        Raylib.PlaySound(voice);
    }

    public Sound CreateVoice() => Raylib.LoadSoundAlias(sound);

    public bool IsPlaying(Sound voice) => Raylib.IsSoundPlaying(voice);

    public void Stop(Sound voice) => Raylib.StopSound(voice);

    public void Dispose()
    {
        foreach (var alias in Voices.Handles)
        {
            Raylib.StopSound(alias);
            Raylib.UnloadSoundAlias(alias);
        }

        Raylib.UnloadSound(sound);
    }
}
