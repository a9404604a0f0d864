using Chapas.Lobby.Relay;
using Chapas.Lobby.Rendezvous;

namespace Chapas.Lobby.Rooms;

/// <summary>
/// Two seats, host and guest, each held by at most one relay connection at a time. All state is
/// behind one lock: the host's and the guest's requests arrive on different threads.
/// </summary>
public sealed class Room
{
    private readonly Lock gate = new();
    private readonly RelayConnection?[] seats = new RelayConnection?[2];
    private readonly bool[] everConnected = new bool[2];
    private readonly IntroductionRequest?[] introductions = new IntroductionRequest?[2];
    private RoomToken? guestToken;
    // When the room last had no connection, or the guest joined; the reconnect grace runs from it.
    private DateTimeOffset idleSince;

    public Room(string code, DateTimeOffset created)
    {
        Code = code;
        Created = created;
        idleSince = created;
    }

    /// <summary>The six letters players type.</summary>
    public string Code { get; }

    /// <summary>The host's secret, handed out once when the room is made.</summary>
    public RoomToken HostToken { get; } = RoomToken.Create();

    /// <summary>
    /// The secret both players are told when introduced, the key of their direct connection, so
    /// no one else who learns an address can take the place of the other player.
    /// </summary>
    public RoomToken DirectKey { get; } = RoomToken.Create();

    /// <summary>When the room was made.</summary>
    public DateTimeOffset Created { get; }

    /// <summary>Whether no guest has taken the second seat yet.</summary>
    public bool IsFree
    {
        get
        {
            lock (gate)
            {
                return guestToken is null;
            }
        }
    }

    /// <summary>Connections holding a seat now.</summary>
    public int Connections
    {
        get
        {
            lock (gate)
            {
                return (seats[0] is null ? 0 : 1) + (seats[1] is null ? 0 : 1);
            }
        }
    }

    /// <summary>The guest's new token, or null when a guest already has the seat.</summary>
    public RoomToken? Join(DateTimeOffset now)
    {
        lock (gate)
        {
            if (guestToken is not null)
            {
                return null;
            }
            guestToken = RoomToken.Create();
            idleSince = now;
            return guestToken;
        }
    }

    /// <summary>Whose token this is in this room; null for anything else.</summary>
    public PlayerRole? RoleOf(string? token)
    {
        if (HostToken.Matches(token))
        {
            return PlayerRole.Host;
        }
        RoomToken? guest;
        lock (gate)
        {
            guest = guestToken;
        }
        return guest is not null && guest.Matches(token) ? PlayerRole.Guest : null;
    }

    /// <summary>Seats the connection and returns the one it replaces (a player reconnecting), if any.</summary>
    public RelayConnection? Attach(PlayerRole role, RelayConnection connection)
    {
        lock (gate)
        {
            var previous = seats[(int)role];
            seats[(int)role] = connection;
            everConnected[(int)role] = true;
            return previous;
        }
    }

    /// <summary>Frees the seat if this connection still holds it.</summary>
    public void Detach(PlayerRole role, RelayConnection connection, DateTimeOffset now)
    {
        lock (gate)
        {
            if (seats[(int)role] != connection)
            {
                return;
            }
            seats[(int)role] = null;
            if (seats[0] is null && seats[1] is null)
            {
                idleSince = now;
            }
        }
    }

    /// <summary>The connection in the other seat, or null while it is empty.</summary>
    public RelayConnection? PeerOf(PlayerRole role)
    {
        lock (gate)
        {
            return seats[1 - (int)role];
        }
    }

    /// <summary>
    /// Whether the room is done: no guest within its lifetime, or nobody connected for the
    /// reconnect grace once a guest joined (both having left, or the guest never coming).
    /// </summary>
    public bool IsOver(DateTimeOffset now, LobbyOptions options)
    {
        lock (gate)
        {
            if (seats[0] is not null || seats[1] is not null)
            {
                return false;
            }
            if (guestToken is null)
            {
                return now - Created >= options.RoomLifetime;
            }
            var bothLeft = everConnected[0] && everConnected[1];
            return now - idleSince >= (bothLeft ? options.ReconnectGrace : options.RoomLifetime);
        }
    }

    /// <summary>
    /// Keeps this player's introduction request and returns both when the other's is recent
    /// enough to pair with it (host first), clearing them; null while the other has not asked.
    /// </summary>
    public (IntroductionRequest Host, IntroductionRequest Guest)? OfferIntroduction(
        PlayerRole role, IntroductionRequest request, TimeSpan window)
    {
        lock (gate)
        {
            introductions[(int)role] = request;
            var other = introductions[1 - (int)role];
            if (other is null || request.At - other.At > window)
            {
                return null;
            }
            var pair = (introductions[0]!, introductions[1]!);
            introductions[0] = null;
            introductions[1] = null;
            return pair;
        }
    }
}
