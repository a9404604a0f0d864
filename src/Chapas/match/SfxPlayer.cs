using Chapas.Platform;
using Chapas.Storage;

namespace Chapas.Match;

/// <summary>The match components' one way of sounding a clip on their own audio source.</summary>
public static class SfxPlayer
{
    /// <summary>
    /// Makes <paramref name="clip"/> the source's clip and starts it unless it already plays, so a
    /// sound that comes while the last one still plays only swaps the clip. Silent when sound is off.
    /// </summary>
    public static void Play(PreferenceStore store, AudioSource? source, AudioClip? clip)
    {
        if (SoundSetting.IsDisabled(store) || source is null || clip is null)
        {
            return;
        }

        source.Clip = clip;
        if (!source.IsPlaying)
        {
            source.Play();
        }
    }

    /// <summary>One clip of <paramref name="clips"/>, uniformly at random; null when there is none.</summary>
    public static AudioClip? Pick(GameRandom random, IReadOnlyList<AudioClip> clips) =>
        clips.Count == 0 ? null : clips[random.Range(0, clips.Count)];
}
