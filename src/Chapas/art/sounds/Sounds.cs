using Chapas.Platform;

namespace Chapas.Art;

/// <summary>
/// Every sound of the game, synthesised on first use and kept. Effects are mono at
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

    private static readonly Lazy<AudioClip> startWhistle = Clip("start-whistle", () => WhistleSynth.Start(EffectRate));
    private static readonly Lazy<AudioClip> finalWhistle = Clip("final-whistle", () => WhistleSynth.Final(EffectRate));
    private static readonly Lazy<AudioClip> ballHit = Clip("ball-hit", () => ImpactSynth.BallHit(EffectRate));
    private static readonly Lazy<AudioClip> postHit = Clip("post-hit", () => ImpactSynth.PostHit(EffectRate));
    private static readonly Lazy<AudioClip> tap = Clip("tap", () => UiSynth.Tap(EffectRate));
    private static readonly Lazy<AudioClip> coin = Clip("coin", () => UiSynth.Coin(EffectRate));
    private static readonly Lazy<AudioClip> crowdLoop = Clip("crowd-loop", () => CrowdSynth.Murmur(EffectRate, CrowdLoopSeconds, 5));
    private static readonly Lazy<AudioClip> music = new(() => new AudioClip("music", MusicSynth.Render(MusicRate), MusicRate));

    private static readonly Lazy<IReadOnlyList<AudioClip>> goalSounds = Clips(
        ("goal-air-horn", () => StingerSynth.AirHorn(EffectRate)),
        ("goal-fanfare", () => StingerSynth.Fanfare(EffectRate)),
        ("goal-stadium-horn", () => StingerSynth.StadiumHorn(EffectRate)));

    private static readonly Lazy<IReadOnlyList<AudioClip>> goalCheers = Clips(Cheers
        .Select((c, i) => ($"goal-cheer-{i + 1}", (Func<float[]>)(() => CrowdSynth.Cheer(EffectRate, c.Seconds, c.Rise, c.Voices, c.Seed))))
        .ToArray());

    private static readonly Lazy<IReadOnlyList<AudioClip>> crowdChants = Clips(Chants.Designs
        .Select((design, i) => ($"crowd-chant-{i + 1}", (Func<float[]>)(() => ChantSynth.Render(design, EffectRate, (uint)(11 + i), CrowdLoop.Samples))))
        .ToArray());

    /// <summary>The referee's single blast at kick-off, about 0.85 s.</summary>
    public static AudioClip StartWhistle => startWhistle.Value;

    /// <summary>Two short blasts and a long one at full time, 2.5 s.</summary>
    public static AudioClip FinalWhistle => finalWhistle.Value;

    /// <summary>The plastic clack of a unit meeting the ball, 0.14 s.</summary>
    public static AudioClip BallHit => ballHit.Value;

    /// <summary>The metallic ring of the ball on a post, 1.3 s.</summary>
    public static AudioClip PostHit => postHit.Value;

    /// <summary>A soft click for buttons, 0.06 s.</summary>
    public static AudioClip Tap => tap.Value;

    /// <summary>A bright rising two-note chime for coins, 0.65 s.</summary>
    public static AudioClip Coin => coin.Value;

    /// <summary>The stadium's murmur, 8 s, seamless when looped.</summary>
    public static AudioClip CrowdLoop => crowdLoop.Value;

    /// <summary>The menu music: a 32 s cumbia-pop loop in C major, seamless when looped.</summary>
    public static AudioClip Music => music.Value;

    /// <summary>Goal stingers: air horn, brass fanfare, stadium horn (2–3 s each).</summary>
    public static IReadOnlyList<AudioClip> GoalSounds => goalSounds.Value;

    /// <summary>Crowd roars after a goal, 3.5–5 s each.</summary>
    public static IReadOnlyList<AudioClip> GoalCheers => goalCheers.Value;

    /// <summary>Chants from the stands (sung "olé", clapping rhythm, "oh-oh"), 6–8 s each.</summary>
    public static IReadOnlyList<AudioClip> CrowdChants => crowdChants.Value;

    private static Lazy<AudioClip> Clip(string name, Func<float[]> render) => new(() => new AudioClip(name, render(), EffectRate));

    // A set of clips is made at once, each on its own worker, since a scene asks for the whole set.
    private static Lazy<IReadOnlyList<AudioClip>> Clips(params (string Name, Func<float[]> Render)[] clips) => new(() =>
    {
        var made = new AudioClip[clips.Length];
        Parallel.For(0, clips.Length, i => made[i] = new AudioClip(clips[i].Name, clips[i].Render(), EffectRate));
        return Array.AsReadOnly(made);
    });
}
