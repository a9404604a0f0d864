using Chapas.Teams;

namespace Chapas.Match;

/// <summary>A club's name for a text shown every frame, looked up again only when the club changes.</summary>
public sealed class ShownTeamName
{
    private int index = -1;
    private string name = "";
    private bool known;

    public string For(int teamIndex)
    {
        if (!known || teamIndex != index)
        {
            name = TeamsManager.getTeamSettings(teamIndex).name;
            index = teamIndex;
            known = true;
        }

        return name;
    }
}
