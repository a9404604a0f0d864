/*
 * Checks how loud each sound reaches the audio backend and that stored settings set those levels.
 * The first test plays sources through a recording backend and compares the volumes it was handed,
 * in call order. The second builds a real screen on a prepared store and reads the levels back
 * from the engine.
 */
using Chapas.Platform;
using Chapas.Storage;
using Chapas.Tests.Support;

namespace Chapas.Tests.Platform;

public sealed class AudioChannelTests
{
    private static readonly AudioClip Clip = new("clip", new float[2205], 22050);

    // Each source plays under its channel's loudness: effects and their one-shots under the
    // effects volume, the music under the music volume, and a playing loop follows a change.
    [Fact]
    public void EachSourcePlaysUnderItsChannelsVolume()
    {
        var audio = new HeardAudio();
        AudioSource effect = null!, music = null!;
        var host = TestHost.StartScene(new LambdaScene("Test", e =>
        {
            effect = e.CreateObject("effect").Add(new AudioSource { Clip = Clip, Volume = 0.5f });
            music = e.CreateObject("music").Add(new AudioSource { Clip = Clip, Loop = true, Volume = 0.8f, Channel = AudioChannel.Music });
        }), audio);
        host.Engine.Audio.SetChannelVolume(AudioChannel.Effects, 0.4f);

        effect.Play();
        effect.PlayOneShot(Clip, 0.5f);
        music.Play();

        // Volumes multiply: the effect gives 0.5 × 0.4 = 0.2, its one-shot 0.5 × 0.5 × 0.4 = 0.1,
        // and the music stays at 0.8 because its channel has not been turned down yet.
        Assert.Equal([0.2f, 0.1f, 0.8f], audio.Heard.Select(v => MathF.Round(v, 3)));

        // The looping music is updated at once to 0.8 × 0.25 = 0.2. A count of four shows that
        // this change touched no effects source.
        host.Engine.Audio.SetChannelVolume(AudioChannel.Music, 0.25f);
        Assert.Equal(0.2f, audio.Heard[^1], 3);
        Assert.Equal(4, audio.Heard.Count);
    }

    [Fact]
    public void TheStoredVolumesReachTheEngineWhenAScreenIsBuilt()
    {
        // The store keeps whole percentages, so 30 must arrive as 0.3 and a text scale of 125 as
        // 1.25.
        var store = PreferenceStore.InMemory();
        store.SetInt("MusicVolume", 30);
        store.SetInt("SfxVolume", 60);
        store.SetInt("TextScale", 125);
        var host = TestHost.StartScene(Chapas.Scenes.GameScenes.Registry().Find("ShopScene")!, store);

        Assert.Equal(0.3f, host.Engine.Audio.ChannelVolume(AudioChannel.Music), 3);
        Assert.Equal(0.6f, host.Engine.Audio.ChannelVolume(AudioChannel.Effects), 3);
        Assert.Equal(1.25f, host.Engine.Ui.TextScale, 3);
    }

    private sealed class HeardAudio : IAudioBackend
    {
        public List<float> Heard { get; } = [];

        public void Play(AudioSource source, AudioClip clip, bool loop, float volume) => Heard.Add(volume);

        public void SetVolume(AudioSource source, float volume) => Heard.Add(volume);

        public void Stop(AudioSource source)
        {
        }

        public void PlayOneShot(AudioClip clip, float volume) => Heard.Add(volume);

        public void SetMasterVolume(float volume)
        {
        }

        public void Update()
        {
        }
    }
}
