/*
 * Plays the online screens of one or two game instances in this process by taps and typed text,
 * against a lobby started in the same process, an address where none answers, or no lobby. Each
 * Machine has its own store, UDP port and logs, and nothing moves in it until it is stepped. A
 * wait that depends on both sides therefore passes the other machine to Until, so that both
 * advance together. The tests then compare panel texts, the active scene, the kind of transport
 * and the exact lines on stderr.
 */
using System.Text.RegularExpressions;
using Chapas.Online;
using Chapas.Online.Relay;
using Chapas.Online.Setup;
using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Storage;
using Chapas.Tests.Support;
using Chapas.Ui;

namespace Chapas.Tests.Scenes;

/// <summary>
/// Two machines in one process meeting through a lobby on this machine's loopback, by the
/// screens: the host's panel shows the room's code, the guest types it, and both reach the
/// online setup; a code that leads nowhere says why on the join panel and on stderr.
/// </summary>
public sealed class LobbyFlowTests
{
    private sealed class Machine : IDisposable
    {
        /// <summary>
        /// The club goes into the store before the engine starts, since that is where the peer's
        /// choice is later read from. A null lobby address stands for a game set up without a lobby
        /// server.
        /// </summary>
        public Machine(Uri? lobby, int club = 0)
        {
            var store = PreferenceStore.InMemory();
            store.SetInt(StoreKeys.PlayerFlag, club);
            // Each machine takes a free UDP port of its own, so two of them can run side by side.
            // The connection writes to Log and the room codes land in Announced, which lets a test
            // look at one machine's output alone.
            var options = OnlineSceneTests.Loopback() with
            {
                GamePort = OnlineSceneTests.FreeUdpPort(),
                Links = () => new SessionLink(SessionLink.Ends.Udp, Log),
                RoomShown = Announced.Add,
            };
            Host = TestHost.Start(engine => engine.Services.Set(new LobbySettings(lobby)), store,
                new OnlineScene(options), new OnlineSetupScene(), ScreenTaps.Stub(SceneNames.MenuScene));
            Host.Engine.LoadScene(SceneNames.OnlineScene);
            Host.Step();
        }

        public TestHost Host { get; }

        /// <summary>
        /// Property initialisers run before the constructor body, so Log and Announced already
        /// exist when the options capture them.
        /// </summary>
        public StringWriter Log { get; } = new();

        /// <summary>The codes the host panel announced.</summary>
        public List<string> Announced { get; } = [];

        /// <summary>What the engine and the connection wrote to stderr.</summary>
        public string Stderr => Host.Log.ToString() + Log;

        public string Scene => Host.Engine.ActiveSceneName;

        public string Text(string name) => OnlineSceneTests.TextOf(Host, name);

        /// <summary>
        /// Repeats the current pointer position so that typing does not also move the pointer. A
        /// newline at the end of the text submits the field, which spares a tap on the button.
        /// </summary>
        public void Type(string text) => Host.Step(new InputFrame { Pointer = Host.Engine.Input.PointerPosition, Typed = text });

        // Back on the menu the screens let their connections go, so the lobby stops without waiting on them.
        public void Dispose()
        {
            Host.Engine.LoadScene(SceneNames.MenuScene);
            Host.Step(2);
        }

        /// <summary>
        /// Steps this machine until the condition holds; a given other machine is stepped along
        /// with it, without which the peer could never answer.
        /// </summary>
        public void Until(Func<bool> condition, string what, Machine? other = null) =>
            OnlineSceneTests.StepUntil(Host, condition, what, other is null ? null : () => other.Host.Step());
    }

    /// <summary>
    /// Waits for the code, since the room is opened at the lobby only after the tap on the host
    /// button, then returns the six letters without their caption.
    /// </summary>
    private static string CodeShownBy(Machine host)
    {
        host.Until(() => host.Text("RoomCode").Length > 0, "the room's code on the host panel");
        // The alphabet leaves out I, L and O, which is why OOOOOO is refused as a code further
        // down even though it has six letters.
        var shown = Regex.Match(host.Text("RoomCode"), "^Código: ([A-HJKMNP-Z]{6})$");
        Assert.True(shown.Success, $"the host panel shows \"{host.Text("RoomCode")}\"");
        return shown.Groups[1].Value;
    }

