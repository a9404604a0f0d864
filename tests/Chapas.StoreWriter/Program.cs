using System.Globalization;
using Chapas.Storage;
using Chapas.StoreWriter;

// Saves numbered states until killed, for the crash-safety tests. Arguments: the root folder and
// how many states to save in each data folder before opening a fresh one (root/1, root/2...).
// Prints "ready" once running and "flushed N" each time the flush of state N has returned.
if (args.Length != 2 || !int.TryParse(args[1], CultureInfo.InvariantCulture, out var statesPerFolder) || statesPerFolder < 1)
{
    Console.Error.WriteLine("usage: Chapas.StoreWriter ROOT STATES_PER_FOLDER");
    return 2;
}
Console.Out.WriteLine("ready");
var store = PreferenceStore.InMemory();
for (var state = 1; state < int.MaxValue; state++)
{
    if (StateFolders.StartsFolder(state, statesPerFolder))
    {
        store = PreferenceStore.Open(StateFolders.Of(args[0], state, statesPerFolder));
    }
    NumberedState.Apply(store, state);
    store.Flush();
    Console.Out.WriteLine($"flushed {state.ToString(CultureInfo.InvariantCulture)}");
}
return 0;
