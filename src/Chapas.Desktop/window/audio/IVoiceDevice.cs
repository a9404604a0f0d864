namespace Chapas.Desktop.Window;

/// <summary>What a <see cref="VoicePool{TVoice}"/> needs of the sound device.</summary>
internal interface IVoiceDevice<TVoice>
{
    TVoice CreateVoice();

    bool IsPlaying(TVoice voice);

    void Stop(TVoice voice);
}
