namespace Chapas.Platform;

/// <summary>A sound made in code: mono 32-bit float PCM in −1..1 at a fixed sample rate.</summary>
public sealed class AudioClip
{
    private float[]? samples;
    private object? samplesLock;
    private readonly Func<float[]>? render;

    public AudioClip(string name, float[] samples, int sampleRate)
        : this(name, samples.Length, sampleRate)
    {
        this.samples = samples;
    }

    /// <summary>
    /// A clip whose samples <paramref name="render"/> makes when they are first asked for; until
    /// then it is only its length, which is all the engine's playing state needs, so a run that
    /// plays nothing aloud (headless) never makes them.
    /// </summary>
    public AudioClip(string name, int sampleCount, int sampleRate, Func<float[]> render)
        : this(name, sampleCount, sampleRate)
    {
        this.render = render;
    }

    private AudioClip(string name, int sampleCount, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        Name = name;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
    }

    /// <summary>Identifies the clip in logs and in the backend's cache.</summary>
    public string Name { get; }

    /// <summary>The samples, made once on first use by a clip that renders itself.</summary>
    public float[] Samples => samples ?? LazyInitializer.EnsureInitialized(ref samples, ref samplesLock, Render);

    public int SampleCount { get; }

    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => SampleCount / (float)SampleRate;

    private float[] Render()
    {
        float[] made = render!();
        if (made.Length != SampleCount)
        {
            throw new InvalidOperationException($"sound '{Name}' rendered {made.Length} samples, not the {SampleCount} it was declared with");
        }

        return made;
    }
}
