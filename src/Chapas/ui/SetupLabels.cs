using Chapas.Platform;
using Chapas.Teams;

namespace Chapas.Ui;

/// <summary>What the setup screens show of their choices: entry labels, clubs, rating bars.</summary>
internal static class SetupLabels
{
    /// <summary>A bar's x scale per point of the club's rating.</summary>
    public const float BarScalePerPoint = 0.1f;

    /// <summary>Shows the entry at the index; an index outside the list shows nothing.</summary>
    public static void ShowEntry(GameObject? label, IReadOnlyList<string> entries, int index) =>
        SetText(label, (uint)index < (uint)entries.Count ? entries[index] : "");

    public static void SetText(GameObject? label, string text)
    {
        if (label?.Get<TextRenderer>() is { } renderer)
        {
            renderer.Text = text;
        }
    }

    /// <summary>Shows a club: its flag picture (none for an index outside the pictures), its name and its bars.</summary>
    public static void ShowClub(ClubView view, int club)
    {
        if (view.Flag?.Get<Renderer>() is { } renderer && (uint)club < (uint)view.Pictures.Count)
        {
            renderer.Picture = view.Pictures[club];
        }

        SetText(view.Name, TeamsManager.getTeamSettings(club).name.Trim());
        ShowBars(view.PowerBar, view.TimeBar, club);
    }

    /// <summary>Stretches the power and time bars to the club's ratings.</summary>
    public static void ShowBars(GameObject? powerBar, GameObject? timeBar, int club)
    {
        var team = TeamsManager.getTeamSettings(club);
        SetWidth(powerBar, team.power);
        SetWidth(timeBar, team.time);
    }

    private static void SetWidth(GameObject? bar, float rating)
    {
        if (bar is not null)
        {
            bar.Transform.LocalScale = bar.Transform.LocalScale with { X = rating * BarScalePerPoint };
        }
    }
}
