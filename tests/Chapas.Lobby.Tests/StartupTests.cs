/*
 * Runs the lobby as a separate process on a UDP port the test already holds, because the exit code
 * and the error output can only be seen from outside the process.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Chapas.Lobby.Tests;

public sealed class StartupTests
{
    [Fact]
    public async Task A_rendezvous_port_in_use_ends_the_service_with_one_line_and_code_1()
    {
        using var taken = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var port = ((IPEndPoint)taken.Client.LocalEndPoint!).Port;
        // DOTNET_HOST_PATH, when set, names the dotnet executable in use; otherwise the one on the
        // path is started.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[]
        {
            Path.Combine(AppContext.BaseDirectory, "Chapas.Lobby.dll"), "--urls", "http://127.0.0.1:0",
            $"--Lobby:UdpPort={port}", "--Lobby:UdpAddress=127.0.0.1",
        })
        {
            start.ArgumentList.Add(argument);
        }

        using var service = Process.Start(start)!;
        // Both streams are read from before the wait: a child that fills an unread pipe blocks on
        // it and would never exit.
        var output = service.StandardOutput.ReadToEndAsync();
        var errors = service.StandardError.ReadToEndAsync();
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        try
        {
            await service.WaitForExitAsync(patience.Token);
        }
        catch (OperationCanceledException)
        {
            // Killing the process closes its ends of the pipes, so the two reads can finish and
            // the test fails instead of hanging.
            service.Kill();
        }
        var (printed, said) = (await output, await errors);

        Assert.Equal(1, service.ExitCode);
        Assert.Contains($"chapas-lobby: UDP port {port} cannot be opened", said);
        Assert.DoesNotContain("Unhandled exception", said + printed);
    }
}
