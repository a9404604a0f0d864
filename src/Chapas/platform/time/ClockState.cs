namespace Chapas.Platform;

/// <summary>
/// The engine's clocks between two frames: what the next frame's times are reckoned from. A
/// frame's own deltas are not in it; the next frame sets them.
/// </summary>
public readonly record struct ClockState(float TimeScale, float FixedDeltaTime, double RoutineClock, double UnscaledTime, long FrameCount, float SinceSceneLoad)
{
    /// <summary>The clocks of an engine that has run no frame.</summary>
    public static ClockState Fresh => new GameTime().Capture();
}
