namespace Chapas.Platform;

/// <summary>The game's one uniform generator; unseeded unless a seed is given.</summary>
public sealed class GameRandom
{
    private Random generator;

    public GameRandom(int? seed = null) => generator = seed is { } s ? new Random(s) : new Random();

    public void Reseed(int seed) => generator = new Random(seed);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        double unit = generator.Next(0, int.MaxValue) / (double)(int.MaxValue - 1);
        return (float)(min + (max - min) * Math.Min(unit, 1.0));
    }

    /// <summary>An integer in [min, max), the upper end excluded; min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : generator.Next(min, max);
}
