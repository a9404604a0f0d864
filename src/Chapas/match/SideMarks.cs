using Chapas.Art;
using Chapas.Storage;

namespace Chapas.Match;

/// <summary>
/// The markings of each side's pieces for a match: side 1 light, side 2 dark; side 2's
/// emphasised when the two clubs' flags are too alike (<see cref="FlagLikeness"/>); both drawn
/// strong with "Alto contraste".
/// </summary>
public static class SideMarks
{
    /// <summary>The style of the pieces tagged <paramref name="sideTag"/> in the match <paramref name="setup"/> describes.</summary>
    public static SideMarkStyle For(MatchSetup setup, PreferenceStore store, string sideTag)
    {
        bool side1 = sideTag == MatchSides.Side1;
        bool strong = HighContrastSetting.IsOn(store);
        bool alike = !side1 && FlagLikeness.TooAlike(setup.Side1Club, ClubOf(setup, sideTag));
        return new SideMarkStyle(side1, alike, strong);
    }

    // The club a side-2 tag plays with: the second human's, or the computer's.
    private static int ClubOf(MatchSetup setup, string sideTag) =>
        sideTag == MatchSides.Side2Human ? setup.SecondHumanClub : setup.ComputerClub;
}
