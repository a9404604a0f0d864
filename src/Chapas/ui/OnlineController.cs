using Chapas.Online.Setup;
using System.Globalization;
using Chapas.Online.Discovery;
using Chapas.Online.Relay;
using Chapas.Platform;
using Chapas.Storage;
using Chapas.Teams;
using Chapas.Texts;

namespace Chapas.Ui;

/// <summary>
/// The online screen: hosting ("CREAR PARTIDA") on the game's port and waits, showing this
/// machine's addresses and the match length (the host's to choose), and answers the search for
/// games; with a lobby it also asks the lobby for a room and shows its code, and takes the guest
/// that comes first, by the local network or the room. Joining ("UNIRSE") lists the games found
/// on the local network, refreshed every second, and takes a typed address or, with a lobby, a
/// room's code; a row, the typed address or the code connects. What goes wrong shows as one
/// line on the panel (the connection says it on stderr). Once connected, the connection is handed to the online setup
/// screen. Back ("VOLVER") and the back key step back to the choice, and from it to the menu.
/// </summary>
public sealed class OnlineController : ButtonScreen
{
    public const string HostButton = "Btn-Host";
    public const string JoinButton = "Btn-Join";
    public const string BackButton = "Btn-Back";
    public const string CancelButton = "Btn-Cancel";
    public const string ConnectButton = "Btn-Connect";
    public const string LengthBackButton = "durationBtnLeft";
    public const string LengthForwardButton = "durationBtnRight";
    public const string AddressField = "AddressField";
    public const string CodeField = "CodeField";
    public const string CodeButton = "Btn-JoinCode";
    public const string GameRowPrefix = "Game-";

    /// <summary>Rows of the list of games found.</summary>
    public const int ListedGames = 4;

    /// <summary>This machine's addresses the host panel has room for.</summary>
    private const int ShownAddresses = 3;

    public OnlineScreenOptions options = new();
    public GameObject? choicePanel;
    public GameObject? hostPanel;
    public GameObject? joinPanel;
    public GameObject? back;
    public UiText? waiting;
    public UiText? addresses;
    public UiText? hostProblem;
    public UiText? lengthLabel;
    public UiText? searching;
    public UiText? joinStatus;
    public UiButton[] gameRows = [];
    public UiTextField addressField = new();
    public UiTextField codeField = new();
    public UiButton? codeButton;
    public UiText? roomCode;
    public UiText? lobbyLine;

    /// <summary>The lobby rooms are asked of; null when there is none.</summary>
    public Uri? lobby;

    /// <summary>The match lengths' labels, by match-length index.</summary>
    public IReadOnlyList<string> lengths = [];

    private TextTable texts = SpanishTexts.Table;
    private IOnlineLink? link;
    private DiscoveryResponder? responder;
    private GameFinder? finder;
    private Task<LobbyReply>? seat;
    private int length;

    public OnlineController()
        : base(animationSpeed: 11f, acceptsTapsAtCreation: true, TapSound.HonoursSetting)
    {
    }

    /// <summary>The connection, once this screen has one.</summary>
    public IOnlineLink? Link => link;

    public void ChooseHost()
    {
        Tapped();
        Show(hostPanel);
        link = NewLink();
        link.MatchLength = length;
        link.Host(options.GamePort);
        addresses!.Text = "";
        if (link.State == OnlineLinkState.Hosting)
        {
            ShowAddresses(link.Port);
            Advertise(link.Port);
            AskRoom();
        }
    }

    public void ChooseJoin()
    {
        Tapped();
        Show(joinPanel);
        (lobby is null ? addressField : codeField).Focus();
        finder = new GameFinder(options.DiscoveryTarget, options.DiscoveryPort);
        if (!finder.Start())
        {
            Engine.Diagnostics.WarnOnce("online:search", "cannot open a socket to search for games on the local network");
        }
    }

    public void Cancel()
    {
        Tapped();
        Close();
        Show(choicePanel);
    }

