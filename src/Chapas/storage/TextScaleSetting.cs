namespace Chapas.Storage;

/// <summary>The stored text size, "TextScale": one of <see cref="Choices"/> per cent; any other value reads as 100.</summary>
public static class TextScaleSetting
{
    public const int Normal = 100;

    public static readonly IReadOnlyList<int> Choices = [Normal, 125, 150];

    public static int Read(PreferenceStore store)
    {
        int stored = store.GetInt(StoreKeys.TextScale, Normal);
        return Choices.Contains(stored) ? stored : Normal;
    }

    /// <summary>The stored size as a factor of the laid-out sizes.</summary>
    public static float Factor(PreferenceStore store) => Read(store) / (float)Normal;
}
