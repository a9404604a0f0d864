namespace Chapas.Tests.Cli;

/// <summary>Whatever is typed, the program answers with a line a person can act on and a usage code, never a stack trace.</summary>
public sealed class BadCommandLineTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("chapas-args-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("--frames abc", 2, "--frames")]
    [InlineData("--frames -1", 2, "--frames")]
    [InlineData("--frames 0", 2, "--frames")]
    [InlineData("--frames 99999999999", 2, "--frames")]
    [InlineData("--seed x", 2, "--seed")]
    [InlineData("--data-dir {empty}", 2, "--data-dir")]
    [InlineData("--screenshot {dir}/x.png", 2, "--screenshot")]
    [InlineData("--report {file}/r.json", 2, "--report")]
    [InlineData("--report {dir}", 2, "--report")]
    [InlineData("--input {empty}", 2, "--input")]
    [InlineData("--headless yes", 2, "yes")]
    [InlineData("--frams 10", 2, "--frams")]
    [InlineData("--scene NoSuchScene", 2, "NoSuchScene")]
    [InlineData("--host 70000", 2, "--host")]
    [InlineData("--host -1", 2, "--host")]
    [InlineData("--join localhost", 2, "--join takes ADDRESS:PORT")]
    [InlineData("--join 127.0.0.1:0", 2, "--join takes ADDRESS:PORT")]
    [InlineData("--host 0 --join 127.0.0.1:5000", 2, "cannot be used together")]
    [InlineData("--net-loss 1.5", 2, "--net-loss")]
    [InlineData("--net-loss lots", 2, "--net-loss")]
    [InlineData("--net-delay -5", 2, "--net-delay")]
    [InlineData("--net-wait 0", 2, "--net-wait")]
    public void ABadCommandLineSaysWhatIsWrongAndExitsWithTwo(string line, int code, string named)
    {
        var result = ProgramProcess.Run(["--headless", .. Arguments(line)]);

        Assert.Equal(code, result.ExitCode);
        Assert.Contains(named, result.Errors);
        Assert.DoesNotContain("System.", result.All);
        Assert.DoesNotContain("   at ", result.All);
    }

    [Fact]
    public void AReportInAFolderThatDoesNotExistYetIsWrittenThere()
    {
        string report = Path.Combine(folder, "no", "such", "dir", "r.json");
        var result = ProgramProcess.Run(["--headless", "--frames", "3", "--data-dir", folder, "--report", report]);

        Assert.True(result.ExitCode == 0, result.All);
        Assert.Contains("\"frames\": 3", File.ReadAllText(report));
    }

    /// <summary>
    /// Splits a case into arguments: {dir} is the test's folder, {file} a plain file in it and
    /// {empty} an empty argument. The store goes to the test's folder and the run
    /// stops after three frames unless the case says otherwise.
    /// </summary>
    private string[] Arguments(string line)
    {
        string file = Path.Combine(folder, "plain");
        File.WriteAllText(file, "");
        string[] words = [.. line.Split(' ').Select(word => word.Replace("{dir}", folder).Replace("{file}", file).Replace("{empty}", ""))];
        string[] frames = line.Contains("--frames") ? [] : ["--frames", "3"];
        string[] data = line.Contains("--data-dir") ? [] : ["--data-dir", Path.Combine(folder, "data")];
        return [.. words, .. frames, .. data];
    }
}
