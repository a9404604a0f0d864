using System.Runtime.CompilerServices;

namespace Chapas.Art;

/// <summary>The three formants of a sung vowel: centre frequencies and relative gains.</summary>
internal sealed record Vowel(float F1, float F2, float F3, float G2, float G3)
{
    public static readonly Vowel A = new(800f, 1150f, 2900f, 0.5f, 0.25f);
    public static readonly Vowel E = new(450f, 1900f, 2600f, 0.35f, 0.25f);
    public static readonly Vowel O = new(450f, 800f, 2830f, 0.45f, 0.12f);
    public static readonly Vowel U = new(325f, 700f, 2530f, 0.25f, 0.08f);

    /// <summary>Filters a buzzing source into this vowel: three band-passes in parallel.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float[] Shape(float[] source, int rate)
    {
        var b1 = Biquad.BandPass(F1, 6f, rate);
        var b2 = Biquad.BandPass(F2, 8f, rate);
        var b3 = Biquad.BandPass(F3, 10f, rate);
        var output = new float[source.Length];
        for (int i = 0; i < source.Length; i++)
        {
            float x = source[i];
            output[i] = b1.Process(x) + b2.Process(x) * G2 + b3.Process(x) * G3;
        }

        return output;
    }
}
