namespace Chapas.Ui;

/// <summary>Whether a screen's tap sound obeys the player's sound-effects switch.</summary>
public enum TapSound
{
    /// <summary>Silent while "IsSoundDisabled" is non-zero.</summary>
    HonoursSetting,

    /// <summary>Always heard (the shop screens, the coin screen, the tournament ladder).</summary>
    Always,
}
