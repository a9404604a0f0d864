namespace Chapas.Storage;

/// <summary>What opening the data folder found.</summary>
/// <param name="Values">The contents to start from; empty when no good file was found.</param>
/// <param name="PrimaryContents">The bytes prefs.json holds when it is a good file; null when it is missing or bad.</param>
/// <param name="PrimaryNeedsMovingAside">prefs.json is bad but could not be moved aside yet.</param>
internal sealed record LoadedStore(StoreValues Values, byte[]? PrimaryContents, bool PrimaryNeedsMovingAside);
