/*
 * Pins the rules for rebinding controls: what may be bound, what is stored, and what a damaged
 * store reads as. TryBind returns null when it accepts a key or button and otherwise the refusal
 * in the player's language, so tests of messages choose a language before loading the bindings.
 * Every test works on its own in-memory store, and changes are checked both through the loaded
 * bindings and through the stored names. Loading falls back to defaults in two ways, for a name it
 * cannot use and for a set that clashes.
 */
using Chapas.Controls;
using Chapas.Platform;
using Chapas.Storage;
using Chapas.Texts;
using Chapas.Tests.Storage;

namespace Chapas.Tests.Controls;

public sealed class ControlBindingsTests
{
    /// <summary>
    /// Each refusal stands once per language. Space and Left belong to other actions by default; P,
    /// R and F11 are kept by the game; Back is allowed for cancelling alone.
    /// </summary>
    public static TheoryData<string, ControlAction, Key, string> RefusedKeys => new()
    {
        { "es", ControlAction.NextPiece, Key.Space, "Espacio ya es TIRAR" },
        { "es", ControlAction.Shoot, Key.Left, "Izquierda ya es GIRAR A LA IZQUIERDA" },
        { "es", ControlAction.Shoot, Key.P, "P es para la pausa" },
        { "es", ControlAction.StrengthUp, Key.R, "R es para reiniciar" },
        { "es", ControlAction.StrengthUp, Key.F11, "F11 es para la pantalla completa" },
        { "es", ControlAction.Shoot, Key.Back, "Esc solo puede cancelar" },
        { "en", ControlAction.NextPiece, Key.Space, "Space is already SHOOT" },
        { "en", ControlAction.Shoot, Key.Left, "Left is already TURN LEFT" },
        { "en", ControlAction.Shoot, Key.P, "P is for pausing" },
        { "en", ControlAction.StrengthUp, Key.R, "R is for restarting" },
        { "en", ControlAction.StrengthUp, Key.F11, "F11 is for full screen" },
        { "en", ControlAction.Shoot, Key.Back, "Esc can only cancel" },
    };

