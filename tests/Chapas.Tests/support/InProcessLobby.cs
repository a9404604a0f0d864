using System.Net.Http.Json;
using System.Text.Json;
using Chapas.Lobby;
using Chapas.Lobby.Rooms;
using Chapas.Online.Relay;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;

namespace Chapas.Tests.Support;

/// <summary>The lobby service on a real Kestrel, on 127.0.0.1 with ports the system picks.</summary>
internal sealed class InProcessLobby : IAsyncDisposable
{
    private readonly WebApplication app;

    private InProcessLobby(WebApplication app)
    {
        this.app = app;
        Address = new Uri(app.Urls.First());
    }

    public Uri Address { get; }

    public LobbyClient Client => new(Address);

    public static async Task<InProcessLobby> StartAsync()
    {
        var app = LobbyApp.Build(["--urls", "http://127.0.0.1:0", "--Logging:LogLevel:Default=Warning"], adjust: options =>
        {
            options.UdpPort = 0;
            options.UdpAddress = "127.0.0.1";
        });
        await app.StartAsync();
        var lobby = new InProcessLobby(app);
        // The first requests compile the service's code, which on a loaded machine takes longer
        // than the game's 5 s patience with a lobby.
        using var http = new HttpClient { BaseAddress = lobby.Address, Timeout = TimeSpan.FromSeconds(60) };
        using var warm = await http.PostAsync("/rooms", null);
        using var status = await http.GetAsync("/rooms/QQQQQQ");
        return lobby;
    }

    /// <summary>A room with its host's and its guest's seat.</summary>
    public async Task<(LobbyTicket Host, LobbyTicket Guest)> RoomAsync()
    {
        var created = await Client.CreateRoomAsync();
        Assert.True(created.Ticket is not null, $"no room: {created.Failure}");
        var joined = await Client.JoinRoomAsync(created.Ticket.Code.ToLowerInvariant());
        Assert.True(joined.Ticket is not null, $"no guest seat: {joined.Failure}");
        return (created.Ticket, joined.Ticket);
    }

    /// <summary>Cuts a player's relay connection from the lobby's side, as a network that drops it would.</summary>
    public void CutRelay(string code, PlayerRole role)
    {
        var room = app.Services.GetRequiredService<RoomRegistry>().Find(code)!;
        room.PeerOf(role == PlayerRole.Host ? PlayerRole.Guest : PlayerRole.Host)!.Abort();
    }

    /// <summary>Whether the player in <paramref name="role"/>'s seat has its relay connection open at the lobby.</summary>
    public bool Seated(string code, PlayerRole role) =>
        app.Services.GetRequiredService<RoomRegistry>().Find(code)?.PeerOf(role == PlayerRole.Host ? PlayerRole.Guest : PlayerRole.Host) is not null;

    public async Task<JsonElement> MetricsAsync()
    {
        using var http = new HttpClient { BaseAddress = Address };
        return await http.GetFromJsonAsync<JsonElement>("/metrics");
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
