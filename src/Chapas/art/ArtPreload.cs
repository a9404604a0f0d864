namespace Chapas.Art;

/// <summary>Makes every picture and sound ahead of need, so the first scene that asks finds them ready.</summary>
public static class ArtPreload
{
    /// <summary>
    /// Starts painting and synthesising everything on worker threads and returns at once; the
    /// task completes when all is made. Assets asked for meanwhile are made (or waited for) by
    /// the asker, never twice. Calling it again only repeats cheap look-ups.
    /// </summary>
    public static Task StartAsync() => Task.Run(() => Parallel.Invoke(
        () => _ = PitchArt.Pitch,
        () => _ = Flags.All,
        () => _ = Flags.Fallback,
        () => _ = Flags.Badges,
        () => _ = ResultArt.ByOutcome,
        () => _ = BannerArt.Goal,
        () => _ = BallArt.Football,
        () => _ = AimArt.Arrow,
        () => _ = AimArt.PowerCircle,
        () => _ = new[] { HintArt.Hand, HintArt.HandFromAbove, HintArt.Dot },
        () => _ = LightArt.States,
        () => _ = UiArt.Panel,
        () => _ = UiArt.TitleLogo,
        () => _ = new[] { UiArt.Coin, UiArt.Trophy, UiArt.Star, UiArt.ArrowLeft, UiArt.ArrowRight },
        () => _ = new[] { UiArt.Speaker, UiArt.SpeakerOff, UiArt.Music, UiArt.MusicOff },
        () => _ = Sounds.Music,
        () => _ = new[] { Sounds.StartWhistle, Sounds.FinalWhistle, Sounds.BallHit, Sounds.PostHit, Sounds.Tap, Sounds.Coin },
        () => _ = Sounds.GoalSounds,
        () => _ = Sounds.GoalCheers,
        () => _ = Sounds.CrowdChants));
}
