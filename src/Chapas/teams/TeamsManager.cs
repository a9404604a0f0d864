namespace Chapas.Teams;

/// <summary>The sixteen clubs a player can field, by team index, and the fallback club.</summary>
public static class TeamsManager
{
    /// <summary>Team indices with a club of their own run from 0 to <c>Count − 1</c>.</summary>
    public const int Count = 16;

    /// <summary>A club: its shown name (trailing blanks kept), shot rating and seconds of extra turn time.</summary>
    public sealed record Team(string name, float power, float time);

    private static readonly Team[] Clubs =
    [
        new("Independiente", 9, 8),
        new("LDU Quito", 8, 9),
        new("CD El Nacional", 8, 8),
        new("Barcelona SC", 9, 7),
        new("SD Aucas", 7, 7),
        new("U.Católica ", 7, 8),
        new("Delfín SC", 6, 6),
        new("CD Cuenca", 6, 5),
        new("Orense SC", 5, 5),
        new("Universitario", 5, 6),
        new("Gualaceo SC", 6, 5),
        new("Cumbayá FC ", 5, 5),
        new("CS Emelec", 7, 8),
        new("CA Libertad", 6, 4),
        new("Mushuc Runa", 5, 4),
        new("Guayaquil City", 5, 5),
    ];

    private static readonly Team Fallback = new("Player", 3, 3);

    /// <summary>The shot rating of the club at <paramref name="teamID"/>, read without making a record.</summary>
    public static float PowerOf(int teamID) => ((uint)teamID < (uint)Clubs.Length ? Clubs[teamID] : Fallback).power;

    /// <summary>A fresh record of the club at <paramref name="teamID"/>, or of the fallback club outside 0..15.</summary>
    public static Team getTeamSettings(int teamID) =>
        (uint)teamID < (uint)Clubs.Length ? Clubs[teamID] with { } : Fallback with { };
}
