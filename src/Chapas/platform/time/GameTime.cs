namespace Chapas.Platform;

/// <summary>
/// The engine's clocks. Frame time is scaled by <see cref="TimeScale"/>; at scale 0 waits,
/// physics and scene time stand still while unscaled time goes on.
/// </summary>
public sealed class GameTime
{
    /// <summary>The physics step the game was built around.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    private float timeScale = 1f;

    /// <summary>Scaled seconds of this frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of this frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = Math.Max(0f, value);
    }

    /// <summary>Scaled seconds since the active scene was loaded.</summary>
    public float SinceSceneLoad { get; private set; }

    /// <summary>Scaled seconds since the engine started.</summary>
    public float Time => (float)RoutineClock;

    /// <summary>Real seconds since the engine started.</summary>
    public double UnscaledTime { get; private set; }

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Frames begun since the engine started; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Scaled seconds since start, in double precision, for routine waits.</summary>
    internal double RoutineClock { get; private set; }

    internal void BeginFrame(float realSeconds)
    {
        FrameCount++;
        UnscaledDeltaTime = realSeconds;
        UnscaledTime += realSeconds;
        DeltaTime = realSeconds * timeScale;
        RoutineClock += DeltaTime;
        SinceSceneLoad += DeltaTime;
    }

    internal void ResetSceneClock() => SinceSceneLoad = 0f;

    /// <summary>The clocks as they stand between frames, so that a run can go on from here elsewhere.</summary>
    public ClockState Capture() => new(timeScale, FixedDeltaTime, RoutineClock, UnscaledTime, FrameCount, SinceSceneLoad);

    public void Restore(ClockState state)
    {
        TimeScale = state.TimeScale;
        FixedDeltaTime = state.FixedDeltaTime;
        RoutineClock = state.RoutineClock;
        UnscaledTime = state.UnscaledTime;
        FrameCount = state.FrameCount;
        SinceSceneLoad = state.SinceSceneLoad;
    }
}
