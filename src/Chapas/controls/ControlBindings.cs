using Chapas.Platform;
using Chapas.Storage;
using Chapas.Texts;

namespace Chapas.Controls;

/// <summary>
/// Which key and pad button each action of the match answers to, kept in the store as the texts
/// "BindKey" + action and "BindPad" + action (the key's or button's name). A missing or unknown
/// name reads as the default; a stored set in which two actions share a key or button reads as
/// the defaults. A key or button is refused when another action has it, and so are the ones the
/// game keeps for itself (pause, restart, full screen); Escape and the pad's B, which also go
/// back, may only cancel.
/// </summary>
public sealed class ControlBindings
{
    /// <summary>The bindings of a fresh game, in the order the controls screen lists them.</summary>
    public static readonly IReadOnlyList<(ControlAction Action, ControlBinding Binding)> Defaults =
    [
        (ControlAction.NextPiece, new(Key.Tab, PadButton.RightShoulder)),
        (ControlAction.PreviousPiece, new(Key.Q, PadButton.LeftShoulder)),
        (ControlAction.AimLeft, new(Key.Left, PadButton.DpadLeft)),
        (ControlAction.AimRight, new(Key.Right, PadButton.DpadRight)),
        (ControlAction.StrengthUp, new(Key.Up, PadButton.DpadUp)),
        (ControlAction.StrengthDown, new(Key.Down, PadButton.DpadDown)),
        (ControlAction.Shoot, new(Key.Space, PadButton.A)),
        (ControlAction.Cancel, new(Key.Back, PadButton.B)),
    ];

    /// <summary>Keys with a meaning of their own everywhere: pause, restart, full screen.</summary>
    private static readonly Dictionary<Key, Func<TextTable, string>> ReservedKeys = new()
    {
        [Key.P] = t => t.ReservedForPause,
        [Key.R] = t => t.ReservedForRestart,
        [Key.F11] = t => t.ReservedForFullScreen,
    };

    private readonly PreferenceStore store;
    private readonly Dictionary<ControlAction, ControlBinding> bindings = [];

    private ControlBindings(PreferenceStore store) => this.store = store;

    /// <summary>The bindings stored in <paramref name="store"/>; <paramref name="log"/> hears once of a stored set that clashes.</summary>
    public static ControlBindings Load(PreferenceStore store, Diagnostics? log = null)
    {
        var loaded = new ControlBindings(store);
        foreach (var (action, binding) in Defaults)
        {
            loaded.bindings[action] = new ControlBinding(
                StoredKey(store, action) ?? binding.Key,
                StoredButton(store, action) ?? binding.Button);
        }

        if (!loaded.AllDistinct())
        {
            log?.WarnOnce("bindings", "two actions share a stored key or button; the default controls are used");
            loaded.UseDefaults();
        }

        return loaded;
    }

    public ControlBinding this[ControlAction action] => bindings[action];

    /// <summary>The action held down this frame, by its key or its button.</summary>
    public bool Held(InputState input, ControlAction action) =>
        input.KeyHeld(bindings[action].Key) || input.PadHeld(bindings[action].Button);

    /// <summary>The action pressed this frame, by its key or its button.</summary>
    public bool Pressed(InputState input, ControlAction action) =>
        input.KeyPressed(bindings[action].Key) || input.PadPressed(bindings[action].Button);

    /// <summary>Takes this frame's press of the action from whoever reads after (see <see cref="InputState.Take(Key)"/>).</summary>
    public void Take(InputState input, ControlAction action)
    {
        input.Take(bindings[action].Key);
        input.Take(bindings[action].Button);
    }

    /// <summary>
    /// Binds <paramref name="key"/> to the action and stores it; a refusal says why, in the stored
    /// language, and changes nothing.
    /// </summary>
    public string? TryBind(ControlAction action, Key key)
    {
        var texts = GameTexts.Of(store);
        string name = ControlNames.Of(texts, key);
        if (ReservedKeys.TryGetValue(key, out var use))
        {
            return TextTemplate.Fill(texts.ControlsReserved, name, use(texts));
        }

        if (key == Key.Back && action != ControlAction.Cancel)
        {
            return TextTemplate.Fill(texts.ControlsOnlyCancels, name);
        }

        foreach (var (other, binding) in bindings)
        {
            if (other != action && binding.Key == key)
            {
                return TextTemplate.Fill(texts.ControlsTaken, name, ControlNames.Of(texts, other));
            }
        }

        bindings[action] = bindings[action] with { Key = key };
        store.SetString(StoreKeys.BindKey(action.ToString()), key.ToString());
        return null;
    }

    /// <summary>Binds <paramref name="button"/> to the action and stores it; a refusal says why and changes nothing.</summary>
    public string? TryBind(ControlAction action, PadButton button)
    {
        var texts = GameTexts.Of(store);
        string name = ControlNames.Of(texts, button);
        if (button == PadButton.Start)
        {
            return TextTemplate.Fill(texts.ControlsReserved, name, texts.ReservedForPause);
        }

        if (button == PadButton.B && action != ControlAction.Cancel)
        {
            return TextTemplate.Fill(texts.ControlsOnlyCancels, name);
        }

        foreach (var (other, binding) in bindings)
        {
            if (other != action && binding.Button == button)
            {
                return TextTemplate.Fill(texts.ControlsTaken, name, ControlNames.Of(texts, other));
            }
        }

        bindings[action] = bindings[action] with { Button = button };
        store.SetString(StoreKeys.BindPad(action.ToString()), button.ToString());
        return null;
    }

    /// <summary>Every action back to its default key and button; the stored ones are deleted.</summary>
    public void Restore()
    {
        UseDefaults();
        foreach (var (action, _) in Defaults)
        {
            store.DeleteKey(StoreKeys.BindKey(action.ToString()));
            store.DeleteKey(StoreKeys.BindPad(action.ToString()));
        }
    }

    private void UseDefaults()
    {
        foreach (var (action, binding) in Defaults)
        {
            bindings[action] = binding;
        }
    }

    private bool AllDistinct() =>
        bindings.Values.Select(b => b.Key).Distinct().Count() == bindings.Count
        && bindings.Values.Select(b => b.Button).Distinct().Count() == bindings.Count
        && bindings.All(b => Bindable(b.Key, b.Value));

    private static bool Bindable(ControlAction action, ControlBinding binding) =>
        !ReservedKeys.ContainsKey(binding.Key) && binding.Button != PadButton.Start
        && (action == ControlAction.Cancel || (binding.Key != Key.Back && binding.Button != PadButton.B));

    private static Key? StoredKey(PreferenceStore store, ControlAction action) =>
        Enum.TryParse<Key>(store.GetString(StoreKeys.BindKey(action.ToString())), ignoreCase: false, out var key)
            && Enum.IsDefined(key) && key != Key.None ? key : null;

    private static PadButton? StoredButton(PreferenceStore store, ControlAction action) =>
        Enum.TryParse<PadButton>(store.GetString(StoreKeys.BindPad(action.ToString())), ignoreCase: false, out var button)
            && Enum.IsDefined(button) && button != PadButton.None ? button : null;
}
