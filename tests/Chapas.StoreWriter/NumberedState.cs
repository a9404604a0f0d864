using System.Globalization;
using Chapas.Storage;

namespace Chapas.StoreWriter;

/// <summary>
/// A family of store contents numbered from 0 (empty). Neighbouring states differ in every
/// key, in length, in which keys exist and in the type of one key, so any mix of two states
/// or any partial file is told apart from both.
/// </summary>
public static class NumberedState
{
    public const string StepKey = "Step";
    public const string TextKey = "Text";
    public const string FlipKey = "Flip";
    public const string EveryThirdKey = "EveryThird";
    public const string AccentKey = "Año";
    private const int PaddingCycle = 97;
    private const int EveryThird = 3;

    /// <summary>Turns the store's contents from any numbered state into state <paramref name="state"/>.</summary>
    public static void Apply(PreferenceStore store, int state)
    {
        if (state == 0)
        {
            foreach (var key in new[] { StepKey, TextKey, FlipKey, EveryThirdKey, AccentKey })
            {
                store.DeleteKey(key);
            }
            return;
        }
        var number = state.ToString(CultureInfo.InvariantCulture);
        store.SetInt(StepKey, state);
        store.SetString(TextKey, "estado " + number + new string('x', state % PaddingCycle));
        store.SetString(AccentKey, "¡Ñandú " + number + "!");
        SetFlip(store, state, number);
        SetEveryThird(store, state);
    }

    /// <summary>The contents of state <paramref name="state"/>.</summary>
    public static PreferenceStore Expected(int state)
    {
        var store = PreferenceStore.InMemory();
        Apply(store, state);
        return store;
    }

    private static void SetFlip(PreferenceStore store, int state, string number)
    {
        if (state % 2 == 0)
        {
            store.SetInt(FlipKey, -state);
        }
        else
        {
            store.SetString(FlipKey, number);
        }
    }

    private static void SetEveryThird(PreferenceStore store, int state)
    {
        if (state % EveryThird == 0)
        {
            store.SetInt(EveryThirdKey, state);
        }
        else
        {
            store.DeleteKey(EveryThirdKey);
        }
    }
}
