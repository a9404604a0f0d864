/*
 * Indexes scene set-ups by their exact, case-sensitive name, read once at construction.
 */
namespace Chapas.Platform;

/// <summary>The scenes the engine can load, by name.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, ISceneSetup> scenes = new(StringComparer.Ordinal);

    public SceneRegistry(IEnumerable<ISceneSetup> setups)
    {
        foreach (var setup in setups)
        {
            // Throws on a second set-up with the same name, so a duplicate can't silently replace
            // the first.
            scenes.Add(setup.Name, setup);
        }
    }

    public IEnumerable<string> Names => scenes.Keys.Order(StringComparer.Ordinal);

    public bool Contains(string name) => scenes.ContainsKey(name);

    public ISceneSetup? Find(string name) => scenes.GetValueOrDefault(name);
}
