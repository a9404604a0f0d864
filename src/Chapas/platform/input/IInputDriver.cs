namespace Chapas.Platform;

/// <summary>
/// Makes a frame's input instead of, or on top of, what the device sampled: a replayed
/// script, or the built-in player of --autoplay. Positions are logical pixels.
/// </summary>
public interface IInputDriver
{
    /// <summary>The input for the frame about to run; <paramref name="sampled"/> is what the device saw.</summary>
    InputFrame NextFrame(Engine engine, InputFrame sampled);

    /// <summary>How long the frame just asked for must last; null leaves it to the host's clock.</summary>
    float? FrameSeconds => null;
}
