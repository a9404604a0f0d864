using Chapas.Platform;

namespace Chapas.Tests.Support;

/// <summary>A scene whose set-up is a lambda, so a test can build exactly the fixture it needs.</summary>
internal sealed class LambdaScene(string name, Action<Engine> build) : ISceneSetup
{
    public string Name { get; } = name;

    public void Build(Engine engine) => build(engine);
}
