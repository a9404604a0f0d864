namespace Chapas.Storage;

/// <summary>
/// A stored loudness, "MusicVolume" or "SfxVolume": 0–100 per cent, 100 when missing. A value
/// outside that range is not one the game wrote, so it reads as the default.
/// </summary>
public static class VolumeSetting
{
    public const int Full = 100;

    /// <summary>How far one press of − or + moves a volume.</summary>
    public const int Step = 10;

    public static int Read(PreferenceStore store, string key)
    {
        int stored = store.GetInt(key, Full);
        return stored is >= 0 and <= Full ? stored : Full;
    }

    /// <summary>Moves the stored volume by <paramref name="steps"/> steps, kept within 0–100; returns the new value.</summary>
    public static int Move(PreferenceStore store, string key, int steps)
    {
        int moved = Math.Clamp(Read(store, key) + steps * Step, 0, Full);
        store.SetInt(key, moved);
        return moved;
    }
}