    public void Back()
    {
        if (choicePanel is { ActiveSelf: true })
        {
            Tapped();
            Engine.LoadScene(SceneNames.MenuScene);
            return;
        }

        Cancel();
    }

    public void LengthBack() => StepLength(-1);

    public void LengthForward() => StepLength(1);

    /// <summary>Connects to the game shown in row <paramref name="row"/> of the list.</summary>
    public void JoinListed(int row)
    {
        if (finder is { } search && row < search.Games.Count)
        {
            JoinTyped(search.Games[row].Address);
        }
    }

    /// <summary>Connects to <paramref name="address"/> ("host:port").</summary>
    public void JoinTyped(string address)
    {
        Tapped();
        link?.Dispose();
        if (address.Length == 0)
        {
            link = null;
            Say(joinStatus, texts.TypeRivalAddress, trouble: true);
            return;
        }

        link = NewLink();
        link.Join(address);
        Say(joinStatus, TextTemplate.Fill(texts.ConnectingTo, address), trouble: false);
    }

    /// <summary>Asks the lobby for the guest's seat in the room <paramref name="typed"/> names, and joins through it.</summary>
    public void JoinByCode(string typed)
    {
        Tapped();
        link?.Dispose();
        link = null;
        seat = null;
        if (lobby is null)
        {
            return;
        }

        if (RoomCodeText.Normalize(typed) is not { } code)
        {
            Refused(LobbyFailure.BadCode);
            return;
        }

        seat = new LobbyClient(lobby).JoinRoomAsync(code);
        Say(joinStatus, TextTemplate.Fill(texts.JoiningRoom, code), trouble: false);
    }

    protected override void OnCreated()
    {
        texts = GameTexts.Of(Store);
        length = Math.Clamp(Store.GetInt(StoreKeys.GameTime), 0, lengths.Count - 1);
        lengthLabel!.Text = lengths[length];
        Show(choicePanel);
    }

    protected override void OnFrame()
    {
        double now = options.Clock();
        link?.Update(now);
        responder?.Poll();
        finder?.Update(now);
        TakeSeat();
        ShowCode();
        ShowGames();
        ShowLink();
        if (Input.KeyPressed(Key.Back))
        {
            Back();
        }
    }

    protected override void OnDestroyed() => Close();

    private void ShowLink()
    {
        if (link is null)
        {
            return;
        }

        switch (link.State)
        {
            case OnlineLinkState.Connected:
                HandOver(link);
                break;
            case OnlineLinkState.Failed:
                waiting!.Text = "";
                Say(hostPanel is { ActiveSelf: true } ? hostProblem : joinStatus, link.Problem is { } problem ? OnlineProblemTexts.Of(texts, problem) : texts.CouldNotConnect, trouble: true);
                break;
        }
    }

    /// <summary>Keeps the connection past this screen and opens the online setup screen.</summary>
    private void HandOver(IOnlineLink connected)
    {
        link = null;
        var keeper = Engine.CreateObject("OnlineLink");
        keeper.SurvivesSceneLoad = true;
        keeper.Add(new OnlineLinkKeeper { Link = connected, Clock = options.Clock });
        if (hostPanel is { ActiveSelf: true })
        {
            Store.SetInt(StoreKeys.GameTime, length);
        }

        Engine.LoadScene(SceneNames.OnlineSetupScene);
    }

    private void AskRoom()
    {
        if (lobby is null)
        {
            return;
        }

        seat = new LobbyClient(lobby).CreateRoomAsync();
        Say(lobbyLine, texts.AskingRoomCode, trouble: false);
    }

