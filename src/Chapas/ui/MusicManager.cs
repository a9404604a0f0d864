using Chapas.Platform;
using Chapas.Storage;

namespace Chapas.Ui;

/// <summary>
/// Background music across scenes. The first manager created survives scene loads; every later
/// one (each load of a screen that holds one) applies the stored setting to the survivor's
/// music and removes itself. The music is stopped in a match and a shoot-out, and starts again
/// from the top when a screen with a manager asks for it.
/// </summary>
public sealed class MusicManager : Behaviour
{
    /// <summary>Scenes in which no music plays, whatever the setting.</summary>
    public static readonly IReadOnlySet<string> SilentScenes = new HashSet<string>(StringComparer.Ordinal)
    {
        SceneNames.GameScene, SceneNames.PenaltyScene,
    };

    public AudioSource? musicSource;

    /// <summary>The music switch of the screen that holds this manager, if it has one.</summary>
    public UiToggle? musicToggle;

    /// <summary>Reads the switch, stores it (flushed at once, so it survives an abrupt end) and applies it.</summary>
    public void ToggleMusic()
    {
        if (musicToggle is not { } toggle)
        {
            return;
        }

        bool on = toggle.IsOn;
        Store.SetInt(StoreKeys.IsMusicOn, on ? 1 : 0);
        Store.Flush();
        UpdateMusicState(on);
    }

    /// <summary>Starts or stops the surviving manager's music.</summary>
    public void UpdateMusicState(bool isOn)
    {
        if (Survivor() is null)
        {
            return;
        }

        if (isOn)
        {
            playMusic();
        }
        else
        {
            stopMusic();
        }
    }

    protected override void OnCreated()
    {
        if (Survivor() is null)
        {
            GameObject.SurvivesSceneLoad = true;
        }
        else
        {
            Engine.Destroy(GameObject);
        }

        if (musicToggle is { } toggle)
        {
            bool on = Store.GetInt(StoreKeys.IsMusicOn, 1) == 1;
            toggle.SetWithoutNotify(on);
            UpdateMusicState(on);
        }
    }

    protected override void OnFrame()
    {
        if (SilentScenes.Contains(Engine.ActiveSceneName))
        {
            musicSource?.Stop();
        }
    }

    private void playMusic()
    {
        if (Survivor()?.musicSource is { IsPlaying: false } source)
        {
            source.Play();
        }
    }

    private void stopMusic()
    {
        if (Survivor()?.musicSource is { IsPlaying: true } source)
        {
            source.Stop();
        }
    }

    /// <summary>The engine's surviving manager; null until the first one is created.</summary>
    public static MusicManager? Of(Engine engine) =>
        engine.BehavioursOf<MusicManager>().FirstOrDefault(manager => manager.GameObject.SurvivesSceneLoad);

    private MusicManager? Survivor() => Of(Engine);
}
