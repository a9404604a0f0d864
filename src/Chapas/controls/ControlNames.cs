/*
 * Turns a key, pad button or action into the words shown for it, which ControlHints puts into its
 * hint lines and ControlBindings into its refusals. The tables hold functions of a TextTable, not
 * finished strings, so the language is that of the table passed in each call. Keys and buttons
 * without an entry fall back to their enum name; actions have no fallback.
 */
using Chapas.Platform;
using Chapas.Texts;

namespace Chapas.Controls;

/// <summary>How keys, pad buttons and actions are named on screen, in the player's language.</summary>
public static class ControlNames
{
    /// <summary>
    /// Needs an entry for every ControlAction: the lookup indexes it directly, so an action left
    /// out throws KeyNotFoundException when it is named.
    /// </summary>
    private static readonly Dictionary<ControlAction, Func<TextTable, string>> Actions = new()
    {
        [ControlAction.NextPiece] = t => t.ActionNextPiece,
        [ControlAction.PreviousPiece] = t => t.ActionPreviousPiece,
        [ControlAction.AimLeft] = t => t.ActionAimLeft,
        [ControlAction.AimRight] = t => t.ActionAimRight,
        [ControlAction.StrengthUp] = t => t.ActionStrengthUp,
        [ControlAction.StrengthDown] = t => t.ActionStrengthDown,
        [ControlAction.Shoot] = t => t.ActionShoot,
        [ControlAction.Cancel] = t => t.ActionCancel,
    };

    /// <summary>
    /// Key.Back is the Escape key here, apart from Key.Backspace and from PadButton.Back, which
    /// reads as PadSelect.
    /// </summary>
    private static readonly Dictionary<Key, Func<TextTable, string>> Keys = new()
    {
        [Key.Back] = t => t.KeyEscape,
        [Key.Up] = t => t.KeyUp,
        [Key.Down] = t => t.KeyDown,
        [Key.Left] = t => t.KeyLeft,
        [Key.Right] = t => t.KeyRight,
        [Key.Tab] = t => t.KeyTab,
        [Key.Space] = t => t.KeySpace,
        [Key.Enter] = t => t.KeyEnter,
        [Key.LeftShift] = t => t.KeyLeftShift,
        [Key.RightShift] = t => t.KeyRightShift,
        [Key.LeftControl] = t => t.KeyLeftControl,
        [Key.RightControl] = t => t.KeyRightControl,
        [Key.LeftAlt] = t => t.KeyAlt,
        [Key.Backspace] = t => t.KeyBackspace,
    };

    private static readonly Dictionary<PadButton, Func<TextTable, string>> Buttons = new()
    {
        [PadButton.LeftShoulder] = t => t.PadLeftShoulder,
        [PadButton.RightShoulder] = t => t.PadRightShoulder,
        [PadButton.Back] = t => t.PadSelect,
        [PadButton.Start] = t => t.PadStart,
        [PadButton.LeftStick] = t => t.PadLeftStick,
        [PadButton.RightStick] = t => t.PadRightStick,
        [PadButton.DpadUp] = t => t.PadUp,
        [PadButton.DpadDown] = t => t.PadDown,
        [PadButton.DpadLeft] = t => t.PadLeft,
        [PadButton.DpadRight] = t => t.PadRight,
    };

    public static string Of(TextTable texts, ControlAction action) => Actions[action](texts);

    /// <summary>A key as a player reads it: letters, digits and F11 as themselves.</summary>
    public static string Of(TextTable texts, Key key)
    {
        if (Keys.TryGetValue(key, out var name))
        {
            return name(texts);
        }

        string plain = key.ToString();
        // Digit keys drop the enum's leading D: "D7" has two characters and ends in a digit, so it
        // reads "7". The letter "D" fails the length test, which also keeps plain[1] in range, and
        // "F11" stays whole.
        return plain.Length == 2 && plain[0] == 'D' && char.IsAsciiDigit(plain[1]) ? plain[1..] : plain;
    }

    /// <summary>A pad button as a player reads it: the face buttons by their letters.</summary>
    public static string Of(TextTable texts, PadButton button) => Buttons.TryGetValue(button, out var name) ? name(texts) : button.ToString();
}
