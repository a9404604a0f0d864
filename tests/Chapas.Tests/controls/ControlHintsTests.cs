/*
 * Pins the exact wording of the control hints and key names in Spanish and English. The hint tests
 * load bindings from an empty in-memory store, so the texts name the default controls, and pass
 * them to ControlHints with the language's texts. A changed default binding therefore breaks these
 * expectations just as a changed translation does.
 */
using Chapas.Controls;
using Chapas.Platform;
using Chapas.Storage;
using Chapas.Texts;

namespace Chapas.Tests.Controls;

public sealed class ControlHintsTests
{
    /// <summary>
    /// After the language, a row holds the idle hint, the aiming hint, the two lines for the first
    /// shot, and the hint for keeping.
    /// </summary>
    public static TheoryData<string, string, string, string, string, string> Lines => new()
    {
        {
            "es",
            "Sin ratón: Tab / RB elige ficha · Espacio / A apunta",
            "Fuerza 35 % · Izquierda/Derecha gira · Arriba/Abajo fuerza · Tab ficha · Espacio / A tira · Esc / B cancela",
            "o Tab elige, Izquierda/Derecha apunta,",
            "Arriba/Abajo fuerza, Espacio tira",
            "o Izquierda/Derecha, o la palanca del mando"
        },
        {
            "en",
            "No mouse: Tab / RB picks a piece · Space / A aims",
            "Strength 35 % · Left/Right turn · Up/Down strength · Tab piece · Space / A shoot · Esc / B cancel",
            "or Tab picks, Left/Right aims,",
            "Up/Down sets strength, Space shoots",
            "or Left/Right, or the gamepad's stick"
        },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void The_hints_name_the_default_keys_in_the_players_language(string language, string idle, string aiming, string choose, string shoot, string keeping)
    {
        var texts = Language.FromCode(language)!.Texts;
        var bindings = ControlBindings.Load(PreferenceStore.InMemory());

        Assert.Equal(idle, ControlHints.Idle(texts, bindings));
        // The strength is passed as a fraction and shown as a percentage: 0.35 becomes "35 %",
        // with the space in both languages.
        Assert.Equal(aiming, ControlHints.Aiming(texts, bindings, 0.35f));
        // The first-shot hint comes back as a pair, one text per line, and names keys without
        // their pad buttons.
        Assert.Equal((choose, shoot), ControlHints.FirstShot(texts, bindings));
        Assert.Equal(keeping, ControlHints.Keeping(texts, bindings));
    }

    /// <summary>
    /// With onePiece set, the part about Tab and RB disappears from both hints and the rest keeps
    /// its wording and order. The test above leaves the argument out and gets the longer form.
    /// </summary>
    [Theory]
    [InlineData("es", "Sin ratón: Espacio / A apunta", "Fuerza 35 % · Izquierda/Derecha gira · Arriba/Abajo fuerza · Espacio / A tira · Esc / B cancela")]
    [InlineData("en", "No mouse: Space / A aims", "Strength 35 % · Left/Right turn · Up/Down strength · Space / A shoot · Esc / B cancel")]
    public void A_side_of_one_piece_is_told_no_key_for_choosing_one(string language, string idle, string aiming)
    {
        var texts = Language.FromCode(language)!.Texts;
        var bindings = ControlBindings.Load(PreferenceStore.InMemory());

        Assert.Equal(idle, ControlHints.Idle(texts, bindings, onePiece: true));
        Assert.Equal(aiming, ControlHints.Aiming(texts, bindings, 0.35f, onePiece: true));
    }

    /// <summary>
    /// Shift has a translated name, while D7, the enum's name for the digit key, must appear as a
    /// bare 7.
    /// </summary>
    [Theory]
    [InlineData("es", Key.LeftShift, "Mayús izq.")]
    [InlineData("en", Key.LeftShift, "Left Shift")]
    [InlineData("en", Key.Enter, "Enter")]
    [InlineData("en", Key.D7, "7")]
    [InlineData("es", Key.J, "J")]
    public void A_key_is_named_in_the_players_language_and_a_letter_or_digit_as_itself(string language, Key key, string name) =>
        Assert.Equal(name, ControlNames.Of(Language.FromCode(language)!.Texts, key));
}