    /// <summary>Once the lobby answers: the host shows the room's code and takes a guest through it too; a guest joins through it.</summary>
    private void TakeSeat()
    {
        if (seat is not { IsCompleted: true } answered)
        {
            return;
        }

        seat = null;
        var reply = answered.Result;
        if (reply.Ticket is not { } ticket)
        {
            Refused(reply.Failure);
            return;
        }

        var room = LobbyTransport.Open(ticket);
        if (ticket.IsHost && link is not null)
        {
            link.HostAlso(room);
            lobbyLine!.Text = "";
            roomCode!.Text = TextTemplate.Fill(texts.RoomCode, ticket.Code);
            options.RoomShown(ticket.Code);
            return;
        }

        link = NewLink();
        link.JoinThrough(room, ticket.Code);
        Say(joinStatus, TextTemplate.Fill(texts.ConnectingTo, ticket.Code), trouble: false);
    }

    private void Refused(LobbyFailure failure)
    {
        bool hosting = hostPanel is { ActiveSelf: true };
        Say(hosting ? lobbyLine : joinStatus, LobbyTexts.For(texts, failure), trouble: true);
        Engine.Diagnostics.Log.WriteLine($"chapas: lobby {lobby}: {LobbyProblems.Describe(failure)}");
    }

    // The code reads in capitals however it is typed, and joins once it is one.
    private void ShowCode()
    {
        string upper = codeField.Text.ToUpperInvariant();
        if (upper != codeField.Text)
        {
            codeField.Text = upper;
        }

        if (codeButton is not null)
        {
            codeButton.Interactable = RoomCodeText.Normalize(upper) is not null;
        }
    }

    private void ShowGames()
    {
        var games = finder?.Games ?? [];
        for (int i = 0; i < gameRows.Length; i++)
        {
            bool listed = i < games.Count;
            gameRows[i].GameObject.SetActive(listed);
            if (listed)
            {
                var game = games[i];
                gameRows[i].Label = TextTemplate.Fill(texts.ListedGame, game.HostName, TeamsManager.getTeamSettings(game.Club).name.Trim(), game.Address);
            }
        }

        searching?.GameObject.SetActive(games.Count == 0);
    }

    // A machine with many networks (virtual ones too) would run the line off its panel: the first few do.
    private void ShowAddresses(int port) =>
        addresses!.Text = string.Join("   ", LocalAddresses.Find().Take(ShownAddresses).Select(a => $"{a}:{port.ToString(CultureInfo.InvariantCulture)}"));

    private void Advertise(int port)
    {
        responder = new DiscoveryResponder(new GameAdvert(options.HostName, Store.GetInt(StoreKeys.PlayerFlag), port));
        if (!responder.Start(options.DiscoveryPort))
        {
            Engine.Diagnostics.WarnOnce("online:advert", $"cannot listen on port {options.DiscoveryPort} for the search for games; a friend can still type the address");
        }
    }

    private void StepLength(int step)
    {
        Tapped();
        length = (length + step + lengths.Count) % lengths.Count;
        lengthLabel!.Text = lengths[length];
        if (link is not null)
        {
            link.MatchLength = length;
        }
    }

    private void Say(UiText? line, string text, bool trouble)
    {
        if (line is not null)
        {
            line.Text = text;
            line.Color = trouble ? Color.FromHex(0xFF8A80) : Color.White;
        }

    }

    private void Show(GameObject? panel)
    {
        choicePanel?.SetActive(panel == choicePanel);
        hostPanel?.SetActive(panel == hostPanel);
        joinPanel?.SetActive(panel == joinPanel);
        waiting!.Text = texts.WaitingForRival;
        hostProblem!.Text = "";
        joinStatus!.Text = "";
        roomCode!.Text = "";
        lobbyLine!.Text = lobby is null ? texts.NoLobby : "";
    }

    /// <summary>A new connection, told this machine's last club and formation until the setup screen changes them.</summary>
    private IOnlineLink NewLink()
    {
        var made = options.Links();
        made.SendChoice(new OnlineChoice(Store.GetInt(StoreKeys.PlayerFlag), Store.GetInt(StoreKeys.PlayerFormation), Ready: false));
        return made;
    }

    private void Close()
    {
        link?.Dispose();
        link = null;
        responder?.Dispose();
        responder = null;
        finder?.Dispose();
        finder = null;
        seat = null;
    }

    private void Tapped() => playSfx(tapSfx);
}
