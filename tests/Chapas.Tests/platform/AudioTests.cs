using Chapas.Platform;
using Chapas.Tests.Support;

namespace Chapas.Tests.Platform;

public sealed class AudioTests
{
    private static readonly AudioClip Half = new("half", new float[11025], 22050);

    [Fact]
    public void ASourcePlaysForItsClipsLengthInRealTimeEvenWhenPaused()
    {
        AudioSource source = null!;
        var host = TestHost.Start(e => source = e.CreateObject("speaker").Add(new AudioSource { Clip = Half }));
        source.Play();
        host.Engine.Time.TimeScale = 0f;
        host.StepSeconds(0.4f);
        Assert.True(source.IsPlaying);
        host.StepSeconds(0.2f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayingAPlayingSourceKeepsItGoingAndLoopingNeverEnds()
    {
        AudioSource source = null!;
        var host = TestHost.Start(e => source = e.CreateObject("speaker").Add(new AudioSource { Clip = Half }));
        source.Play();
        host.StepSeconds(0.3f);
        source.Play();
        host.StepSeconds(0.3f);
        Assert.False(source.IsPlaying);
        source.Loop = true;
        source.Play();
        host.StepSeconds(3f);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void MasterVolumeIsClampedToTheUnitRange()
    {
        var host = TestHost.Start(_ => { });
        host.Engine.Audio.MasterVolume = 3f;
        Assert.Equal(1f, host.Engine.Audio.MasterVolume);
        host.Engine.Audio.MasterVolume = -1f;
        Assert.Equal(0f, host.Engine.Audio.MasterVolume);
    }
}
