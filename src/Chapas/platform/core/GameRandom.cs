namespace Chapas.Platform;

/// <summary>
/// The game's one uniform generator; unseeded unless a seed is given. It is the subtractive
/// generator that a seeded <see cref="System.Random"/> runs, draw for draw, so a seed gives the
/// sequences it always gave; unlike that one, its state can be read and restored.
/// </summary>
public sealed class GameRandom
{
    // Knuth's constant for the table's first word, from the golden ratio.
    private const int SeedBase = 161803398;

    // The table's rounds of mixing after it is filled.
    private const int MixRounds = 4;

    // The table is used from word 1; word 0 is never read.
    private readonly int[] table = new int[RandomState.TableLength + 1];
    private int next;
    private int nextLagged;

    public GameRandom(int? seed = null) => Reseed(seed ?? System.Random.Shared.Next());

    public void Reseed(int seed)
    {
        Array.Clear(table);
        int subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        int mj = SeedBase - subtraction;
        table[RandomState.TableLength] = mj;
        int mk = 1;
        int ii = 0;
        for (int i = 1; i < RandomState.TableLength; i++)
        {
            ii = (ii + RandomState.Lag) % RandomState.TableLength;
            table[ii] = mk;
            mk = mj - mk;
            if (mk < 0)
            {
                mk += int.MaxValue;
            }

            mj = table[ii];
        }

        for (int round = 0; round < MixRounds; round++)
        {
            for (int i = 1; i <= RandomState.TableLength; i++)
            {
                table[i] -= table[1 + (i + 30) % RandomState.TableLength];
                if (table[i] < 0)
                {
                    table[i] += int.MaxValue;
                }
            }
        }

        next = 0;
        nextLagged = RandomState.Lag;
    }

    /// <summary>What the generator will draw from here on; restoring it later draws the same again.</summary>
    public RandomState Capture() => new(table[1..], next, nextLagged);

    public void Restore(RandomState state)
    {
        state.Table.CopyTo(table.AsSpan(1));
        next = state.Next;
        nextLagged = state.NextLagged;
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        double unit = NextInt(0, int.MaxValue) / (double)(int.MaxValue - 1);
        return (float)(min + (max - min) * Math.Min(unit, 1.0));
    }

    /// <summary>An integer in [min, max), the upper end excluded; min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : NextInt(min, max);

    private int NextInt(int min, int max)
    {
        long range = (long)max - min;
        if (range <= int.MaxValue)
        {
            return (int)(Unit() * range) + min;
        }

        // A range wider than the table's words: a second word picks the sign, as the seeded Random does.
        int word = Draw();
        if (Draw() % 2 == 0)
        {
            word = -word;
        }

        double wide = (word + (int.MaxValue - 1.0)) / (2.0 * int.MaxValue - 1);
        return (int)((long)(wide * range) + min);
    }

    private double Unit() => Draw() * (1.0 / int.MaxValue);

    private int Draw()
    {
        next = next % RandomState.TableLength + 1;
        nextLagged = nextLagged % RandomState.TableLength + 1;
        int word = table[next] - table[nextLagged];
        if (word == int.MaxValue)
        {
            word--;
        }

        if (word < 0)
        {
            word += int.MaxValue;
        }

        table[next] = word;
        return word;
    }
}
