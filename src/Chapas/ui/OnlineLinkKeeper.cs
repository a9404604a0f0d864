using Chapas.Online.Setup;
using Chapas.Platform;

namespace Chapas.Ui;

/// <summary>
/// Keeps a connection to the other machine alive across scene loads: moves it on every frame
/// until the match takes its session over, and closes it (the session too) once the player is
/// back on the menu or the online screen, so the next match there is played offline.
/// </summary>
public sealed class OnlineLinkKeeper : Behaviour
{
    public IOnlineLink? Link { get; set; }

    /// <summary>The seconds the connection is moved on with (see <see cref="OnlineScreenOptions.Clock"/>).</summary>
    public Func<double> Clock { get; set; } = Online.WallClock.Seconds;

    /// <summary>The connection kept in this engine, if any.</summary>
    public static IOnlineLink? Of(Engine engine) => engine.BehavioursOf<OnlineLinkKeeper>().FirstOrDefault()?.Link;

    protected override void OnFrame()
    {
        // Back on the menu or the online screen the game is over: the connection goes with it.
        if (Engine.ActiveSceneName is SceneNames.MenuScene or SceneNames.OnlineScene)
        {
            Engine.Destroy(GameObject);
            return;
        }

        // In the match the match polls its session itself.
        if (Engine.ActiveSceneName != SceneNames.GameScene)
        {
            Link?.Update(Clock());
        }
    }

    protected override void OnDestroyed()
    {
        if (Link?.Session is { } session && Engine.Services.Get<Online.OnlineSession>() == session)
        {
            Engine.Services.Clear<Online.OnlineSession>();
            Engine.Services.Clear<Online.Relay.LobbyTransport>();
        }

        Link?.Dispose();
    }
}
