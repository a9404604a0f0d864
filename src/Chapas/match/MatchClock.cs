using System.Numerics;
using Chapas.Platform;

namespace Chapas.Match;

/// <summary>
/// The match controller's clock: the time left, the end on time, the score and name texts, and
/// the two time bars, of which the side to play drains its own; an empty bar passes the turn.
/// </summary>
public sealed class MatchClock(GlobalGameManager manager)
{
    private const int PenaltyClockMinutes = 90;
    private const float DefaultMatchSeconds = 120f;

    /// <summary>From this many seconds left the result card of the score as it stands is made, to be ready at the whistle.</summary>
    private const int ForeseenSeconds = 10;

    /// <summary>Match length by the stored "GameTime" index.</summary>
    private static readonly float[] MatchSeconds = [120f, 240f, 360f];

    public GameObject? p1TimeBar;
    public GameObject? p2TimeBar;
    public GameObject? timeText;
    public GameObject? playerGoalsText;
    public GameObject? opponentGoalsText;
    public GameObject? playerOneName;
    public GameObject? playerTwoName;
    public float p1ShootTime;
    public float p2ShootTime;
    public float p1TimeBarInitScale;
    public float p2TimeBarInitScale;
    public float p1TimeBarCurrentScale;
    public float p2TimeBarCurrentScale;
    public string remainingTime = "";
    public int seconds;
    public int minutes;

    private MatchState Match => manager.match;

    public static float MatchLength(int index) =>
        (uint)index < (uint)MatchSeconds.Length ? MatchSeconds[index] : DefaultMatchSeconds;

    /// <summary>Each side's turn lasts the base time plus its club's own.</summary>
    public void SetUp()
    {
        p1ShootTime = GlobalGameManager.baseShootTime + Match.Setup.Side1TurnSeconds;
        p2ShootTime = GlobalGameManager.baseShootTime + Match.Setup.Side2TurnSeconds;
        Match.gameTimer = MatchLength(Match.Setup.GameTime);
        if (!Match.isPenaltyKick)
        {
            SetUpTimeBars();
        }
    }

    /// <summary>Clock, end on time, score and name texts.</summary>
    public void manageGameStatus()
    {
        (minutes, seconds) = ClockText.Split(Match.gameTimer - manager.Engine.Time.SinceSceneLoad);
        if (Match.isPenaltyKick)
        {
            (minutes, seconds) = (PenaltyClockMinutes, 0);
        }
        else if (minutes == 0 && seconds == 0 && Match.DecidesLocally)
        {
            Match.gameIsFinished = true;
            manager.manageGameFinishState();
        }
        else if (minutes == 0 && seconds <= ForeseenSeconds)
        {
            manager.end.Foresee();
        }

        remainingTime = ClockText.Format(minutes, seconds);
        SetText(timeText, remainingTime);
        SetText(playerGoalsText, Match.playerGoals.ToString());
        SetText(opponentGoalsText, Match.opponentGoals.ToString());
        SetText(playerOneName, Match.Setup.Side1Name);
        SetText(playerTwoName, Match.Setup.Side2Name);
    }

    /// <summary>Drains the bar of the side to play; an empty bar passes the turn without a shot.</summary>
    public void updateTimeBars()
    {
        // Before the kick-off's first turn neither side plays, and no bar drains.
        if (Match.gameIsFinished || Match.goalHappened || Match.shootHappened || !(Match.playersTurn || Match.opponentsTurn))
        {
            return;
        }

        // Online, the guest's bars drain as the host's do, but only the host's pass the turn.
        bool empty = p1TimeBarCurrentScale <= 0f || p2TimeBarCurrentScale <= 0f;
        if (empty && !Match.DecidesLocally)
        {
            return;
        }

        if (p1TimeBarCurrentScale <= 0f)
        {
            p1TimeBarCurrentScale = 0f;
            manager.setNewRound(1);
            return;
        }

        if (p2TimeBarCurrentScale <= 0f)
        {
            p2TimeBarCurrentScale = 0f;
            manager.setNewRound(2);
            return;
        }

        float step = manager.Engine.Time.DeltaTime;
        if (Match.playersTurn)
        {
            p1TimeBarCurrentScale -= step / p1ShootTime;
            ShowShare(p1TimeBar, p1TimeBarCurrentScale);
            fillTimeBar(2);
        }
        else
        {
            p2TimeBarCurrentScale -= step / p2ShootTime;
            ShowShare(p2TimeBar, p2TimeBarCurrentScale);
            fillTimeBar(1);
        }
    }

    /// <summary>Refills bar <paramref name="id"/>: 1 is side 1's, any other value side 2's.</summary>
    public void fillTimeBar(int id)
    {
        if (id == 1)
        {
            p1TimeBarCurrentScale = p1TimeBarInitScale;
            SetScale(p1TimeBar, Vector3.One);
        }
        else
        {
            p2TimeBarCurrentScale = p2TimeBarInitScale;
            SetScale(p2TimeBar, Vector3.One);
        }
    }

    private void SetUpTimeBars()
    {
        p1TimeBarInitScale = p1TimeBarCurrentScale = p1TimeBar?.Transform.LocalScale.X ?? 1f;
        p2TimeBarInitScale = p2TimeBarCurrentScale = p2TimeBar?.Transform.LocalScale.X ?? 1f;
        SetScale(p1TimeBar, Vector3.One);
        SetScale(p2TimeBar, Vector3.One);
    }

    private static void ShowShare(GameObject? bar, float share)
    {
        if (bar is not null)
        {
            bar.Transform.LocalScale = bar.Transform.LocalScale with { X = share };
        }
    }

    private static void SetScale(GameObject? target, Vector3 scale)
    {
        if (target is not null)
        {
            target.Transform.LocalScale = scale;
        }
    }

    private static void SetText(GameObject? target, string text)
    {
        if (target?.Get<TextRenderer>() is { } renderer)
        {
            renderer.Text = text;
        }
    }
}
