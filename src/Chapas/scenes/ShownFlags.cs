using Chapas.Art;
using Chapas.Match;
using Chapas.Platform;

namespace Chapas.Scenes;

/// <summary>The flags the scoreboards show, of the clubs the line-ups dress the units in.</summary>
internal static class ShownFlags
{
    /// <summary>Side 1's flag and side 2's: the second human's club in a two-player match, else the computer's.</summary>
    public static (Picture Side1, Picture Side2) Of(MatchSetup setup) => (Flags.ForTeam(setup.Side1Club), Flags.ForTeam(setup.Side2Club));
}
