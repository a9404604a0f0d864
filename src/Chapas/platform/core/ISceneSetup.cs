namespace Chapas.Platform;

/// <summary>Builds one named scene: creates its objects, tags, names, components and wiring.</summary>
public interface ISceneSetup
{
    string Name { get; }

    void Build(Engine engine);
}
