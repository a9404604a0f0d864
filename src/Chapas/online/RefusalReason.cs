namespace Chapas.Online;

/// <summary>Why a host turned a guest away.</summary>
public enum RefusalReason : byte
{
    /// <summary>Another protocol version or other rules.</summary>
    Version = 1,

    /// <summary>The host already has its guest.</summary>
    Full = 2,

    /// <summary>The guest asked for a match this host does not have.</summary>
    UnknownMatch = 3,
}
