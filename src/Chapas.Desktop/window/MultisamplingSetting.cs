using Chapas.Storage;

namespace Chapas.Desktop.Window;

/// <summary>The stored setting that forces multisampling on or off for every run.</summary>
public static class MultisamplingSetting
{
    /// <summary>1 forces it on, 0 off; missing or any other value leaves the choice to the renderer.</summary>
    public const string Key = "Multisampling";

    public static Multisampling Read(PreferenceStore store) =>
        !store.HasKey(Key) ? Multisampling.Auto : store.GetInt(Key, -1) switch
        {
            1 => Multisampling.On,
            0 => Multisampling.Off,
            _ => Multisampling.Auto,
        };
}
