namespace Chapas.Platform;

/// <summary>No device: nothing is heard, while the engine still keeps exact playing state.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void Play(AudioSource source, AudioClip clip, bool loop, float volume)
    {
    }

    public void Stop(AudioSource source)
    {
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
    }

    public void SetMasterVolume(float volume)
    {
    }

    public void Update()
    {
    }
}
