using Chapas.Online;
using Chapas.Online.Relay;
using Chapas.Storage;

namespace Chapas.Desktop.Cli;

/// <summary>
/// <c>--host</c> with a lobby, and <c>--join-room CODE</c>: takes a seat in a lobby room (a new
/// room for the host, printed on stdout as <c>chapas: room CODE</c>) and opens the transport
/// through it. A guest keeps its seat in the store, so started again it takes the same seat.
/// </summary>
public static class LobbyStart
{
    private const char Separator = ':';

    /// <summary>The lobby named by the command line, the environment or the store; null for none.</summary>
    public static Uri? Address(ProgramOptions options, PreferenceStore store) =>
        LobbyAddress.Resolve(options.Lobby, Environment.GetEnvironmentVariable(LobbyAddress.EnvironmentVariable), store.GetString(StoreKeys.LobbyUrl), Console.Error);

    /// <summary>Whether this run plays through the lobby rather than straight to an address.</summary>
    public static bool Applies(ProgramOptions options, Uri? lobby) =>
        options.JoinRoom is not null || options.HostPort is not null && lobby is not null;

    /// <summary>The transport through the room; null after one <c>chapas:</c> line on stderr.</summary>
    public static LobbyTransport? Open(ProgramOptions options, PreferenceStore store, Uri? lobby)
    {
        if (lobby is null)
        {
            Console.Error.WriteLine($"chapas: --join-room needs a lobby: --lobby URL, {LobbyAddress.EnvironmentVariable} or the stored text {StoreKeys.LobbyUrl}");
            return null;
        }

        var ticket = options.JoinRoom is { } code ? KeptSeat(store, lobby, code) ?? Seat(new LobbyClient(lobby).JoinRoomAsync(code), lobby) : Seat(new LobbyClient(lobby).CreateRoomAsync(), lobby);
        if (ticket is null)
        {
            return null;
        }

        if (ticket.IsHost)
        {
            Console.WriteLine($"chapas: room {ticket.Code}");
            Console.Out.Flush();
        }
        else
        {
            store.SetString(StoreKeys.OnlineLobbySeat, string.Join(Separator, ticket.Code, ticket.Token, ticket.UdpPort));
            store.Flush();
        }

        var block = options.NetBlockDirect ? new PathBlock { Blocked = true } : null;
        return LobbyTransport.Open(ticket, new LobbyTransportOptions { Block = block, DirectPort = options.HostPort ?? 0 });
    }

    /// <summary>A finished match's seat is no longer one to take back.</summary>
    public static void Forget(PreferenceStore store)
    {
        if (store.HasKey(StoreKeys.OnlineLobbySeat))
        {
            store.DeleteKey(StoreKeys.OnlineLobbySeat);
        }
    }

    private static LobbyTicket? Seat(Task<LobbyReply> asking, Uri lobby)
    {
        var reply = asking.GetAwaiter().GetResult();
        if (reply.Ticket is null)
        {
            Console.Error.WriteLine($"chapas: lobby {lobby}: {LobbyProblems.Describe(reply.Failure)}");
        }

        return reply.Ticket;
    }

    private static LobbyTicket? KeptSeat(PreferenceStore store, Uri lobby, string code)
    {
        var parts = store.GetString(StoreKeys.OnlineLobbySeat).Split(Separator);
        return parts.Length == 3 && parts[0] == code && int.TryParse(parts[2], out int port)
            ? new LobbyTicket(lobby, code, parts[1], port, IsHost: false)
            : null;
    }
}
