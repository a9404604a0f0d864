/*
 * Runs the visual scene program as a separate process with a faulty option and checks that it
 * exits with an error that names the fault. The fault is an unknown option, a bad number, a zero
 * count or a missing second value.
 */
using System.Diagnostics;

namespace Chapas.Tests.Desktop;

/// <summary>The visual test scene reads its command line as the game does: a typo stops it, it is never ignored.</summary>
public sealed class VisualSceneOptionsTests
{
    [Theory]
    [InlineData("--frmes 3", "--frmes")]
    [InlineData("--frames many", "many")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--hold 10", "--hold")]
    public async Task AMistypedOptionIsAnErrorBeforeAnyWindowOpens(string arguments, string named)
    {
        string program = Path.Combine(AppContext.BaseDirectory, "Chapas.VisualScene.dll");
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", $"\"{program}\" {arguments}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(info)!;
        // Both pipes are drained at once; a full one left unread could block the program and hang
        // the test.
        var output = process.StandardOutput.ReadToEndAsync();
        string errors = await process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        Assert.NotEqual(0, process.ExitCode);
        Assert.Contains(named, errors + await output);
    }
}
