using Microsoft.Extensions.Hosting;

namespace Chapas.Lobby.Rooms;

/// <summary>Frees the memory of rooms that are over even when nobody asks for them again.</summary>
public sealed class RoomSweeper(RoomRegistry rooms) : BackgroundService
{
    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(5);

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(Interval);
        try
        {
            while (await timer.WaitForNextTickAsync(stoppingToken))
            {
                rooms.Sweep();
            }
        }
        catch (OperationCanceledException)
        {
            // The service is stopping.
        }
    }
}
