using Chapas.Platform;
using Chapas.Ui;

namespace Chapas.Scenes;

/// <summary>A scene that applies the player's stored text size and loudness before it builds, so every screen opens with them.</summary>
internal sealed class WithPlayerSettings(ISceneSetup scene) : ISceneSetup
{
    public string Name => scene.Name;

    public void Build(Engine engine)
    {
        PlayerSettings.Apply(engine);
        scene.Build(engine);
    }
}
