using System.Collections;
using System.Numerics;
using Chapas.Match;
using Chapas.Platform;
using Chapas.Storage;

namespace Chapas.Teams;

/// <summary>
/// Lines up the human sides: finds, names, numbers and dresses their units and walks them into
/// formation; its walks also put the units back after goals. On the object tagged "playerAI".
/// </summary>
public sealed class PlayerAI : Behaviour, IHumanLineUps
{
    private const float StartWalkSpeed = 1.0f;

    /// <summary>The match this belongs to.</summary>
    public required MatchState match;

    /// <summary>Flag pictures by team index (sixteen).</summary>
    public IReadOnlyList<Picture> availableFlags = [];

    /// <summary>Shown for a stored team index outside the list.</summary>
    public Picture? fallbackFlag;

    private readonly WalksUnderWay walks = new();

    /// <summary>Some human unit is still walking to its place (at kick-off, after a goal, between kicks).</summary>
    public bool Walking => walks.Any;

    protected override void OnStarted()
    {
        init();
        if (match.isPenaltyKick)
        {
            StartRoutine(goToPosition(match.playerTeam, match.playerDestination, StartWalkSpeed));
        }
        else
        {
            StartRoutine(changeFormation(match.playerTeam, match.Setup.Side1Formation, StartWalkSpeed, +1));
        }

        if (match.gameMode != 1)
        {
            return;
        }

        if (match.isPenaltyKick)
        {
            StartRoutine(goToPosition(match.player2Team, match.AIDestination, StartWalkSpeed));
        }
        else
        {
            StartRoutine(changeFormation(match.player2Team, match.Setup.Side2Formation, StartWalkSpeed, -1));
        }
    }

    /// <summary>Finds, names, numbers and dresses the units of the human side(s).</summary>
    public void init()
    {
        match.playerTeam = FindAllWithTag(MatchSides.Side1);
        NameAndDress(match.playerTeam, "PlayerUnit-", match.Setup.Side1Club);
        if (match.gameMode != 1)
        {
            return;
        }

        match.player2Team = FindAllWithTag(MatchSides.Side2Human);
        NameAndDress(match.player2Team, "Player2Unit-", match.Setup.SecondHumanClub);
    }

    /// <summary>Walks every unit into formation; <paramref name="dir"/> −1 mirrors x for the side on the positive-x half.</summary>
    public IEnumerator changeFormation(IReadOnlyList<GameObject> units, int formationIndex, float speed, int dir)
    {
        return walks.Track(UnitWalk.Walk(units, i => Slot(formationIndex, i, dir), speed, Time, FormationManager.fixedZ));
    }

    /// <summary>Walks the first unit to the x and y of <paramref name="pos"/>; it keeps its own z.</summary>
    public IEnumerator goToPosition(IReadOnlyList<GameObject> units, Vector3 pos, float speed)
    {
        return walks.Track(UnitWalk.Walk(units.Take(1).ToList(), _ => pos, speed, Time, null));
    }

    private static Vector3 Slot(int formationIndex, int unitIndex, int dir)
    {
        var slot = FormationManager.getPositionInFormation(formationIndex, unitIndex);
        return slot with { X = dir * slot.X };
    }

    private void NameAndDress(List<GameObject> units, string prefix, int flagIndex)
    {
        var flag = FlagPicker.Pick(availableFlags, fallbackFlag, flagIndex);
        for (int i = 0; i < units.Count; i++)
        {
            int n = i + 1;
            units[i].Name = prefix + n;
            if (units[i].Get<playerController>() is { } control)
            {
                control.unitIndex = n;
            }

            FlagPicker.Dress(units[i], flag);
        }
    }
}
