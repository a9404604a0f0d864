using Chapas.Platform;
using Chapas.Storage;

namespace Chapas.Ui;

/// <summary>Puts the stored text size and loudness into the engine, as every screen is built and whenever they change.</summary>
public static class PlayerSettings
{
    public static void Apply(Engine engine)
    {
        engine.Ui.TextScale = TextScaleSetting.Factor(engine.Store);
        engine.Audio.SetChannelVolume(AudioChannel.Music, VolumeSetting.Read(engine.Store, StoreKeys.MusicVolume) / (float)VolumeSetting.Full);
        engine.Audio.SetChannelVolume(AudioChannel.Effects, VolumeSetting.Read(engine.Store, StoreKeys.SfxVolume) / (float)VolumeSetting.Full);
    }
}
