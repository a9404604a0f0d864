using System.Globalization;

namespace Chapas.Controls;

/// <summary>The lines that tell a player the keys and buttons of the match, as they are bound now.</summary>
public static class ControlHints
{
    /// <summary>Shown in a human's turn before the keys or the pad take the aim.</summary>
    public static string Idle(ControlBindings bindings) =>
        $"Sin ratón: {Both(bindings, ControlAction.NextPiece)} elige ficha · {Both(bindings, ControlAction.Shoot)} apunta";

    /// <summary>Shown while the keys or the pad aim, with the strength in percent of a full pull.</summary>
    public static string Aiming(ControlBindings bindings, float strength)
    {
        string percent = MathF.Round(strength * 100f).ToString(CultureInfo.InvariantCulture);
        return $"Fuerza {percent} % · {Key(bindings, ControlAction.AimLeft)}/{Key(bindings, ControlAction.AimRight)} gira"
            + $" · {Key(bindings, ControlAction.StrengthUp)}/{Key(bindings, ControlAction.StrengthDown)} fuerza"
            + $" · {Key(bindings, ControlAction.NextPiece)} ficha · {Both(bindings, ControlAction.Shoot)} tira"
            + $" · {Both(bindings, ControlAction.Cancel)} cancela";
    }

    /// <summary>The first-shot hint's second line: the drag, or the keys.</summary>
    public static string FirstShot(ControlBindings bindings) =>
        $"o {Key(bindings, ControlAction.NextPiece)} elige, {Key(bindings, ControlAction.AimLeft)}/{Key(bindings, ControlAction.AimRight)} apunta,"
        + $" {Key(bindings, ControlAction.StrengthUp)}/{Key(bindings, ControlAction.StrengthDown)} fuerza, {Key(bindings, ControlAction.Shoot)} tira";

    /// <summary>The keeping hint's second line: the keys and the stick that move the keeper.</summary>
    public static string Keeping(ControlBindings bindings) =>
        $"o {Key(bindings, ControlAction.AimLeft)}/{Key(bindings, ControlAction.AimRight)}, o la palanca del mando";

    private static string Key(ControlBindings bindings, ControlAction action) => ControlNames.Of(bindings[action].Key);

    private static string Both(ControlBindings bindings, ControlAction action) =>
        $"{ControlNames.Of(bindings[action].Key)} / {ControlNames.Of(bindings[action].Button)}";
}