    [Fact]
    public async Task TheHostShowsTheRoomsCodeAndAGuestTypingItReachesTheOnlineSetupWithIt()
    {
        await using var lobby = await InProcessLobby.StartAsync();
        using var host = new Machine(lobby.Address, club: 0);
        using var guest = new Machine(lobby.Address, club: 3);

        host.Host.Tap(OnlineController.HostButton);
        Assert.Equal("Tu rival escribe en UNIRSE el código o una dirección:", host.Text("HostHint"));
        string code = CodeShownBy(host);
        // Comparing the whole list also proves that the code was announced exactly once.
        Assert.Equal([code], host.Announced);
        Assert.Contains(":", host.Text("HostAddresses"));

        guest.Host.Tap(OnlineController.JoinButton);
        // With nothing typed yet, the button for joining by code must not be usable.
        Assert.False(guest.Host.Engine.Find(OnlineController.CodeButton)!.Get<UiButton>()!.Interactable);
        // Typed in small letters on purpose: the field has to hold the capitals the host showed.
        guest.Type(code.ToLowerInvariant());
        guest.Host.Step();
        Assert.Equal(code, guest.Host.Engine.Find(OnlineController.CodeField)!.Get<UiTextField>()!.Text);
        guest.Host.Tap(OnlineController.CodeButton);
        guest.Until(() => guest.Scene == SceneNames.OnlineSetupScene && host.Scene == SceneNames.OnlineSetupScene, "both on the setup screen", host);

        var hostLink = OnlineLinkKeeper.Of(host.Host.Engine)!;
        // The setup scene can open before the peer's choice has arrived, so this needs a wait of
        // its own. Club 3 is what the guest's store was given above.
        guest.Until(() => hostLink.PeerChoice is { Club: 3 }, "the guest's club at the host through the room", host);
        // The transport type tells a connection through the room from a direct one, which would
        // look the same on screen.
        Assert.IsType<LobbyTransport>(hostLink.PeerTransport);
        Assert.IsType<LobbyTransport>(OnlineLinkKeeper.Of(guest.Host.Engine)!.PeerTransport);
        Assert.Equal("", guest.Stderr);
    }

    // The host waits on both ways at once: the first guest comes by its address, and one who
    // then comes by the code is told the game is full.
    [Fact]
    public async Task AHostWithARoomTakesAGuestByItsAddressAndTurnsTheRoomsGuestAwayAsFull()
    {
        await using var lobby = await InProcessLobby.StartAsync();
        using var host = new Machine(lobby.Address);
        using var first = new Machine(lobby.Address, club: 2);
        using var late = new Machine(lobby.Address, club: 5);
        host.Host.Tap(OnlineController.HostButton);
        string code = CodeShownBy(host);
        // Read while the host is still on the online screen; after the move to the setup screen
        // the link is reached through OnlineLinkKeeper.
        int port = host.Host.Engine.BehavioursOf<OnlineController>().Single().Link!.Port;

        first.Host.Tap(OnlineController.JoinButton);
        first.Host.Tap(OnlineController.AddressField);
        first.Type($"127.0.0.1:{port}\n");
        first.Until(() => first.Scene == SceneNames.OnlineSetupScene && host.Scene == SceneNames.OnlineSetupScene, "the first guest in by its address", host);

        late.Host.Tap(OnlineController.JoinButton);
        late.Type(code + "\n");
        // The host is already on the setup screen but must keep being stepped, because the refusal
        // comes from it.
        late.Until(() => late.Text("JoinStatus") == "Partida llena", "the room's guest told the game is full", host);
        Assert.Equal(SceneNames.OnlineSetupScene, host.Scene);
        // The transport is still the direct one, so turning the late guest away did not replace
        // the first guest's connection.
        Assert.IsType<LiteNetTransport>(OnlineLinkKeeper.Of(host.Host.Engine)!.PeerTransport);
        Assert.Contains("chapas: turned away", host.Log.ToString());
    }

