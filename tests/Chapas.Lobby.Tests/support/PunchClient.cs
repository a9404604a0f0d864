using System.Net;
using LiteNetLib;

namespace Chapas.Lobby.Tests.Support;

/// <summary>A player's UDP socket asking the rendezvous to be introduced, as a game would.</summary>
public sealed class PunchClient : IDisposable
{
    private readonly NetManager manager;
    private readonly TaskCompletionSource<IPEndPoint> introduced = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private volatile string? key;

    public PunchClient()
    {
        var punch = new EventBasedNatPunchListener();
        punch.NatIntroductionSuccess += (target, _, given) =>
        {
            key = given;
            introduced.TrySetResult(target);
        };
        manager = new NetManager(new EventBasedNetListener()) { NatPunchEnabled = true, UnsyncedEvents = true, IPv6Enabled = false };
        manager.NatPunchModule.UnsyncedEvents = true;
        manager.NatPunchModule.Init(punch);
        manager.Start(IPAddress.Loopback, IPAddress.IPv6Loopback, 0);
    }

    public int Port => manager.LocalPort;

    /// <summary>The key for the direct connection the lobby sent with the introduction.</summary>
    public string? Key => key;

    /// <summary>Asks every 200 ms for up to the given time; the other player's address, or null.</summary>
    public async Task<IPEndPoint?> IntroduceAsync(int lobbyPort, string token, TimeSpan patience)
    {
        var deadline = DateTime.UtcNow + patience;
        while (DateTime.UtcNow < deadline)
        {
            manager.NatPunchModule.SendNatIntroduceRequest(new IPEndPoint(IPAddress.Loopback, lobbyPort), token);
            var done = await Task.WhenAny(introduced.Task, Task.Delay(200));
            if (done == introduced.Task)
            {
                return await introduced.Task;
            }
        }
        return null;
    }

    public void Dispose() => manager.Stop();
}
