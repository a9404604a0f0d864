namespace Chapas.Online.Setup;

/// <summary>What went wrong with the connection, for the screens to say in the player's language.</summary>
public enum OnlineTrouble
{
    /// <summary>The port to host on is taken; the detail is the port.</summary>
    PortInUse,

    /// <summary>The typed text is no address and port; the detail is the text.</summary>
    NotAnAddress,

    /// <summary>No network port could be opened to join; the detail is the address.</summary>
    CannotConnect,

    /// <summary>The machine's name is not known on the network; the detail is the name.</summary>
    UnknownMachine,

    /// <summary>The join heard nothing within its time; the detail is the address.</summary>
    NoAnswerInTime,

    /// <summary>The join was refused or the address cannot be reached; the detail is the address.</summary>
    NoAnswer,

    /// <summary>The host left before the match.</summary>
    RivalLeft,

    /// <summary>The other side runs another version or other rules.</summary>
    OtherVersion,

    /// <summary>The host already has its guest.</summary>
    Full,

    /// <summary>The host has no such match to go back to.</summary>
    MatchGone,

    /// <summary>The match's handshake could not connect.</summary>
    CouldNotConnect,

    /// <summary>The match's handshake heard nothing within its time.</summary>
    CouldNotConnectInTime,
}