    [Fact]
    public async Task ACodeThatLeadsNowhereSaysWhyOnTheJoinPanelAndOnStderr()
    {
        await using var lobby = await InProcessLobby.StartAsync();
        var (full, _) = await lobby.RoomAsync();
        // The two malformed codes fail for different reasons: kzm has three letters, OOOOOO has
        // six but uses one outside the alphabet. The last case has a well-formed code, so only the
        // unreachable lobby can stop it.
        var cases = new (Uri Lobby, string Typed, string Line, string Stderr)[]
        {
            (lobby.Address, "ZZZZZZ\n", "No hay ninguna partida con ese código", "no room has that code"),
            (lobby.Address, full.Code + "\n", "Partida llena", "the room already has its guest"),
            (lobby.Address, "kzm\n", "El código son seis letras", "that is not a room code"),
            (lobby.Address, "OOOOOO\n", "El código son seis letras", "that is not a room code"),
            (new Uri("http://127.0.0.1:1"), "KZMZCY\n", "No se puede contactar con el servidor de salas", "no answer within 5 s"),
        };

        foreach (var (address, typed, line, stderr) in cases)
        {
            // A new machine for each case keeps the logs apart, so the check below can demand
            // exactly one line.
            using var guest = new Machine(address);
            guest.Host.Tap(OnlineController.JoinButton);
            guest.Type(typed);
            var clock = System.Diagnostics.Stopwatch.StartNew();
            guest.Until(() => guest.Text("JoinStatus") == line, $"\"{line}\" for {typed.Trim()}");

            // The clock starts after the typing and allows one second beyond the client's own time
            // limit, so a case that hangs fails here.
            Assert.InRange(clock.Elapsed.TotalSeconds, 0, LobbyClient.TimeoutSeconds + 1);
            Assert.Equal(SceneNames.OnlineScene, guest.Scene);
            var lines = guest.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // The address is printed as Uri formats it, with a trailing slash after the port even
            // where the case was written without one.
            Assert.Equal([$"chapas: lobby {address}: {stderr}"], lines);
        }
    }

    [Fact]
    public void AHostWhoseLobbyDoesNotAnswerSaysSoAndStillWaitsOnTheLocalNetwork()
    {
        using var host = new Machine(new Uri("http://127.0.0.1:1"));

        host.Host.Tap(OnlineController.HostButton);
        // The trouble appears on the room line only; the checks below show that the panel goes on
        // waiting, lists its addresses and keeps its link in the Hosting state.
        host.Until(() => host.Text("RoomLine") == "No se puede contactar con el servidor de salas", "the lobby's trouble on the host panel");

        Assert.Equal(("Esperando rival…", ""), (host.Text("HostWaiting"), host.Text("RoomCode")));
        Assert.Contains(":", host.Text("HostAddresses"));
        Assert.Equal(OnlineLinkState.Hosting, host.Host.Engine.BehavioursOf<OnlineController>().Single().Link!.State);
        Assert.Equal(["chapas: lobby http://127.0.0.1:1/: no answer within 5 s"], host.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void WithoutALobbyTheScreenSaysSoAndOffersOnlyTheLocalNetworkAndAddresses()
    {
        using var machine = new Machine(lobby: null);
        const string none = "Sin servidor de salas: solo red local o dirección";

        Assert.Equal(none, machine.Text("ChoiceLobby"));
        machine.Host.Tap(OnlineController.HostButton);
        Assert.Equal((none, ""), (machine.Text("RoomLine"), machine.Text("RoomCode")));
        Assert.Equal("Tu rival escribe en UNIRSE una de estas direcciones:", machine.Text("HostHint"));
        // Cancelling leads back to the choice between hosting and joining, which the next tap
        // needs.
        machine.Host.Tap(OnlineController.CancelButton);
        machine.Host.Tap(OnlineController.JoinButton);
        Assert.Equal(none, machine.Text("CodeCaption"));
        Assert.False(machine.Host.Shows(OnlineController.CodeButton));
        // The code field must not exist at all, while the button for connecting by address stays
        // on offer.
        Assert.Null(machine.Host.Engine.Find(OnlineController.CodeField));
        Assert.True(machine.Host.Shows(OnlineController.ConnectButton));
    }
}
