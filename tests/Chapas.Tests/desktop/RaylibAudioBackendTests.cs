using Chapas.Desktop.Window;
using Chapas.Platform;

namespace Chapas.Tests.Desktop;

/// <summary>What can be checked of the sound device on any machine, with or without sound.</summary>
public sealed class RaylibAudioBackendTests
{
    [Fact]
    public void WithoutADeviceItSaysSoOnceAndPlaysSilently()
    {
        var log = new StringWriter();
        using var backend = new RaylibAudioBackend(log);
        string[] lines = log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(backend.IsAudible ? 0 : 1, lines.Length);

        // A machine with speakers must not beep at whoever runs the tests.
        backend.SetMasterVolume(0f);
        var clip = new AudioClip("beep", [.. Enumerable.Range(0, 4410).Select(i => MathF.Sin(i * 0.1f) * 0.5f)], 44100);
        var host = Support.TestHost.Start(_ => { }).Host;
        var source = host.Engine.CreateObject("speaker").Add(new AudioSource());
        backend.Play(source, clip, loop: false, volume: 0.5f);
        backend.Play(source, clip, loop: true, volume: 0.5f);
        backend.PlayOneShot(clip, 1f);
        backend.PlayOneShot(new AudioClip("empty", [], 44100), 1f);
        backend.Update();
        backend.Stop(source);
        Assert.Equal(lines.Length, log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }
}
