namespace Chapas.Online.Relay;

/// <summary>How the attempt at a direct path stands.</summary>
public enum DirectState
{
    /// <summary>Asking to be introduced, punching, connecting.</summary>
    Trying,

    /// <summary>Connected straight to the other player.</summary>
    Up,

    /// <summary>No direct path within the time allowed; the relay carries everything.</summary>
    GaveUp,

    /// <summary>Was up and died; the relay carries everything from then on.</summary>
    Lost,
}
