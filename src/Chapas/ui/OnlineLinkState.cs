namespace Chapas.Ui;

/// <summary>Where a connection to the other machine stands.</summary>
public enum OnlineLinkState
{
    Idle,
    Hosting,
    Joining,
    Connected,
    Failed,
}