    [Theory]
    [MemberData(nameof(RefusedKeys))]
    public void A_key_another_action_has_or_the_game_keeps_is_refused_and_nothing_changes(string language, ControlAction action, Key key, string message)
    {
        var store = PreferenceStore.InMemory();
        GameTexts.Choose(store, Language.FromCode(language)!);
        var bindings = ControlBindings.Load(store);
        // Kept so that a refusal can be shown to leave both the key and the button as they were.
        var before = bindings[action];

        Assert.Equal(message, bindings.TryBind(action, key));
        Assert.Equal(before, bindings[action]);
        // Only names beginning with Bind are examined, because the store was also handed to
        // GameTexts.Choose and may hold the language.
        Assert.DoesNotContain(store.Texts, text => text.Key.StartsWith("Bind", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("es", ControlAction.NextPiece, PadButton.A, "A ya es TIRAR")]
    [InlineData("es", ControlAction.Shoot, PadButton.Start, "Start es para la pausa")]
    [InlineData("es", ControlAction.Shoot, PadButton.B, "B solo puede cancelar")]
    [InlineData("es", ControlAction.Shoot, PadButton.DpadLeft, "Cruceta izq. ya es GIRAR A LA IZQUIERDA")]
    [InlineData("en", ControlAction.NextPiece, PadButton.A, "A is already SHOOT")]
    [InlineData("en", ControlAction.Shoot, PadButton.Start, "Start is for pausing")]
    [InlineData("en", ControlAction.Shoot, PadButton.B, "B can only cancel")]
    [InlineData("en", ControlAction.Shoot, PadButton.DpadLeft, "D-pad left is already TURN LEFT")]
    public void A_pad_button_another_action_has_or_the_game_keeps_is_refused(string language, ControlAction action, PadButton button, string message)
    {
        var store = PreferenceStore.InMemory();
        GameTexts.Choose(store, Language.FromCode(language)!);
        var bindings = ControlBindings.Load(store);

        Assert.Equal(message, bindings.TryBind(action, button));
        // The refused button must not have been taken over despite the message.
        Assert.NotEqual(button, bindings[action].Button);
    }

    [Fact]
    public void A_new_key_and_button_are_stored_by_name_and_read_back_by_a_fresh_load()
    {
        var store = PreferenceStore.InMemory();
        var bindings = ControlBindings.Load(store);

        Assert.Null(bindings.TryBind(ControlAction.Shoot, Key.J));
        Assert.Null(bindings.TryBind(ControlAction.Shoot, PadButton.X));
        // Cancel can move to another key, even though its default key can serve no other action.
        Assert.Null(bindings.TryBind(ControlAction.Cancel, Key.K));

        // An entry's name is BindKey or BindPad followed by the action, and its value is the name
        // of the key or button.
        Assert.Equal("J", store.GetString("BindKeyShoot"));
        Assert.Equal("X", store.GetString("BindPadShoot"));
        var again = ControlBindings.Load(store);
        Assert.Equal(new ControlBinding(Key.J, PadButton.X), again[ControlAction.Shoot]);
        // Only the key of Cancel was changed, so its button still comes from the defaults, as does
        // all of NextPiece below.
        Assert.Equal(new ControlBinding(Key.K, PadButton.B), again[ControlAction.Cancel]);
        Assert.Equal(new ControlBinding(Key.Tab, PadButton.RightShoulder), again[ControlAction.NextPiece]);
    }

    [Fact]
    public void Restoring_puts_every_default_back_and_forgets_the_stored_ones()
    {
        var store = PreferenceStore.InMemory();
        var bindings = ControlBindings.Load(store);
        // One key and one button on different actions, so restoring has to cover both kinds of
        // entry.
        bindings.TryBind(ControlAction.Shoot, Key.J);
        bindings.TryBind(ControlAction.NextPiece, PadButton.Y);

        bindings.Restore();

        Assert.Equal(new ControlBinding(Key.Space, PadButton.A), bindings[ControlAction.Shoot]);
        Assert.Equal(new ControlBinding(Key.Tab, PadButton.RightShoulder), bindings[ControlAction.NextPiece]);
        // No language was chosen in this test, so the store must be completely empty of texts.
        Assert.Empty(store.Texts);
    }

    /// <summary>
    /// Some of these would pass a plain enum parse: None is a member, "Space, Tab" is the syntax
    /// for combined flags, and a number such as 7 is accepted as well. Loading must take a single
    /// real name and nothing else.
    /// </summary>
    [Theory]
    [InlineData("BindKeyShoot", "Nonsense")]
    [InlineData("BindKeyShoot", "None")]
    [InlineData("BindKeyShoot", "Space, Tab")]
    [InlineData("BindPadShoot", "7")]
    public void An_odd_stored_name_reads_as_the_default(string key, string value)
    {
        var store = PreferenceStore.InMemory();
        store.SetString(key, value);

        Assert.Equal(new ControlBinding(Key.Space, PadButton.A), ControlBindings.Load(store)[ControlAction.Shoot]);
    }

    /// <summary>
    /// Each value is a valid name that breaks a binding rule: Tab and RightShoulder already belong
    /// to NextPiece, P is for pausing, and Back may only cancel.
    /// </summary>
    [Theory]
    [InlineData("BindKeyShoot", "Tab")]
    [InlineData("BindKeyShoot", "P")]
    [InlineData("BindKeyStrengthUp", "Back")]
    [InlineData("BindPadShoot", "RightShoulder")]
    public void A_stored_set_that_clashes_reads_as_the_defaults_and_says_so_once(string key, string value)
    {
        var store = PreferenceStore.InMemory();
        store.SetString(key, value);
        var log = new StringWriter();

        var bindings = ControlBindings.Load(store, new Diagnostics(log));

        // Compares every action, not just the one stored, since one clash sends the whole set back
        // to the defaults.
        Assert.Equal(ControlBindings.Defaults.Select(d => d.Binding), ControlBindings.Defaults.Select(d => bindings[d.Action]));
        Assert.Contains("default controls", log.ToString());
    }
}
