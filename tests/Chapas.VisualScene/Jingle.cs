using Chapas.Platform;

namespace Chapas.VisualScene;

/// <summary>
/// Keeps the sound device busy the way a match does: a looping background clip from the start
/// and overlapping one-shots every few frames, so a window run exercises the audio backend.
/// </summary>
internal sealed class Jingle : Behaviour
{
    private const int SampleRate = 44100;
    private const int FramesBetweenShots = 7;

    private AudioClip tap = null!;

    protected override void OnStarted()
    {
        tap = Tone("tap", 880f, 0.15f);
        var source = GameObject.Require<AudioSource>();
        source.Clip = Tone("crowd", 220f, 3f);
        source.Loop = true;
        source.Play();
    }

    protected override void OnFrame()
    {
        if (Time.FrameCount % FramesBetweenShots == 0)
        {
            GameObject.Require<AudioSource>().PlayOneShot(tap, 0.4f);
        }
    }

    private static AudioClip Tone(string name, float hertz, float seconds)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        for (int i = 0; i < samples.Length; i++)
        {
            float fade = 1f - i / (float)samples.Length;
            samples[i] = MathF.Sin(MathF.Tau * hertz * i / SampleRate) * 0.3f * fade;
        }

        return new AudioClip(name, samples, SampleRate);
    }
}
