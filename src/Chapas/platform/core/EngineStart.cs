namespace Chapas.Platform;

/// <summary>
/// What an engine carries from one frame to the next apart from its scene and store: the
/// generator, the clocks and the keys and pad buttons held down. Taken between two frames and given to a fresh
/// engine before its first, it makes that engine's frames the same as the ones that followed.
/// </summary>
public sealed record EngineStart(RandomState Generator, ClockState Clock, Key KeysDown, PadButton PadDown = PadButton.None)
{
    /// <summary>A fresh engine's, seeded with <paramref name="seed"/>.</summary>
    public static EngineStart FromSeed(int seed) => new(new GameRandom(seed).Capture(), ClockState.Fresh, Key.None);

    public static EngineStart Capture(Engine engine) => new(engine.Random.Capture(), engine.Time.Capture(), engine.Input.KeysDown, engine.Input.PadDown);

    public void Restore(Engine engine)
    {
        engine.Random.Restore(Generator);
        engine.Time.Restore(Clock);
        engine.Input.RestoreKeysDown(KeysDown);
        engine.Input.RestorePadDown(PadDown);
    }
}
