/*
 * Checks how the lobby address is chosen: the first source that is not blank decides, and ws or
 * wss turns into http or https. If that source holds no web address the result is null, even when
 * a later source has a good one, as the ftp row shows.
 */
using Chapas.Online.Relay;

namespace Chapas.Tests.Online.Relay;

public sealed class LobbyAddressTests
{
    [Theory]
    [InlineData(null, null, null, null)]
    [InlineData("", "  ", "", null)]
    [InlineData("http://a.example:5080", "http://b.example", "http://c.example", "http://a.example:5080/")]
    [InlineData(null, "https://b.example", "http://c.example", "https://b.example/")]
    [InlineData(null, "", "ws://c.example:7000", "http://c.example:7000/")]
    [InlineData("wss://a.example", null, null, "https://a.example/")]
    [InlineData("ftp://a.example", null, "http://c.example", null)]
    [InlineData("a.example:5080", null, null, null)]
    public void The_command_line_wins_over_the_environment_over_the_store_and_only_web_addresses_count(
        string? commandLine, string? environment, string? stored, string? expected)
    {
        var log = new StringWriter();

        var address = LobbyAddress.Resolve(commandLine, environment, stored, log);

        Assert.Equal(expected, address?.ToString());
        // A log line is due only when something was given and nothing came of it. Null and blanks
        // trim to nothing, so the first two rows must stay silent.
        Assert.Equal(expected is null && $"{commandLine}{environment}{stored}".Trim().Length > 0, log.ToString().Contains("not an http(s)", StringComparison.Ordinal));
    }
}
