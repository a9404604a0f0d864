/*
 * Runs two game instances in one process and connects them over loopback UDP, from the host and
 * join panels through club choice to the running match. Machine wraps one instance with its own
 * store, port and log, and Both steps two of them in turn until a condition holds. Waits are
 * needed because what one side does reaches the other only after packets have crossed and frames
 * have run. The failure tests use the same screens, or a bare SessionLink as the odd peer, and
 * check both the line shown and, in several cases, the log.
 */
using System.Net;
using System.Net.Sockets;
using Chapas.Match;
using Chapas.Online;
using Chapas.Online.Setup;
using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Storage;
using Chapas.Texts;
using Chapas.Tests.Support;
using Chapas.Ui;

namespace Chapas.Tests.Scenes;

/// <summary>
/// Two machines in one process over this machine's loopback, through the screens a player uses:
/// host, type the address, pick clubs on the setup screen, LISTO on both, and the match starts
/// online on both; and the lines a player reads when an address is wrong, a port taken, a game full.
/// </summary>
public sealed class OnlineFlowTests
{
    private static readonly string Menu = SceneNames.MenuScene;

    /// <summary>
    /// One player's side: a host running the real online, setup and game scenes with a stub menu.
    /// The club goes in through the PlayerFlag key, as a stored choice would.
    /// </summary>
    private sealed class Machine
    {
        /// <param name="frameClock">Timeouts in the frames' time, which the test steps far faster than a window; else real time, as in a window.</param>
        public Machine(int gamePort, int club, bool frameClock = false)
        {
            var store = PreferenceStore.InMemory();
            store.SetInt(StoreKeys.PlayerFlag, club);
            Options = OnlineSceneTests.Loopback() with
            {
                GamePort = gamePort,
                Links = () => new SessionLink(SessionLink.Ends.Udp, Log),
                Clock = frameClock ? () => Host!.Engine.Time.UnscaledTime : WallClock.Seconds,
            };
            Host = TestHost.StartScene(new OnlineScene(Options), store, 1, new OnlineSetupScene(), new GameScene(), ScreenTaps.Stub(Menu));
        }

        public OnlineScreenOptions Options { get; }

        public TestHost Host { get; }

        public StringWriter Log { get; } = new();

        public string Scene => Host.Engine.ActiveSceneName;

        public string Text(string name) => OnlineSceneTests.TextOf(Host, name);

        /// <summary>
        /// Gives an empty string while the object or its text is absent, so a wait can poll for a
        /// label before its scene has loaded.
        /// </summary>
        public string World(string name) => Host.Engine.Find(name)?.Get<TextRenderer>()?.Text ?? "";

        /// <summary>
        /// Delivers the whole text in one frame with the pointer kept in place; a trailing newline
        /// submits the address without a tap on the connect button.
        /// </summary>
        public void Type(string text) => Host.Step(new InputFrame { Pointer = Host.Engine.Input.PointerPosition, Typed = text });
    }

    /// <summary>
    /// Machine a is stepped by StepUntil and b by the callback. Both have to run, since a side that
    /// gets no frames would not answer the other.
    /// </summary>
    private static void Both(Machine a, Machine b, Func<bool> until, string what) =>
        OnlineSceneTests.StepUntil(a.Host, until, what, () => b.Host.Step());

    private static int FreePort() => OnlineSceneTests.FreeUdpPort();

