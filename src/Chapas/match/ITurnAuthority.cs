namespace Chapas.Match;

/// <summary>
/// Who rules the turns of a match played between two machines: the host decides, the guest
/// follows. Offline there is none and the match decides everything itself.
/// </summary>
public interface ITurnAuthority
{
    /// <summary>A turn is about to start; false holds it until the authority's state at rest arrives.</summary>
    bool MayStartTurn();

    /// <summary>This machine ends turns on an empty time bar, the match on the clock and on the goal limit.</summary>
    bool DecidesLocally { get; }
}
