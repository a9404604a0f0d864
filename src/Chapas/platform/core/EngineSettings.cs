using Chapas.Storage;

namespace Chapas.Platform;

/// <summary>What an engine is made from; everything but the scenes has a default.</summary>
public sealed record EngineSettings(SceneRegistry Scenes)
{
    public PreferenceStore Store { get; init; } = PreferenceStore.InMemory();

    /// <summary>Seed of the game's random generator; null for an unseeded run.</summary>
    public int? Seed { get; init; }

    /// <summary>Where diagnostics go; standard error when null.</summary>
    public TextWriter? Log { get; init; }

    /// <summary>The sound device; a silent one that still keeps exact playing state when null.</summary>
    public IAudioBackend? AudioBackend { get; init; }

    /// <summary>Services the game finds in <see cref="Engine.Services"/> from the start, each under its own type.</summary>
    public IReadOnlyList<object> Services { get; init; } = [];
}
