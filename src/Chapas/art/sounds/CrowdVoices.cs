using System.Runtime.CompilerServices;

namespace Chapas.Art;

/// <summary>
/// Many people's voices at once. Each voice is a buzzing source with its own pitch, contour and
/// timing; voices singing the same vowel are summed first and shaped by that vowel's formants once.
/// </summary>
internal sealed class CrowdVoices(int rate, int length)
{
    // One-pole smoothing of the saw: 1 is a raw saw, smaller values sound more muffled.
    private const float Throat = 0.6f;

    private readonly Dictionary<Vowel, float[]> sources = [];

    public int Rate => rate;

    /// <summary>
    /// Adds one voice from <paramref name="start"/> for <paramref name="seconds"/> at
    /// <paramref name="frequency"/>; <paramref name="rise"/> bends the pitch up over the voice
    /// (negative falls), <paramref name="wobble"/> is the vibrato depth.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(Vowel vowel, float start, float seconds, float frequency, float level, float rise, float wobble, NoiseSource noise)
    {
        if (!sources.TryGetValue(vowel, out float[]? source))
        {
            source = new float[length];
            sources[vowel] = source;
        }

        int from = Signal.Samples(start, rate), count = Signal.Samples(seconds, rate);
        float phase = noise.Between(0f, 1f), vibrato = noise.Between(0f, 1f);
        float vibratoRate = noise.Between(4.5f, 6.5f);
        float attack = MathF.Min(0.08f, seconds * 0.3f), release = MathF.Min(0.25f, seconds * 0.4f);
        float tone = 0f;
        for (int i = 0; i < count && from + i < length; i++)
        {
            float t = i / (float)rate;
            vibrato = Wave.Advance(vibrato, vibratoRate / rate);
            float step = frequency * (1f + rise * t / seconds + wobble * Wave.Triangle(vibrato)) / rate;
            phase = Wave.Advance(phase, step);
            // A gently rounded saw: closer to a throat than to a synthesiser.
            tone += (Wave.Saw(phase, step) - tone) * Throat;
            if (from + i >= 0)
            {
                source[from + i] += tone * level * Envelope.Hold(t, attack, release, seconds);
            }
        }
    }

    /// <summary>All voices, each vowel shaped by its formants, mixed into one buffer.</summary>
    public float[] Render()
    {
        var output = new float[length];
        foreach ((Vowel vowel, float[] source) in sources)
        {
            Signal.Mix(output, vowel.Shape(source, rate), 0);
        }

        return output;
    }
}