    [Fact]
    public void TwoMachinesHostJoinByATypedAddressPickTheirClubsAndStartTheMatchOnline()
    {
        int port = FreePort();
        var host = new Machine(port, club: 0);
        var guest = new Machine(FreePort(), club: 3);

        host.Host.Tap(OnlineController.HostButton);
        // One step forward from the starting length gives "4 MIN", which is GameTime 1 in the
        // agreed setup below.
        host.Host.Tap(OnlineController.LengthForwardButton);
        Assert.Equal("Esperando rival…", host.Text("HostWaiting"));
        Assert.Contains($":{port}", host.Text("HostAddresses"));
        Assert.Equal("4 MIN", host.Text("gameTimeLabel"));

        guest.Host.Tap(OnlineController.JoinButton);
        guest.Type($"127.0.0.1:{port}\n");
        Assert.Equal($"Conectando con 127.0.0.1:{port}…", guest.Text("JoinStatus"));
        Both(guest, host, () => guest.Scene == SceneNames.OnlineSetupScene && host.Scene == SceneNames.OnlineSetupScene, "both on the setup screen");

        // Each sees the other's club arrive, and a change of it.
        Both(guest, host, () => guest.World("p1TeamName") == "Independiente" && host.World("p2TeamName") == "Barcelona SC", "each other's club");
        Assert.Equal("4 MIN", guest.World("gameTimeLabel"));
        guest.Host.Tap(OnlineSetupController.ClubForward);
        Both(guest, host, () => host.World("p2TeamName") == "SD Aucas", "the guest's new club on the host's screen");

        guest.Host.Tap(SetupScreen.StartButton);
        Both(guest, host, () => host.World("p2Ready") == "¡LISTO!", "the guest ready on the host's screen");
        // One ready player must not start the match; the host still has to press its own button.
        Assert.Equal(SceneNames.OnlineSetupScene, host.Scene);
        host.Host.Tap(SetupScreen.StartButton);
        Both(guest, host, () => guest.Scene == SceneNames.GameScene && host.Scene == SceneNames.GameScene, "both in the match");

        var hostMatch = MatchState.Of(host.Host.Engine)!;
        var guestMatch = MatchState.Of(guest.Host.Engine)!;
        // The host plays side 1 and the guest side 2, each seeing itself as the local side.
        Assert.Equal((MatchSides.Side1, MatchSides.Side2Human), (hostMatch.LocalSide, guestMatch.LocalSide));
        var agreed = host.Host.Engine.Services.Get<OnlineSession>()!.Setup!;
        Assert.Equal(agreed, guest.Host.Engine.Services.Get<OnlineSession>()!.Setup);
        // Host club 0, guest club 3 moved forward once to 4, and length choice 1.
        Assert.Equal((0, 4, 1), ((int)agreed.Side1Club, (int)agreed.Side2Club, (int)agreed.GameTime));
    }

    [Fact]
    public void LeavingTheSetupForTheMenuClosesTheConnectionAndTheOtherSideIsToldTheRivalLeft()
    {
        int port = FreePort();
        var host = new Machine(port, club: 0);
        var guest = new Machine(FreePort(), club: 2);
        host.Host.Tap(OnlineController.HostButton);
        guest.Host.Tap(OnlineController.JoinButton);
        guest.Type($"127.0.0.1:{port}\n");
        Both(guest, host, () => guest.Scene == SceneNames.OnlineSetupScene && host.Scene == SceneNames.OnlineSetupScene, "both on the setup screen");

        host.Host.Tap(SetupScreen.BackButton);
        Both(guest, host, () => host.Scene == Menu && guest.World("LinkStatus") == "El rival se ha ido", "the host on the menu and the guest told");

        // Two more frames let the menu finish taking over before the keeper and the session are
        // checked to be gone.
        host.Host.Step(2);
        Assert.Empty(host.Host.Engine.BehavioursOf<OnlineLinkKeeper>());
        Assert.Null(host.Host.Engine.Services.Get<OnlineSession>());
    }

    /// <summary>
    /// The three cases are a missing port, port 0, and a port above the 65535 maximum.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1", "«127.0.0.1» no es una dirección: escribe dirección:puerto")]
    [InlineData("127.0.0.1:0", "«127.0.0.1:0» no es una dirección: escribe dirección:puerto")]
    [InlineData("127.0.0.1:70000", "«127.0.0.1:70000» no es una dirección: escribe dirección:puerto")]
    public void AnAddressThatIsNoAddressSaysSoAtOnce(string typed, string line)
    {
        var guest = new Machine(FreePort(), club: 0);
        guest.Host.Tap(OnlineController.JoinButton);
        guest.Type(typed + "\n");
        // One frame is enough for the line to appear: a malformed address is refused without
        // waiting for a connection timeout.
        guest.Host.Step();

        Assert.Equal(line, guest.Text("JoinStatus"));
        Assert.Contains("chapas: ", guest.Log.ToString());
    }

