using Chapas.Platform;

namespace Chapas.Art;

/// <summary>
/// Every sound of the game: its length known at once, its samples synthesised when first
/// asked for (by the window's audio, never in a headless run) and kept. Effects are mono at
/// <see cref="EffectRate"/>, the music at <see cref="MusicRate"/>; no sample exceeds ±0.9.
/// One-shots start and end in silence; <see cref="CrowdLoop"/> and <see cref="Music"/> are
/// seamless loops instead (their last sample runs on into their first).
/// </summary>
public static class Sounds
{
    public const int EffectRate = 22050;
    public const int MusicRate = 32000;

    // Goal roars: (seconds, seconds to peak, voices, seed).
    private static readonly (float Seconds, float Rise, int Voices, uint Seed)[] Cheers = [(4f, 0.5f, 30, 1), (5f, 0.35f, 36, 2), (3.5f, 0.6f, 26, 3)];

    private const float CrowdLoopSeconds = 8f;

    private static readonly AudioClip startWhistle = Clip("start-whistle", WhistleSynth.StartSeconds, () => WhistleSynth.Start(EffectRate));
    private static readonly AudioClip finalWhistle = Clip("final-whistle", WhistleSynth.FinalSeconds, () => WhistleSynth.Final(EffectRate));
    private static readonly AudioClip ballHit = Clip("ball-hit", ImpactSynth.BallHitSeconds, () => ImpactSynth.BallHit(EffectRate));
    private static readonly AudioClip postHit = Clip("post-hit", ImpactSynth.PostHitSeconds, () => ImpactSynth.PostHit(EffectRate));
    private static readonly AudioClip tap = Clip("tap", UiSynth.TapSeconds, () => UiSynth.Tap(EffectRate));
    private static readonly AudioClip coin = Clip("coin", UiSynth.CoinSeconds, () => UiSynth.Coin(EffectRate));
    private static readonly AudioClip crowdLoop = Clip("crowd-loop", CrowdLoopSeconds, () => CrowdSynth.Murmur(EffectRate, CrowdLoopSeconds, 5));
    private static readonly AudioClip music = new("music", Signal.Samples(MusicScore.Seconds, MusicRate), MusicRate, () => MusicSynth.Render(MusicRate));

    private static readonly AudioClip[] goalSounds =
    [
        Clip("goal-air-horn", StingerSynth.AirHornSeconds, () => StingerSynth.AirHorn(EffectRate)),
        Clip("goal-fanfare", StingerSynth.FanfareSeconds, () => StingerSynth.Fanfare(EffectRate)),
        Clip("goal-stadium-horn", StingerSynth.StadiumHornSeconds, () => StingerSynth.StadiumHorn(EffectRate)),
    ];

    private static readonly AudioClip[] goalCheers = [.. Cheers
        .Select((c, i) => Clip($"goal-cheer-{i + 1}", c.Seconds, () => CrowdSynth.Cheer(EffectRate, c.Seconds, c.Rise, c.Voices, c.Seed)))];

    private static readonly AudioClip[] crowdChants = [.. Chants.Designs
        .Select((design, i) => Clip($"crowd-chant-{i + 1}", ChantSynth.Seconds(design), () => ChantSynth.Render(design, EffectRate, (uint)(11 + i), crowdLoop.Samples)))];

    /// <summary>The referee's single blast at kick-off, about 0.85 s.</summary>
    public static AudioClip StartWhistle => startWhistle;

    /// <summary>Two short blasts and a long one at full time, 2.5 s.</summary>
    public static AudioClip FinalWhistle => finalWhistle;

    /// <summary>The plastic clack of a unit meeting the ball, 0.14 s.</summary>
    public static AudioClip BallHit => ballHit;

    /// <summary>The metallic ring of the ball on a post, 1.3 s.</summary>
    public static AudioClip PostHit => postHit;

    /// <summary>A soft click for buttons, 0.06 s.</summary>
    public static AudioClip Tap => tap;

    /// <summary>A bright rising two-note chime for coins, 0.65 s.</summary>
    public static AudioClip Coin => coin;

    /// <summary>The stadium's murmur, 8 s, seamless when looped.</summary>
    public static AudioClip CrowdLoop => crowdLoop;

    /// <summary>The menu music: a 32 s cumbia-pop loop in C major, seamless when looped.</summary>
    public static AudioClip Music => music;

    /// <summary>Goal stingers: air horn, brass fanfare, stadium horn (2–3 s each).</summary>
    public static IReadOnlyList<AudioClip> GoalSounds { get; } = Array.AsReadOnly(goalSounds);

    /// <summary>Crowd roars after a goal, 3.5–5 s each.</summary>
    public static IReadOnlyList<AudioClip> GoalCheers { get; } = Array.AsReadOnly(goalCheers);

    /// <summary>Chants from the stands (sung "olé", clapping rhythm, "oh-oh"), 6–8 s each.</summary>
    public static IReadOnlyList<AudioClip> CrowdChants { get; } = Array.AsReadOnly(crowdChants);

    /// <summary>Every clip above, for whoever makes their samples ahead of need.</summary>
    public static IEnumerable<AudioClip> All => [startWhistle, finalWhistle, ballHit, postHit, tap, coin, crowdLoop, music, .. goalSounds, .. goalCheers, .. crowdChants];

    private static AudioClip Clip(string name, float seconds, Func<float[]> render) => new(name, Signal.Samples(seconds, EffectRate), EffectRate, render);
}
