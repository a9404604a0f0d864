using Chapas.Online.Setup;
using System.Net;
using System.Net.Sockets;
using Chapas.Online.Discovery;
using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Storage;
using Chapas.Tests.Support;
using Chapas.Ui;

namespace Chapas.Tests.Scenes;

/// <summary>The way into an online game: the menu's button, the choice, and the list of games found on this machine's loopback.</summary>
public sealed class OnlineSceneTests
{
    internal static OnlineScreenOptions Loopback() => new()
    {
        DiscoveryTarget = IPAddress.Loopback,
        DiscoveryPort = FreeUdpPort(),
        HostName = "prueba",
    };

    internal static int FreeUdpPort()
    {
        // Binding to port 0 makes the system choose an unused port. The probe is closed on return,
        // so that the responder can bind the same number.
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }

    /// <summary>Steps with a short real wait per frame, so packets on loopback arrive between frames.</summary>
    internal static void StepUntil(TestHost host, Func<bool> condition, string what, Action? alongside = null)
    {
        // The limit is real time, not frames, because packets travel in real time. A condition
        // that already holds runs no frame at all.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(8), $"not reached within 8 s: {what}");
            // Runs on the same thread just before each frame. The join test passes responder.Poll
            // here, so the responder gets its turn between the scene's frames.
            alongside?.Invoke();
            host.Step();
            Thread.Sleep(2);
        }
    }

    /// <summary>
    /// Gives an empty string when no text has that name, and throws when two do.
    /// </summary>
    internal static string TextOf(TestHost host, string name) =>
        ScreenReading.Texts(host.Engine).Where(t => t.Name == name).Select(t => t.Text).SingleOrDefault() ?? "";

    [Fact]
    public void EnLineaOnTheMenuOpensTheOnlineScreenWithItsTwoChoicesAndBack()
    {
        var host = TestHost.StartScene(new MenuScene(), PreferenceStore.InMemory(), 1, new OnlineScene(Loopback()));
        host.StepSeconds(MenuController.TapDelaySeconds + 0.1f);
        Assert.Equal("EN LÍNEA", host.Host.TappableObjects().Single(o => o.Name == MenuController.OnlineButton).Text);

        host.Tap(MenuController.OnlineButton);
        host.StepSeconds(MenuController.ChoiceDelaySeconds + 0.1f);

        Assert.Equal(SceneNames.OnlineScene, host.Engine.ActiveSceneName);
        var labels = host.Host.TappableObjects().ToDictionary(o => o.Name, o => o.Text);
        Assert.Equal("CREAR PARTIDA", labels[OnlineController.HostButton]);
        Assert.Equal("UNIRSE", labels[OnlineController.JoinButton]);
        Assert.Equal("VOLVER", labels[OnlineController.BackButton]);
    }

    [Fact]
    public void TheJoinPanelListsAGameHostedOnLoopbackAndVolverGoesBackStepByStep()
    {
        // Kept in a variable because the responder and the scene must use the same port, while
        // each call to Loopback picks a port anew.
        var options = Loopback();
        using var responder = new DiscoveryResponder(new GameAdvert("mesa-azul", 3, 47999));
        Assert.True(responder.Start(options.DiscoveryPort));
        var host = TestHost.StartScene(new OnlineScene(options), PreferenceStore.InMemory(), 1, ScreenTaps.Stub(SceneNames.MenuScene));

        host.Tap(OnlineController.JoinButton);
        Assert.Equal("Buscando partidas…", TextOf(host, "GamesSearching"));
        StepUntil(host, () => host.Shows(OnlineController.GameRowPrefix + "0"), "the hosted game listed", responder.Poll);

        var row = host.Host.TappableObjects().Single(o => o.Name == OnlineController.GameRowPrefix + "0");
        Assert.Equal("mesa-azul · Barcelona SC · 127.0.0.1:47999", row.Text);
        // One responder must give one row, however many frames the search took.
        Assert.False(host.Shows(OnlineController.GameRowPrefix + "1"));
        Assert.Equal("", TextOf(host, "GamesSearching"));

        // The first tap on back only closes the list and returns to the two choices; the second
        // one leaves for the menu.
        host.Tap(OnlineController.BackButton);
        Assert.True(host.Shows(OnlineController.JoinButton));
        host.Step();
        host.Tap(OnlineController.BackButton);
        host.Step(2);
        Assert.Equal(SceneNames.MenuScene, host.Engine.ActiveSceneName);
    }
}
