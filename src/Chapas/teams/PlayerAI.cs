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
public sealed class PlayerAI : Behaviour
{
    private const float StartWalkSpeed = 1.0f;

    public static List<GameObject> playerTeam = [];
    public static int playerFormation;
    public static int playerFlag;
    public static List<GameObject> player2Team = [];
    public static int player2Formation;
    public static int player2Flag;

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
        if (GlobalGameManager.isPenaltyKick)
        {
            StartRoutine(goToPosition(playerTeam, GlobalGameManager.playerDestination, StartWalkSpeed));
        }
        else
        {
            StartRoutine(changeFormation(playerTeam, playerFormation, StartWalkSpeed, +1));
        }

        if (GlobalGameManager.gameMode != 1)
        {
            return;
        }

        if (GlobalGameManager.isPenaltyKick)
        {
            StartRoutine(goToPosition(player2Team, GlobalGameManager.AIDestination, StartWalkSpeed));
        }
        else
        {
            StartRoutine(changeFormation(player2Team, player2Formation, StartWalkSpeed, -1));
        }
    }

    /// <summary>Reads the line-up keys; finds, names, numbers and dresses the units of the human side(s).</summary>
    public void init()
    {
        playerFormation = FormationManager.StoredFormation(Store, StoreKeys.LineUpKey(Store, StoreKeys.PlayerFormation));
        playerFlag = Store.GetInt(StoreKeys.LineUpKey(Store, StoreKeys.PlayerFlag));
        playerTeam = FindAllWithTag(GlobalGameManager.Side1);
        NameAndDress(playerTeam, "PlayerUnit-", playerFlag);
        if (GlobalGameManager.gameMode != 1)
        {
            return;
        }

        player2Formation = FormationManager.StoredFormation(Store, StoreKeys.Player2Formation);
        player2Flag = Side2Club.SecondHuman(Store);
        player2Team = FindAllWithTag(GlobalGameManager.Side2Human);
        NameAndDress(player2Team, "Player2Unit-", player2Flag);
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
