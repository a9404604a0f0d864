using Chapas.Online.Setup;
using System.Collections;
using Chapas.Platform;
using Chapas.Storage;
using Chapas.Texts;
using static Chapas.Ui.SetupLabels;

namespace Chapas.Ui;

/// <summary>
/// The online setup screen: this machine steps its own club and formation (what its shop has not
/// sold it stays locked, as offline) and sends each choice to the rival; the rival's choice shows
/// in the other column as it arrives. LISTO sends readiness and holds the choice; when both are
/// ready the match opens on both machines. A connection that fails says so on the screen.
/// </summary>
public sealed class OnlineSetupController : SetupScreen
{
    /// <summary>This machine's arrows, on whichever column it plays.</summary>
    public const string ClubBack = "me-TBL";
    public const string ClubForward = "me-TBR";
    public const string FormationBack = "me-FBL";
    public const string FormationForward = "me-FBR";

    /// <summary>The side this machine plays: 1 when it hosts.</summary>
    public int mySide = 1;

    public IReadOnlyList<Picture> availableTeams = [];
    public IReadOnlyList<string> availableFormations = [];
    public OnlineColumn? mine;
    public OnlineColumn? rival;
    public GameObject? lengthLabel;
    public GameObject? status;

    /// <summary>The plate <see cref="status"/> stands on, shown while there is something to say.</summary>
    public GameObject? statusView;
    public GameObject? readyButton;

    /// <summary>The match lengths' labels, by match-length index.</summary>
    public IReadOnlyList<string> lengths = [];

    private readonly SetupStepper club;
    private readonly SetupStepper formation;
    private readonly SetupStepper[] rows;
    private TextTable texts = SpanishTexts.Table;
    private IOnlineLink? link;
    private OnlineChoice? sent;
    private bool ready;

    public OnlineSetupController()
    {
        club = SetupStepper.OfClubs(ClubBack, ClubForward, () => mine!.Club, c => lockedClub(c), () => mine?.ClubLock);
        formation = FormationRow();
        rows = [formation, club];
    }

    protected override IReadOnlyList<SetupStepper> Rows => rows;

    protected override string? BackScene => SceneNames.MenuScene;

    /// <summary>What this machine has chosen so far.</summary>
    public OnlineChoice Choice => new(club.Counter, formation.Counter, ready);

    protected override void OnCreated()
    {
        texts = GameTexts.Of(Store);
        link = OnlineLinkKeeper.Of(Engine);
        // Each machine opens on its own last choice.
        club.Counter = Store.GetInt(StoreKeys.PlayerFlag);
        formation.Counter = Store.GetInt(StoreKeys.PlayerFormation);
        fixCounterLengths();
        PresentRows();
        if (link is null)
        {
            Engine.LoadScene(SceneNames.OnlineScene);
        }
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (link is null)
        {
            return;
        }

        if (sent != Choice)
        {
            sent = Choice;
            link.SendChoice(Choice);
        }

        ShowRival(link.PeerChoice);
        SetText(lengthLabel, (uint)link.MatchLength < (uint)lengths.Count ? lengths[link.MatchLength] : "");
        SetText(mine?.Ready, ready ? texts.WaitingForTheRival : texts.ChooseAndReady);
        string trouble = link.State == OnlineLinkState.Failed && link.Problem is { } problem ? OnlineProblemTexts.Of(texts, problem) : "";
        SetText(status, trouble);
        statusView?.SetActive(trouble.Length > 0);
        if (link.MatchStarting && link.Session is { } session && !Leaving)
        {
            Engine.Services.Set(session);
            if (link.PeerTransport is Online.Relay.LobbyTransport room)
            {
                // The run's report tells the room and the way its frames went.
                Engine.Services.Set(room);
            }

            StartRoutine(Leave(SceneNames.GameScene));
        }
    }

    protected override bool TapsBlocked() => base.TapsBlocked() || ready;

    protected override string? LockedChoice() => FirstLock((club, formation));

    protected override IEnumerator StartPlaying()
    {
        ready = true;
        readyButton?.SetActive(false);
        yield break;
    }

    private void ShowRival(OnlineChoice? peer)
    {
        if (rival is null)
        {
            return;
        }

        if (peer is not { } choice)
        {
            SetText(rival.Ready, texts.RivalNotHeard);
            return;
        }

        ShowClub(rival.Club, choice.Club);
        ShowEntry(rival.Formation, availableFormations, choice.Formation);
        SetText(rival.Ready, choice.Ready ? texts.RivalReady : texts.RivalChoosing);
    }

    private SetupStepper FormationRow() => new()
    {
        BackArrow = FormationBack,
        ForwardArrow = FormationForward,
        Count = () => availableFormations.Count,
        Show = f => ShowEntry(mine?.Formation, availableFormations, f),
        Sold = f => lockedFormation(f),
        Lock = () => mine?.FormationLock,
    };
}
