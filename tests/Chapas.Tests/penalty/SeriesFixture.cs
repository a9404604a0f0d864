using Chapas.Art;
using Chapas.Match;
using Chapas.Penalty;
using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Storage;
using Chapas.Tests.Support;

namespace Chapas.Tests.Penalty;

/// <summary>
/// The shoot-out's controller object alone (match controller and series, with its lights,
/// triggers, whistles and result screen) in a scene named as the penalty scene, and the ball
/// that reports goals. Kicks are written "P1" (side 1 scores), "O0" (the computer misses),
/// "Q1" (the second human scores), "X1" (a side the series does not know).
/// </summary>
internal sealed class SeriesFixture
{
    public static readonly AudioClip StartWhistle = new("start-whistle", new float[4410], 44100);
    public static readonly AudioClip FinalWhistle = new("final-whistle", new float[4410], 44100);

    private SeriesFixture(TestHost host, RecordingAudio audio)
    {
        Host = host;
        Audio = audio;
    }

    public TestHost Host { get; }

    /// <summary>Every clip played in the scene.</summary>
    public RecordingAudio Audio { get; }

    public Engine Engine => Host.Engine;

    public MatchState Match => Host.Match;

    public GlobalGameManager Manager => Engine.BehavioursOf<GlobalGameManager>().Single();

    public PenaltyController Series => Engine.BehavioursOf<PenaltyController>().Single();

    public GameObject ResultScreen => Engine.Find("GameStatusPlane")!;

    public const string BannerName = "GoalBanner";

    /// <summary>A copy of the goal banner is on show.</summary>
    public bool BannerShows => Engine.Objects.Any(o => o.Name == BannerName && o != Manager.goals.goalPlane && o.ActiveInHierarchy);

    public static SeriesFixture Start(Action<PreferenceStore>? keys = null)
    {
        var store = PreferenceStore.InMemory();
        keys?.Invoke(store);
        var audio = new RecordingAudio();
        var host = TestHost.StartScene(new LambdaScene(GlobalGameManager.PenaltySceneName, Build), audio, store);
        return new SeriesFixture(host, audio);
    }

    public static IEnumerable<(string Side, int Result)> Parse(string kicks) =>
        kicks.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(kick => (Side(kick[0]), kick[1] - '0'));

    /// <summary>The lights of a row as text: '.' not taken, 'G' goal, 'M' miss.</summary>
    public static string Lights(IReadOnlyList<GameObject> row) =>
        string.Concat(row.Select(light => light.Get<Renderer>()!.Picture switch
        {
            var p when p == LightArt.Goal => 'G',
            var p when p == LightArt.Miss => 'M',
            _ => '.',
        }));

    /// <summary>Records the kicks straight on the series, a frame apart.</summary>
    public void Record(string kicks)
    {
        foreach (var (side, result) in Parse(kicks))
        {
            Series.StartRoutine(Series.updateResultArray(side, result));
            Host.Step();
        }
    }

    /// <summary>Plays the kicks through the match controller's sequences: a goal as the ball reports it, a miss as a shot that never scores.</summary>
    public void Play(string kicks)
    {
        foreach (var (side, result) in Parse(kicks))
        {
            if (Match.gameIsFinished)
            {
                return;
            }

            int round = Match.Series.penaltyRound;
            if (result == 1)
            {
                var ball = Engine.FindWithTag("ball")!.Get<BallManager>()!;
                ball.StartRoutine(Manager.managePostGoal(side == GlobalGameManager.Side1 ? side : GlobalGameManager.Side2Computer));
                Host.StepUntil(() => !Match.goalHappened || Match.gameIsFinished, 900, "goal sequence over");
            }
            else
            {
                Manager.StartRoutine(Manager.managePostShoot(side));
                Host.StepUntil(() => Match.Series.penaltyRound > round, 600, "missed kick recorded");
                Host.StepSeconds(1f);
            }
        }
    }

    private static string Side(char letter) => letter switch
    {
        'P' => GlobalGameManager.Side1,
        'O' => GlobalGameManager.Side2Computer,
        'Q' => GlobalGameManager.Side2Human,
        _ => "Nobody",
    };

    private static void Build(Engine engine)
    {
        var controller = engine.CreateObject("GameController", "GameController");
        var match = controller.Add(new MatchState(MatchSetups.Read(engine.Store, engine.ActiveSceneName)));
        controller.Add<AudioSource>();
        var manager = controller.Add(new GlobalGameManager { match = match, startWistle = StartWhistle });
        manager.end.finishWistle = FinalWhistle;
        var series = controller.Add(new PenaltyController { match = match, resultMat = LightArt.States });
        series.player1Lights = Lights(engine, "Player1Light");
        series.player2Lights = Lights(engine, "Player2Light");
        series.playerGoalTrigger = Trigger(engine, "playerGoalTrigger");
        series.opponentGoalTrigger = Trigger(engine, "opponentGoalTrigger");
        manager.end.gameStatusPlane = engine.CreateObject("GameStatusPlane");
        manager.end.statusTextureObject = engine.CreateObject("StatusTexture", "Untagged", manager.end.gameStatusPlane);
        manager.end.statusTextureObject.Add(new QuadRenderer());
        manager.end.statusModes = ResultArt.ByOutcome;
        manager.end.continueTournamentBtn = engine.CreateObject("ContinueTournamentBtn");
        manager.goals.goalPlane = engine.CreateObject(BannerName);
        manager.goals.goalPlane.SetActive(false);
        var ball = engine.CreateObject("Ball", "ball");
        ball.Add(new BallManager { match = match });
        manager.goals.ball = ball;
    }

    private static List<GameObject> Lights(Engine engine, string name) =>
        Enumerable.Range(1, PenaltyController.KicksPerSide).Select(i =>
        {
            var light = engine.CreateObject(name + i);
            light.Add(new QuadRenderer());
            return light;
        }).ToList();

    private static GameObject Trigger(Engine engine, string tag)
    {
        var trigger = engine.CreateObject(tag, tag);
        trigger.Add(new BoxCollider { IsTrigger = true });
        return trigger;
    }
}
