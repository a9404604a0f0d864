namespace Chapas.Tests.Support;

/// <summary>
/// Whole-scene tests share the game's static match state, so they run one at a time.
/// </summary>
[CollectionDefinition("Scenes", DisableParallelization = true)]
public sealed class SceneCollection;
