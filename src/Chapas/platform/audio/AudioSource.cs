namespace Chapas.Platform;

/// <summary>
/// Plays one clip at a time for its object, plus any number of overlapping one-shots. A source
/// plays for its clip's length in real time (for ever when looping). Telling a playing source to
/// play keeps it playing as it is; changing its clip changes what the next play uses.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? playing;
    private double startedAt;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume { get; set; } = 1f;

    /// <summary>The player's loudness setting this source plays under.</summary>
    public AudioChannel Channel { get; set; }

    /// <summary>What is heard: the source's own volume under its channel's.</summary>
    private float Heard => Volume * Engine.Audio.ChannelVolume(Channel);

    public bool IsPlaying =>
        playing is { } clip && (Loop || Engine.Audio.Now - startedAt < clip.Length);

    public void Play()
    {
        if (IsPlaying || Clip is not { } clip)
        {
            return;
        }

        playing = clip;
        startedAt = Engine.Audio.Now;
        Engine.Audio.Backend.Play(this, clip, Loop, Heard);
    }

    public void Stop()
    {
        if (playing is null)
        {
            return;
        }

        playing = null;
        Engine.Audio.Backend.Stop(this);
    }

    public void PlayOneShot(AudioClip clip, float volume = 1f) =>
        Engine.Audio.Backend.PlayOneShot(clip, Math.Clamp(volume, 0f, 1f) * Heard);

    /// <summary>Tells the device the channel's loudness changed, so a playing loop follows it at once.</summary>
    internal void ChannelChanged()
    {
        if (IsPlaying)
        {
            Engine.Audio.Backend.SetVolume(this, Heard);
        }
    }

    protected override void OnCopied() => playing = null;
}
