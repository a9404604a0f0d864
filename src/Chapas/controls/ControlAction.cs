namespace Chapas.Controls;

/// <summary>What a player does in a match without the mouse, each bound to a key and a pad button.</summary>
public enum ControlAction
{
    NextPiece,
    PreviousPiece,
    AimLeft,
    AimRight,
    StrengthUp,
    StrengthDown,
    Shoot,
    Cancel,
}
