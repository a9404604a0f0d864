using Chapas.Platform;

namespace Chapas.Tests.Penalty;

/// <summary>A sound device that keeps the name of every clip it was told to play, in order.</summary>
internal sealed class RecordingAudio : IAudioBackend
{
    public List<string> Played { get; } = [];

    public int Count(AudioClip? clip) => clip is null ? 0 : Played.Count(name => name == clip.Name);

    public void Play(AudioSource source, AudioClip clip, bool loop, float volume) => Played.Add(clip.Name);

    public void Stop(AudioSource source)
    {
    }

    public void PlayOneShot(AudioClip clip, float volume) => Played.Add(clip.Name);

    public void SetMasterVolume(float volume)
    {
    }

    public void Update()
    {
    }
}
