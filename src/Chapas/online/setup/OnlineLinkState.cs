namespace Chapas.Online.Setup;

/// <summary>Where a connection to the other machine stands.</summary>
public enum OnlineLinkState
{
    Idle,
    Hosting,
    Joining,
    Connected,
    Failed,
}
