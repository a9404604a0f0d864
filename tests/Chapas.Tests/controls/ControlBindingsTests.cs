using Chapas.Controls;
using Chapas.Platform;
using Chapas.Storage;
using Chapas.Tests.Storage;

namespace Chapas.Tests.Controls;

public sealed class ControlBindingsTests
{
    public static TheoryData<ControlAction, Key, string> RefusedKeys => new()
    {
        { ControlAction.NextPiece, Key.Space, "Espacio ya es TIRAR" },
        { ControlAction.Shoot, Key.Left, "Izquierda ya es GIRAR A LA IZQUIERDA" },
        { ControlAction.Shoot, Key.P, "P es para la pausa" },
        { ControlAction.StrengthUp, Key.R, "R es para reiniciar" },
        { ControlAction.StrengthUp, Key.F11, "F11 es para la pantalla completa" },
        { ControlAction.Shoot, Key.Back, "Esc solo puede cancelar" },
    };

    [Theory]
    [MemberData(nameof(RefusedKeys))]
    public void A_key_another_action_has_or_the_game_keeps_is_refused_and_nothing_changes(ControlAction action, Key key, string message)
    {
        var store = PreferenceStore.InMemory();
        var bindings = ControlBindings.Load(store);
        var before = bindings[action];

        Assert.Equal(message, bindings.TryBind(action, key));
        Assert.Equal(before, bindings[action]);
        Assert.Empty(store.Texts);
    }

    [Theory]
    [InlineData(ControlAction.NextPiece, PadButton.A, "A ya es TIRAR")]
    [InlineData(ControlAction.Shoot, PadButton.Start, "Start es para la pausa")]
    [InlineData(ControlAction.Shoot, PadButton.B, "B solo puede cancelar")]
    public void A_pad_button_another_action_has_or_the_game_keeps_is_refused(ControlAction action, PadButton button, string message)
    {
        var bindings = ControlBindings.Load(PreferenceStore.InMemory());

        Assert.Equal(message, bindings.TryBind(action, button));
        Assert.NotEqual(button, bindings[action].Button);
    }

    [Fact]
    public void A_new_key_and_button_are_stored_by_name_and_read_back_by_a_fresh_load()
    {
        var store = PreferenceStore.InMemory();
        var bindings = ControlBindings.Load(store);

        Assert.Null(bindings.TryBind(ControlAction.Shoot, Key.J));
        Assert.Null(bindings.TryBind(ControlAction.Shoot, PadButton.X));
        Assert.Null(bindings.TryBind(ControlAction.Cancel, Key.K));

        Assert.Equal("J", store.GetString("BindKeyShoot"));
        Assert.Equal("X", store.GetString("BindPadShoot"));
        var again = ControlBindings.Load(store);
        Assert.Equal(new ControlBinding(Key.J, PadButton.X), again[ControlAction.Shoot]);
        Assert.Equal(new ControlBinding(Key.K, PadButton.B), again[ControlAction.Cancel]);
        Assert.Equal(new ControlBinding(Key.Tab, PadButton.RightShoulder), again[ControlAction.NextPiece]);
    }

    [Fact]
    public void Restoring_puts_every_default_back_and_forgets_the_stored_ones()
    {
        var store = PreferenceStore.InMemory();
        var bindings = ControlBindings.Load(store);
        bindings.TryBind(ControlAction.Shoot, Key.J);
        bindings.TryBind(ControlAction.NextPiece, PadButton.Y);

        bindings.Restore();

        Assert.Equal(new ControlBinding(Key.Space, PadButton.A), bindings[ControlAction.Shoot]);
        Assert.Equal(new ControlBinding(Key.Tab, PadButton.RightShoulder), bindings[ControlAction.NextPiece]);
        Assert.Empty(store.Texts);
    }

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

        Assert.Equal(ControlBindings.Defaults.Select(d => d.Binding), ControlBindings.Defaults.Select(d => bindings[d.Action]));
        Assert.Contains("default controls", log.ToString());
    }
}
