/*
 * Checks how the text size and volume settings read stored numbers, which may be absent or out of
 * range, and how a volume step is limited and saved. The tests write raw keys to an in-memory
 * store, so renaming a key breaks them.
 */
using Chapas.Storage;

namespace Chapas.Tests.Storage;

public sealed class PlayerSettingTests
{
    // Only the sizes the dialog offers are read; anything else stored there is the default.
    [Theory]
    [InlineData(null, 100)]
    [InlineData(125, 125)]
    [InlineData(150, 150)]
    [InlineData(140, 100)]
    [InlineData(0, 100)]
    [InlineData(-150, 100)]
    public void TheTextSizeIsOneOfTheOfferedOnes(int? stored, int read)
    {
        var store = PreferenceStore.InMemory();
        if (stored is { } value)
        {
            store.SetInt("TextScale", value);
        }

        Assert.Equal(read, TextScaleSetting.Read(store));
    }

    /// <summary>
    /// Zero is a valid volume and stays 0; only a missing or out-of-range value becomes 100.
    /// </summary>
    [Theory]
    [InlineData(null, 100)]
    [InlineData(0, 0)]
    [InlineData(40, 40)]
    [InlineData(101, 100)]
    [InlineData(-1, 100)]
    public void AVolumeOutsideZeroToAHundredReadsAsFull(int? stored, int read)
    {
        var store = PreferenceStore.InMemory();
        if (stored is { } value)
        {
            store.SetInt("SfxVolume", value);
        }

        Assert.Equal(read, VolumeSetting.Read(store, "SfxVolume"));
    }

    /// <summary>
    /// A step is worth 10: 100 - 30 = 70, while 5 - 10 stops at 0 and 95 + 10 at 100.
    /// </summary>
    [Theory]
    [InlineData(100, 1, 100)]
    [InlineData(100, -3, 70)]
    [InlineData(5, -1, 0)]
    [InlineData(95, 1, 100)]
    public void AStepMovesAVolumeByTenWithinZeroToAHundred(int from, int steps, int to)
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("MusicVolume", from);

        Assert.Equal(to, VolumeSetting.Move(store, "MusicVolume", steps));
        // Move has to save the limited value as well as return it.
        Assert.Equal(to, store.GetInt("MusicVolume"));
    }
}
