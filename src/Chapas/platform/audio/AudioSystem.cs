namespace Chapas.Platform;

/// <summary>The engine's sound: the master volume and the device every source plays through.</summary>
public sealed class AudioSystem
{
    private readonly Engine engine;
    private float masterVolume = 1f;
    private readonly float[] channelVolumes = [1f, 1f];

    internal AudioSystem(Engine engine, IAudioBackend backend)
    {
        this.engine = engine;
        Backend = backend;
    }

    public IAudioBackend Backend { get; }

    /// <summary>Scales everything heard, 0 to 1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(value, 0f, 1f);
            Backend.SetMasterVolume(masterVolume);
        }
    }

    /// <summary>Loudness of a channel, 0 to 1.</summary>
    public float ChannelVolume(AudioChannel channel) => channelVolumes[(int)channel];

    /// <summary>Sets a channel's loudness, clamped to 0–1; what plays in it follows at once.</summary>
    public void SetChannelVolume(AudioChannel channel, float volume)
    {
        float clamped = Math.Clamp(volume, 0f, 1f);
        if (channelVolumes[(int)channel] == clamped)
        {
            return;
        }

        channelVolumes[(int)channel] = clamped;
        foreach (var gameObject in engine.Objects)
        {
            foreach (var component in gameObject.Components)
            {
                if (component is AudioSource { } source && source.Channel == channel)
                {
                    source.ChannelChanged();
                }
            }
        }
    }

    /// <summary>Real seconds since start: playing time does not stop when the game is paused.</summary>
    internal double Now => engine.Time.UnscaledTime;

    internal void OnDestroyed(GameObject gone)
    {
        foreach (var component in gone.Components)
        {
            if (component is AudioSource source && source.IsPlaying)
            {
                source.Stop();
            }
        }
    }
}
