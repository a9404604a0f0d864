/*
 * Runs the lobby service as a child process and reads its cost from outside. StartAsync is the way
 * in: it picks a port, starts the service and returns only once /health answers with success, so a
 * caller can send requests straight away. CpuTime and ResidentBytes need the process to be still
 * running, and Dispose ends it.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Chapas.Bench.Lobby;

/// <summary>
/// The lobby service as a child process on 127.0.0.1, its limits on code look-ups and room
/// creation raised so one client address can open every room; its CPU time and resident memory
/// read from /proc.
/// </summary>
public sealed class LobbyProcess : IDisposable
{
    private static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(30);
    private readonly Process process;

    private LobbyProcess(Process process, Uri address)
    {
        this.process = process;
        Address = address;
    }

    public Uri Address { get; }

    public static async Task<LobbyProcess> StartAsync(int rooms)
    {
        var port = FreePort();
        var service = Path.Combine(AppContext.BaseDirectory, "Chapas.Lobby.dll");
        // The limits grow with the load: 500 rooms allow 1000 room creations and 4000 look-ups a
        // minute.
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList =
            {
                service, "--urls", $"http://127.0.0.1:{port}", "--Lobby:UdpPort=0", "--Lobby:UdpAddress=127.0.0.1",
                $"--Lobby:RoomsPerMinute={rooms * 2}", $"--Lobby:LookupsPerMinute={rooms * 8}",
                "--Logging:LogLevel:Default=Warning",
            },
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        var process = Process.Start(start) ?? throw new InvalidOperationException("the lobby did not start");
        // The redirected output has to be read even though it is thrown away; a full pipe would
        // block the service.
        process.OutputDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        var lobby = new LobbyProcess(process, new Uri($"http://127.0.0.1:{port}"));
        await lobby.WaitHealthyAsync();
        return lobby;
    }

    /// <summary>User and system CPU time of the service so far.</summary>
    public TimeSpan CpuTime()
    {
        // Process caches its figures, so without Refresh a second reading could repeat the first.
        process.Refresh();
        return process.TotalProcessorTime;
    }

    /// <summary>Resident memory of the service now, in bytes.</summary>
    public long ResidentBytes()
    {
        foreach (var line in File.ReadLines($"/proc/{process.Id}/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
            {
                // The line gives the size in kB after its label: 51200 becomes 52,428,800 bytes.
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) * 1024;
            }
        }
        return 0;
    }

    public void Dispose()
    {
        // Kill only asks for the end; waiting makes sure the service is gone before the handle is
        // released.
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }
        process.Dispose();
    }

    private async Task WaitHealthyAsync()
    {
        using var http = new HttpClient { BaseAddress = Address, Timeout = TimeSpan.FromSeconds(1) };
        var deadline = DateTime.UtcNow + StartPatience;
        while (DateTime.UtcNow < deadline)
        {
            try
            {
                // A reply slower than the client's one-second timeout surfaces as
                // TaskCanceledException, a refused connection as HttpRequestException; both lead
                // to another try until the deadline.
                using var reply = await http.GetAsync("/health");
                if (reply.IsSuccessStatusCode)
                {
                    return;
                }
            }
            catch (HttpRequestException)
            {
                // Not listening yet.
            }
            catch (TaskCanceledException)
            {
                // Not answering yet.
            }
            await Task.Delay(100);
        }
        throw new TimeoutException("the lobby did not answer /health");
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port; the listener is closed on return so that the
        // service can bind it.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
