using System.Globalization;
using Chapas.Online;
using Chapas.Online.Relay;
using Chapas.Storage;

namespace Chapas.Desktop.Cli;

/// <summary>
/// <c>--host</c> and <c>--join</c>: opens the transport, runs the handshake before the match scene
/// starts (the host waits at most <c>--net-wait</c> seconds, a join 5 s) and hands back the agreed
/// session, or null after one <c>chapas:</c> line on standard error.
/// </summary>
public static class OnlineStart
{
    /// <summary>A headless host waits this long for its guest unless told otherwise; a window waits for ever.</summary>
    public const double HeadlessWaitSeconds = 60;

    private const int PollMs = 1;

    public static OnlineSession? Connect(ProgramOptions options, PreferenceStore store, int seed, Uri? lobby, out LobbyTransport? lobbyTransport)
    {
        lobbyTransport = LobbyStart.Applies(options, lobby) ? LobbyStart.Open(options, store, lobby) : null;
        var transport = LobbyStart.Applies(options, lobby) ? lobbyTransport : Open(options);
        if (transport is null)
        {
            return null;
        }

        ITransport link = options.NetDelayMs > 0 ? new DelayedTransport(transport, options.NetDelayMs / 1000.0, WallClock.Seconds) : transport;
        var setup = new OnlineOptions
        {
            Club = (byte)store.GetIndex(StoreKeys.PlayerFlag, Teams.TeamsManager.Count),
            Formation = (byte)Teams.FormationManager.StoredFormation(store, StoreKeys.PlayerFormation),
            GameTime = (byte)store.GetIndex(StoreKeys.GameTime, WireCodec.MatchLengths),
            Seed = seed,
            Lockstep = options.Headless,
            ResumeMatchId = options.HostPort is null ? StoredMatchId(store) : 0,
            // Through a lobby the transport itself keeps trying its relay and direct paths.
            Rejoin = options.JoinAddress is { } address ? () => Rejoin(address, options.NetLoss) : null,
        };
        var session = options.HostPort is not null ? OnlineSession.Host(link, setup) : OnlineSession.Join(link, setup);
        double wait = options.NetWaitSeconds ?? (options.Headless ? HeadlessWaitSeconds : double.PositiveInfinity);
        double started = WallClock.Seconds();
        while (session.State is SessionState.Waiting or SessionState.Connecting or SessionState.VersionMismatch && session.Role == OnlineRole.Host
            || session.State == SessionState.Connecting)
        {
            if (WallClock.Seconds() - started > wait)
            {
                Console.Error.WriteLine($"chapas: no guest came within {wait:0.#} s");
                session.Dispose();
                return null;
            }

            session.Poll();
            Thread.Sleep(PollMs);
        }

        if (session.State != SessionState.Playing)
        {
            session.Dispose();
            return null;
        }

        if (session.Role == OnlineRole.Guest)
        {
            store.SetString(StoreKeys.OnlineMatchId, session.MatchId.ToString("x16", CultureInfo.InvariantCulture));
            store.Flush();
        }

        return session;
    }

    /// <summary>A finished match is no longer one to rejoin.</summary>
    public static void Forget(PreferenceStore store)
    {
        if (store.HasKey(StoreKeys.OnlineMatchId))
        {
            store.DeleteKey(StoreKeys.OnlineMatchId);
        }

        LobbyStart.Forget(store);
    }

    private static ITransport? Open(ProgramOptions options)
    {
        if (options.HostPort is { } port)
        {
            var (host, error) = LiteNetTransport.Host(port, options.NetLoss);
            if (host is null)
            {
                Console.Error.WriteLine($"chapas: {error}");
                return null;
            }

            Console.WriteLine($"chapas: hosting on {host.LocalPort}");
            Console.Out.Flush();
            return host;
        }

        var (address, joinPort) = Split(options.JoinAddress!);
        var (join, problem) = LiteNetTransport.Join(address, joinPort, options.NetLoss);
        if (join is null)
        {
            Console.Error.WriteLine($"chapas: {problem}");
        }

        return join;
    }

    /// <summary>A guest whose link dropped tries the same host again.</summary>
    private static ITransport? Rejoin(string address, double loss)
    {
        var (host, port) = Split(address);
        return LiteNetTransport.Join(host, port, loss).Transport;
    }

    /// <summary>ADDRESS:PORT, the port after the last colon (so a bracketed IPv6 address works too).</summary>
    public static (string Address, int Port) Split(string text)
    {
        int colon = text.LastIndexOf(':');
        string address = text[..Math.Max(colon, 0)].Trim('[', ']');
        return int.TryParse(text[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int port) && colon > 0 ? (address, port) : (text, 0);
    }

    private static ulong StoredMatchId(PreferenceStore store) =>
        ulong.TryParse(store.GetString(StoreKeys.OnlineMatchId), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong id) ? id : 0;
}
