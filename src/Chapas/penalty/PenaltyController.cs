using System.Collections;
using Chapas.Match;
using Chapas.Platform;

namespace Chapas.Penalty;

/// <summary>
/// The shoot-out's series, next to the match controller on the "GameController" object: counts the
/// kicks, records each as scored or missed on two rows of lights, keeps live only the goal trigger
/// that credits the side now kicking, and ends the match once one side cannot be caught.
/// </summary>
public sealed class PenaltyController : Behaviour, IPenaltySeries
{
    /// <summary>Kicks each side takes before sudden death.</summary>
    public const int KicksPerSide = 5;

    /// <summary>The first round of sudden death: both sides have taken their five kicks.</summary>
    public const int FirstSuddenDeathRound = 2 * KicksPerSide + 1;

    /// <summary>Pause between the deciding kick and the end of the match.</summary>
    public const float DecidedWait = 0.2f;

    public const int NotTakenLight = 0;
    public const int GoalLight = 1;
    public const int MissLight = 2;

    /// <summary>The match this belongs to.</summary>
    public required MatchState match;

    /// <summary>One light per kick of side 1 in the current phase, in kick order; each has a renderer.</summary>
    public IReadOnlyList<GameObject> player1Lights = [];

    /// <summary>The same for side 2; at least as long as <see cref="player1Lights"/>.</summary>
    public IReadOnlyList<GameObject> player2Lights = [];

    /// <summary>The lamp pictures: [0] not yet taken, [1] goal, [2] miss.</summary>
    public IReadOnlyList<Picture> resultMat = [];

    /// <summary>Live while side 2 kicks: a ball entering it is a goal for "Opponent".</summary>
    public GameObject? playerGoalTrigger;

    /// <summary>Live while side 1 kicks: a ball entering it is a goal for "Player".</summary>
    public GameObject? opponentGoalTrigger;

    /// <summary>Side 1's converted kicks in the whole series.</summary>
    public int p1Goal;

    /// <summary>Kicks left to side 1 in the current phase.</summary>
    public int p1Rest;

    /// <summary>Side 2's converted kicks in the whole series.</summary>
    public int p2Goal;

    /// <summary>Kicks left to side 2 in the current phase.</summary>
    public int p2Rest;

    protected override void OnCreated()
    {
        p1Goal = 0;
        p1Rest = KicksPerSide;
        p2Goal = 0;
        p2Rest = KicksPerSide;
        ClearLights();
    }

    private ShootOutSeries Series => match.Series;

    protected override void OnFrame()
    {
        bool side1Kicks = Series.penaltyRound % 2 == 1;
        SetTrigger(opponentGoalTrigger, side1Kicks);
        SetTrigger(playerGoalTrigger, !side1Kicks);
    }

    /// <summary>Records one kick of <paramref name="player"/> (1 a goal, 0 not) and decides the series.</summary>
    public IEnumerator updateResultArray(string player, int result)
    {
        Series.penaltyRound++;
        Record(player, result);
        PaintRow(player1Lights, Series.p1ResultArray);
        PaintRow(player2Lights, Series.p2ResultArray);
        if (p1Goal > p2Goal + p2Rest || p2Goal > p1Goal + p1Rest)
        {
            yield return new Wait(DecidedWait);

            // A deciding goal's banner slides across first; the result card would otherwise come up under it.
            while (match.BannerShowing)
            {
                yield return null;
            }

            match.Flow?.manageGameFinishState();
            yield break;
        }

        if (Series.penaltyRound >= FirstSuddenDeathRound && Series.penaltyRound % 2 == 1)
        {
            StartSuddenDeathPair();
        }
    }

    private void Record(string player, int result)
    {
        int goal = result == 1 ? 1 : 0;
        if (player == MatchSides.Side1)
        {
            Series.p1ResultArray.Add(result);
            p1Rest--;
            p1Goal += goal;
        }
        else if (player is MatchSides.Side2Human or MatchSides.Side2Computer)
        {
            Series.p2ResultArray.Add(result);
            p2Rest--;
            p2Goal += goal;
        }
    }

    /// <summary>Both sides have kicked with the score level: a new pair starts on a cleared scoreboard.</summary>
    private void StartSuddenDeathPair()
    {
        Series.p1ResultArray = [];
        Series.p2ResultArray = [];
        ClearLights();
        if (p1Goal == p2Goal)
        {
            p1Rest = 1;
            p2Rest = 1;
        }
    }

    private void ClearLights()
    {
        for (int i = 0; i < player1Lights.Count; i++)
        {
            Paint(player1Lights[i], NotTakenLight);
            Paint(i < player2Lights.Count ? player2Lights[i] : null, NotTakenLight);
        }
    }

    /// <summary>Lights beyond the results keep their picture; results beyond the lights are not shown.</summary>
    private void PaintRow(IReadOnlyList<GameObject> lights, List<int> results)
    {
        for (int i = 0; i < results.Count && i < lights.Count; i++)
        {
            Paint(lights[i], results[i] == 1 ? GoalLight : MissLight);
        }
    }

    private void Paint(GameObject? light, int state)
    {
        if (light?.Get<Renderer>() is { } renderer && state < resultMat.Count)
        {
            renderer.Picture = resultMat[state];
        }
    }

    private static void SetTrigger(GameObject? trigger, bool live)
    {
        if (trigger?.Get<BoxCollider>() is { } volume)
        {
            volume.Enabled = live;
        }
    }
}
