namespace Chapas.Online;

/// <summary>What a transport reports.</summary>
public enum NetEventKind
{
    /// <summary>A peer is connected: a guest arrived at a host, or a join succeeded.</summary>
    Connected,

    /// <summary>A peer is gone (left, timed out, refused, never answered); <see cref="NetEvent.Reason"/> says why.</summary>
    Disconnected,

    /// <summary>A message from a peer.</summary>
    Message,
}
