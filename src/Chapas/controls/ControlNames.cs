using Chapas.Platform;

namespace Chapas.Controls;

/// <summary>How keys, pad buttons and actions are named on screen (in the font's Latin-1).</summary>
public static class ControlNames
{
    private static readonly Dictionary<ControlAction, string> Actions = new()
    {
        [ControlAction.NextPiece] = "SIGUIENTE FICHA",
        [ControlAction.PreviousPiece] = "FICHA ANTERIOR",
        [ControlAction.AimLeft] = "GIRAR A LA IZQUIERDA",
        [ControlAction.AimRight] = "GIRAR A LA DERECHA",
        [ControlAction.StrengthUp] = "MÁS FUERZA",
        [ControlAction.StrengthDown] = "MENOS FUERZA",
        [ControlAction.Shoot] = "TIRAR",
        [ControlAction.Cancel] = "CANCELAR",
    };

    private static readonly Dictionary<Key, string> Keys = new()
    {
        [Key.Back] = "Esc",
        [Key.Up] = "Arriba",
        [Key.Down] = "Abajo",
        [Key.Left] = "Izquierda",
        [Key.Right] = "Derecha",
        [Key.Tab] = "Tab",
        [Key.Space] = "Espacio",
        [Key.Enter] = "Intro",
        [Key.LeftShift] = "Mayús izq.",
        [Key.RightShift] = "Mayús der.",
        [Key.LeftControl] = "Ctrl izq.",
        [Key.RightControl] = "Ctrl der.",
        [Key.LeftAlt] = "Alt",
        [Key.Backspace] = "Retroceso",
    };

    private static readonly Dictionary<PadButton, string> Buttons = new()
    {
        [PadButton.LeftShoulder] = "LB",
        [PadButton.RightShoulder] = "RB",
        [PadButton.Back] = "Select",
        [PadButton.Start] = "Start",
        [PadButton.LeftStick] = "L3",
        [PadButton.RightStick] = "R3",
        [PadButton.DpadUp] = "Cruceta arriba",
        [PadButton.DpadDown] = "Cruceta abajo",
        [PadButton.DpadLeft] = "Cruceta izq.",
        [PadButton.DpadRight] = "Cruceta der.",
    };

    public static string Of(ControlAction action) => Actions[action];

    /// <summary>A key as a player reads it: letters and digits as themselves.</summary>
    public static string Of(Key key)
    {
        if (Keys.TryGetValue(key, out var name))
        {
            return name;
        }

        string plain = key.ToString();
        return plain.Length == 2 && plain[0] == 'D' && char.IsAsciiDigit(plain[1]) ? plain[1..] : plain;
    }

    public static string Of(PadButton button) => Buttons.TryGetValue(button, out var name) ? name : button.ToString();
}
