using System.Globalization;
using Chapas.Texts;

namespace Chapas.Controls;

/// <summary>The lines that tell a player the keys and buttons of the match, as they are bound now.</summary>
public static class ControlHints
{
    /// <summary>Shown in a human's turn before the keys or the pad take the aim; a side of one piece (the shoot-out) has none to choose.</summary>
    public static string Idle(TextTable texts, ControlBindings bindings, bool onePiece = false) =>
        onePiece
            ? TextTemplate.Fill(texts.HintIdleOnePiece, Both(texts, bindings, ControlAction.Shoot))
            : TextTemplate.Fill(texts.HintIdle, Both(texts, bindings, ControlAction.NextPiece), Both(texts, bindings, ControlAction.Shoot));

    /// <summary>Shown while the keys or the pad aim, with the strength in percent of a full pull.</summary>
    public static string Aiming(TextTable texts, ControlBindings bindings, float strength, bool onePiece = false)
    {
        string percent = MathF.Round(strength * 100f).ToString(CultureInfo.InvariantCulture);
        string left = Key(texts, bindings, ControlAction.AimLeft), right = Key(texts, bindings, ControlAction.AimRight);
        string up = Key(texts, bindings, ControlAction.StrengthUp), down = Key(texts, bindings, ControlAction.StrengthDown);
        string shoot = Both(texts, bindings, ControlAction.Shoot), cancel = Both(texts, bindings, ControlAction.Cancel);
        return onePiece
            ? TextTemplate.Fill(texts.HintAimingOnePiece, percent, left, right, up, down, shoot, cancel)
            : TextTemplate.Fill(texts.HintAiming, percent, left, right, up, down, Key(texts, bindings, ControlAction.NextPiece), shoot, cancel);
    }

    /// <summary>The first-shot hint's keys, in two lines under the drag's: choosing and turning, then strength and the shot.</summary>
    public static (string Choose, string Shoot) FirstShot(TextTable texts, ControlBindings bindings) =>
        (TextTemplate.Fill(texts.HintFirstShotKeys, Key(texts, bindings, ControlAction.NextPiece),
            Key(texts, bindings, ControlAction.AimLeft), Key(texts, bindings, ControlAction.AimRight)),
        TextTemplate.Fill(texts.HintFirstShotStrength, Key(texts, bindings, ControlAction.StrengthUp),
            Key(texts, bindings, ControlAction.StrengthDown), Key(texts, bindings, ControlAction.Shoot)));

    /// <summary>The keeping hint's second line: the keys and the stick that move the keeper.</summary>
    public static string Keeping(TextTable texts, ControlBindings bindings) =>
        TextTemplate.Fill(texts.HintKeeping, Key(texts, bindings, ControlAction.AimLeft), Key(texts, bindings, ControlAction.AimRight));

    private static string Key(TextTable texts, ControlBindings bindings, ControlAction action) => ControlNames.Of(texts, bindings[action].Key);

    private static string Both(TextTable texts, ControlBindings bindings, ControlAction action) =>
        $"{ControlNames.Of(texts, bindings[action].Key)} / {ControlNames.Of(texts, bindings[action].Button)}";
}