    [Fact]
    public void AnAddressWhereNoOneHostsSaysSoWithinTheTimeoutAndOnStderr()
    {
        int nobody = FreePort();
        // With the frame clock the timeout passes as fast as frames can be stepped, so the test
        // need not wait in real time.
        var guest = new Machine(FreePort(), club: 0, frameClock: true);
        guest.Host.Tap(OnlineController.JoinButton);
        guest.Type($"127.0.0.1:{nobody}");
        guest.Host.Tap(OnlineController.ConnectButton);

        int frames = 0;
        // The increment only counts how often the condition is checked; the comparison with 0 is
        // true each time and leaves the decision to the text.
        OnlineSceneTests.StepUntil(guest.Host, () => ++frames > 0 && guest.Text("JoinStatus").StartsWith("Nadie responde", StringComparison.Ordinal), "the no-answer line");

        // Converts the count to seconds at 60 frames a second; the extra 0.5 s allows 30 frames
        // beyond the timeout.
        Assert.InRange(frames / 60.0, 0, SessionLink.ConnectSeconds + 0.5);
        Assert.StartsWith($"Nadie responde en 127.0.0.1:{nobody}", guest.Text("JoinStatus"));
        Assert.Contains($"chapas: cannot join 127.0.0.1:{nobody}", guest.Log.ToString());
        Assert.Equal(SceneNames.OnlineScene, guest.Scene);
    }

    [Fact]
    public void APortInUseIsSaidOnTheHostPanel()
    {
        // Binding to port 0 lets the system choose a port, and the using declaration holds it
        // until the test ends, so the game's own bind to it must fail.
        using var taken = new UdpClient(new IPEndPoint(IPAddress.Any, 0));
        int port = ((IPEndPoint)taken.Client.LocalEndPoint!).Port;
        var host = new Machine(port, club: 0);

        host.Host.Tap(OnlineController.HostButton);
        host.Host.Step();

        Assert.Equal($"No se puede crear la partida: el puerto {port} está en uso", host.Text("HostProblem"));
        Assert.Equal("", host.Text("HostWaiting"));
        Assert.Contains($"cannot host on port {port}", host.Log.ToString());
    }

    [Fact]
    public void ASecondGuestIsToldTheGameIsFullAndAnotherBuildIsToldItsVersionDiffers()
    {
        int port = FreePort();
        var host = new Machine(port, club: 0);
        var guest = new Machine(FreePort(), club: 1);
        host.Host.Tap(OnlineController.HostButton);
        guest.Host.Tap(OnlineController.JoinButton);
        guest.Type($"127.0.0.1:{port}\n");
        Both(guest, host, () => guest.Scene == SceneNames.OnlineSetupScene, "the first guest in");

        var late = new SessionLink(SessionLink.Ends.Udp, TextWriter.Null);
        late.Join($"127.0.0.1:{port}");
        // The late link has no screen to drive it, so the condition itself updates it while both
        // machines keep stepping.
        Both(guest, host, () => { late.Update(WallClock.Seconds()); return late.State == OnlineLinkState.Failed; }, "the late guest turned away");
        Assert.Equal("Partida llena", Spanish(late.Problem));
        late.Dispose();
        // Turning the late guest away must not disturb the pair already connected.
        Assert.Equal(SceneNames.OnlineSetupScene, host.Scene);

        // The first game is full, which would hide the version answer, so a second host opens on
        // another port.
        int other = FreePort();
        var newer = new Machine(other, club: 0);
        newer.Host.Tap(OnlineController.HostButton);
        var old = new SessionLink(SessionLink.Ends.Udp, TextWriter.Null) { Version = 99 };
        old.Join($"127.0.0.1:{other}");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Both links run on real time, so the limit is 8 real seconds. The loop ends early once
        // both sides report a problem; on a timeout the assertion below fails.
        while (clock.Elapsed < TimeSpan.FromSeconds(8) && !(newer.Text("HostProblem").Length > 0 && old.State == OnlineLinkState.Failed))
        {
            old.Update(WallClock.Seconds());
            newer.Host.Step();
            Thread.Sleep(2);
        }
        Assert.Equal(("El rival tiene otra versión", "El rival tiene otra versión"), (newer.Text("HostProblem"), Spanish(old.Problem)));
        old.Dispose();
    }

    /// <summary>
    /// Null when there is no problem, so a missing refusal shows up as a failed comparison and not
    /// as an exception.
    /// </summary>
    private static string? Spanish(OnlineProblem? problem) => problem is { } said ? OnlineProblemTexts.Of(SpanishTexts.Table, said) : null;
}
