using LiteNetLib;

namespace Chapas.Online;

/// <summary>
/// The transport library's own log: it writes to standard output by default (a failed bind's
/// whole stack), which would break the one-line report a player and a script read. Its notes
/// are dropped; what matters reaches the game as an event or a failed call and is said once.
/// </summary>
internal sealed class QuietNetLog : INetLogger
{
    public void WriteNet(NetLogLevel level, string str, params object[] args)
    {
    }
}
