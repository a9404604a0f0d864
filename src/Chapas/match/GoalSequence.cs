using System.Collections;
using System.Numerics;
using Chapas.Platform;
using Chapas.Storage;

namespace Chapas.Match;

/// <summary>
/// The match controller's goal: count it, sounds, the banner across the screen, the instant
/// replay, the ball back on its spot, both sides back into place, then the next turn to the side
/// that conceded, or the end at the goal limit.
/// </summary>
public sealed class GoalSequence(GlobalGameManager manager)
{
    private const float BannerStartX = 30f;
    private const float BannerZ = -2f;
    private const float BannerSpeed = 2.0f;
    private const float BannerHold = 0.75f;
    private const float BannerLifetime = 1.5f;
    private const float BallResetPause = 1.0f;
    private const float LineUpWait = 3.0f;
    private const float GoalWalkSpeed = 0.6f;

    // Waits kept for the routines of every goal, so running them makes none.
    private readonly Wait ballReset = new(BallResetPause);
    private readonly Wait lineUp = new(LineUpWait);
    private readonly Wait bannerHold = new(BannerHold);

    /// <summary>Template of the goal banner; inactive, copied for each goal.</summary>
    public GameObject? goalPlane;
    public IReadOnlyList<AudioClip> goalSfx = [];
    public IReadOnlyList<AudioClip> goalHappenedSfx = [];
    public GameObject? ball;
    public Vector3 ballStartingPosition = new(0f, -0.81f, -0.7f);

    private MatchState Match => manager.match;

    private Engine Engine => manager.Engine;

    /// <summary>A report while a goal sequence runs, or after the match has ended, is ignored.</summary>
    public IEnumerator managePostGoal(string goalBy)
    {
        if (Match.goalHappened || Match.gameIsFinished)
        {
            yield break;
        }

        Match.goalHappened = true;
        Match.shootHappened = false;
        Match.AnnounceGoal(goalBy);
        CountGoal(goalBy);
        if (Match.isPenaltyKick)
        {
            manager.turns.setDestinationForPenaltyMode();
            manager.StartPenaltyRecord(goalBy, 1);
        }

        PlayGoalSounds();
        yield return BannerSlides();
        if (manager.GameObject.Get<IGoalReplay>() is { } replay)
        {
            yield return replay.Play();
        }

        PutBallBack();
        yield return ballReset;
        SetBallTrail(true);
        StartGoalLineUps();
        yield return lineUp;
        while (manager.turns.LineUpsWalking)
        {
            yield return null;
        }

        // A shoot-out decided by this goal has already ended the match: no second end, no kick-off whistle.
        if (Match.gameIsFinished)
        {
            yield break;
        }

        if (Match.DecidesLocally && (Match.playerGoals > GlobalGameManager.goalLimit || Match.opponentGoals > GlobalGameManager.goalLimit))
        {
            Match.gameIsFinished = true;
            manager.manageGameFinishState();
            yield break;
        }

        Match.goalHappened = false;
        manager.roundTurnManager();
        manager.playSfx(manager.startWistle);
    }

    /// <summary>Stops the ball dead at <paramref name="at"/>, its trail cleared and off until it is let go.</summary>
    public void StopBall(Vector3 at)
    {
        if (ball is null)
        {
            return;
        }

        SetBallTrail(false);
        if (ball.Get<RigidBody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }

        ball.Transform.Position = at;
        ball.Get<TrailRenderer>()?.Clear();
        ball.Get<BallManager>()?.LetGo();
    }

    private void CountGoal(string goalBy)
    {
        if (goalBy == MatchSides.Side1)
        {
            Match.playerGoals++;
            Match.round = 2;
        }
        else if (goalBy == MatchSides.Side2Computer)
        {
            Match.opponentGoals++;
            Match.round = 1;
        }
    }

    private void PlayGoalSounds()
    {
        manager.playSfx(SfxPlayer.Pick(Engine.Random, goalSfx));
        if (!SoundSetting.IsDisabled(Engine.Store) && SfxPlayer.Pick(Engine.Random, goalHappenedSfx) is { } cheer)
        {
            manager.GameObject.Get<AudioSource>()?.PlayOneShot(cheer, 1f);
        }
    }

    private IEnumerator BannerSlides()
    {
        // Our quads face the viewer unturned, so the banner copy needs no half turn to read correctly.
        var banner = goalPlane is null ? null : Engine.Instantiate(goalPlane, new Vector3(BannerStartX, 0f, BannerZ));
        banner?.SetActive(true);
        Match.BannerShowing = true;
        for (float t = 0f; t < 1f;)
        {
            t += Engine.Time.DeltaTime * BannerSpeed;
            PlaceBanner(banner, BannerStartX * (1f - SmoothStep.Ease(t)));
            yield return null;
        }

        yield return bannerHold;
        for (float t2 = 0f; t2 < 1f;)
        {
            t2 += Engine.Time.DeltaTime * BannerSpeed;
            PlaceBanner(banner, -BannerStartX * SmoothStep.Ease(t2));
            yield return null;
        }

        Match.BannerShowing = false;

        if (banner is not null)
        {
            // Slid out, it would still show a strip at the screen's edge (and stand still through a goal replay).
            banner.SetActive(false);
            Engine.Destroy(banner, BannerLifetime);
        }
    }

    private static void PlaceBanner(GameObject? banner, float x)
    {
        if (banner is not null)
        {
            banner.Transform.Position = new Vector3(x, 0f, BannerZ);
        }
    }

    private void PutBallBack() => StopBall(Match.isPenaltyKick ? PenaltySpots.Ball : ballStartingPosition);

    private void SetBallTrail(bool on)
    {
        if (ball?.Get<TrailRenderer>() is { } trail)
        {
            trail.Emitting = on;
        }
    }

    private void StartGoalLineUps()
    {
        if (Match.isPenaltyKick)
        {
            manager.turns.WalkToNextKick();
            return;
        }

        if (manager.Humans is { } humans)
        {
            manager.StartRoutine(humans.changeFormation(Match.playerTeam, Match.Setup.Side1Formation, GoalWalkSpeed, +1));
            if (Match.gameMode == 1)
            {
                manager.StartRoutine(humans.changeFormation(Match.player2Team, Match.Setup.Side2Formation, GoalWalkSpeed, -1));
            }
        }

        if (Match.gameMode == 1 || manager.Computer is not { } computer)
        {
            return;
        }

        manager.StartRoutine(computer.changeFormation(Engine.Random.Range(0, Match.Setup.FormationCount), GoalWalkSpeed));
    }
}
