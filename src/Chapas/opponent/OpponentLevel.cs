using Chapas.Storage;
using Chapas.Texts;

namespace Chapas.Opponent;

/// <summary>How well the computer plays, as stored under "Difficulty".</summary>
public enum OpponentLevel
{
    /// <summary>"FÁCIL": aims wider, picks the wrong shooter now and then, sometimes shoots soft.</summary>
    Easy = 0,

    /// <summary>"NORMAL": the computer's shot as it always was, but for a hand that turns its aim and may fall short of its strength.</summary>
    Normal = 1,

    /// <summary>"DIFÍCIL": tries candidate shots on a copy of the physics world and takes the best, with a steadier hand, but now and then plays a careless turn.</summary>
    Hard = 2,
}

/// <summary>Reading and naming the computer's level.</summary>
public static class OpponentLevels
{
    /// <summary>The labels of the setup screen in <paramref name="text"/>'s language, by level.</summary>
    public static IReadOnlyList<string> LabelsIn(TextTable text) => [text.Easy, text.Normal, text.Hard];

    /// <summary>The levels' names in the game's first language, as the developer's tools print them (the screens use <see cref="LabelsIn"/>).</summary>
    public static IReadOnlyList<string> Labels { get; } = LabelsIn(SpanishTexts.Table);

    /// <summary>
    /// How far, either way, a level's shot may turn from the one it meant, in degrees, drawn from
    /// the game's generator at each shot (never so far that the shooter misses the ball); FÁCIL's
    /// faults are its own (<see cref="EasyShot"/>).
    /// </summary>
    private static readonly float[] AimErrorDegrees = [0f, 30f, 1f];

    /// <summary>The least share of the strength meant that a level's hand gives its shot, drawn at each shot: 1 never falls short.</summary>
    private static readonly float[] LeastStrengthShare = [1f, 0.3f, 1f];

    /// <summary>How often a level's turn is a careless one, played as FÁCIL plays it, instead of its own.</summary>
    private static readonly float[] LapseChance = [0f, 0f, 0.25f];

    public static float AimError(OpponentLevel level) => AimErrorDegrees[(int)level];

    public static float LeastStrength(OpponentLevel level) => LeastStrengthShare[(int)level];

    public static float Lapse(OpponentLevel level) => LapseChance[(int)level];

    /// <summary>The stored level; missing or any value but 0, 1 or 2 reads as NORMAL.</summary>
    public static OpponentLevel Read(PreferenceStore store) => store.GetInt(StoreKeys.Difficulty, (int)OpponentLevel.Normal) switch
    {
        0 => OpponentLevel.Easy,
        2 => OpponentLevel.Hard,
        _ => OpponentLevel.Normal,
    };
}
