/*
 * Checks how long an AudioSource reports that it is playing, when an AudioClip renders its
 * samples, and the limits of the master volume. The playback tests put a source into a TestHost
 * scene, start it, and step the host to either side of the clip's half second, so IsPlaying is
 * judged by stepped time and not by sound heard.
 */
using Chapas.Platform;
using Chapas.Tests.Support;

namespace Chapas.Tests.Platform;

public sealed class AudioTests
{
    /// <summary>
    /// 11025 samples at 22050 a second last 0.5 s, so a source still plays after 0.4 s and has
    /// ended after 0.6 s.
    /// </summary>
    private static readonly AudioClip Half = new("half", new float[11025], 22050);

    [Fact]
    public void ASourcePlaysForItsClipsLengthInRealTimeEvenWhenPaused()
    {
        AudioSource source = null!;
        var host = TestHost.Start(e => source = e.CreateObject("speaker").Add(new AudioSource { Clip = Half }));
        source.Play();
        // Game time stands still from here, yet the clip must still run out.
        host.Engine.Time.TimeScale = 0f;
        host.StepSeconds(0.4f);
        Assert.True(source.IsPlaying);
        host.StepSeconds(0.2f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void AClipThatRendersItselfPlaysItsLengthUnheardWithoutMakingItsSamples()
    {
        int renders = 0;
        var lazy = new AudioClip("lazy", 11025, 22050, () =>
        {
            renders++;
            return new float[11025];
        });
        AudioSource source = null!;
        var host = TestHost.Start(e => source = e.CreateObject("speaker").Add(new AudioSource { Clip = lazy }));
        source.Play();
        host.StepSeconds(0.4f);
        Assert.True(source.IsPlaying);
        host.StepSeconds(0.2f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, renders);

        // Two reads must give the same array from a single render.
        Assert.Same(lazy.Samples, lazy.Samples);
        Assert.Equal(1, renders);
    }

    [Fact]
    public void AClipRenderingAnotherLengthThanItDeclaredIsAFault()
    {
        var wrong = new AudioClip("wrong", 100, 22050, () => new float[99]);
        Assert.Throws<InvalidOperationException>(() => wrong.Samples);
    }

    [Fact]
    public void PlayingAPlayingSourceKeepsItGoingAndLoopingNeverEnds()
    {
        AudioSource source = null!;
        var host = TestHost.Start(e => source = e.CreateObject("speaker").Add(new AudioSource { Clip = Half }));
        source.Play();
        host.StepSeconds(0.3f);
        // A second Play at 0.3 s must not restart the clip: a restart would leave it playing at
        // 0.6 s.
        source.Play();
        host.StepSeconds(0.3f);
        Assert.False(source.IsPlaying);
        source.Loop = true;
        source.Play();
        // 3 s is six times the clip's length.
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
