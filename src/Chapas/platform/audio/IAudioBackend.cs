namespace Chapas.Platform;

/// <summary>The sound device. Playing state is the engine's; a backend only makes it audible.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source, AudioClip clip, bool loop, float volume);

    void Stop(AudioSource source);

    void PlayOneShot(AudioClip clip, float volume);

    void SetMasterVolume(float volume);

    /// <summary>Changes the loudness of what <paramref name="source"/> is playing; a device that cannot may keep it.</summary>
    void SetVolume(AudioSource source, float volume)
    {
    }

    /// <summary>Called once per frame, e.g. to feed streams.</summary>
    void Update();
}
