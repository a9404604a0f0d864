/*
 * Covers the ways multisampling is decided: the stored preference, the renderer's name and the
 * command line option. The stored value is read through an in-memory store, and the command line
 * is parsed and invoked with a callback that captures the options instead of starting the game.
 */
using Chapas.Desktop.Cli;
using Chapas.Desktop.Window;
using Chapas.Storage;

namespace Chapas.Tests.Desktop;

public sealed class MultisamplingTests
{
    [Theory]
    [InlineData(null, Multisampling.Auto)]
    [InlineData(1, Multisampling.On)]
    [InlineData(0, Multisampling.Off)]
    [InlineData(2, Multisampling.Auto)]
    [InlineData(-1, Multisampling.Auto)]
    [InlineData(int.MaxValue, Multisampling.Auto)]
    public void TheStoredSettingForcesItOnlyWithOneOrZero(int? stored, Multisampling expected)
    {
        var store = PreferenceStore.InMemory();
        // Null leaves the key unset, which must read as Auto, just as numbers other than 0 and 1
        // do.
        if (stored is { } value)
        {
            store.SetInt(MultisamplingSetting.Key, value);
        }

        Assert.Equal(expected, MultisamplingSetting.Read(store));
    }

    /// <summary>
    /// The AMD row mentions LLVM yet is hardware, so that word alone must not count as software. A
    /// missing name does not count either.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData(null, false)]
    public void OnlyRenderersThatDrawOnTheCpuCountAsSoftware(string? name, bool software) =>
        Assert.Equal(software, GlRenderer.IsSoftware(name));

    [Theory]
    [InlineData("on", Multisampling.On)]
    [InlineData("off", Multisampling.Off)]
    [InlineData("auto", Multisampling.Auto)]
    public void TheCommandLineOptionOverridesTheStoredSetting(string word, Multisampling expected)
    {
        ProgramOptions? seen = null;
        int code = CommandLine.Build(options => { seen = options; return 0; }).Parse(["--multisampling", word]).Invoke();
        Assert.Equal(0, code);
        Assert.Equal(expected, seen?.Multisampling);
    }

    [Fact]
    public void AnUnknownMultisamplingWordIsAnError()
    {
        bool ran = false;
        var parsed = CommandLine.Build(_ => { ran = true; return 0; }).Parse(["--multisampling", "sometimes"]);
        Assert.NotEmpty(parsed.Errors);
        // Output goes to null writers to keep the expected error text out of the test log.
        Assert.NotEqual(0, parsed.Invoke(new System.CommandLine.InvocationConfiguration { Error = TextWriter.Null, Output = TextWriter.Null }));
        Assert.False(ran);
    }
}
