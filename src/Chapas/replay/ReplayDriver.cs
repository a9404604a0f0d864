using Chapas.Platform;

namespace Chapas.Replay;

/// <summary>Plays a recording's frames back: its input and its time step, whatever the device sampled.</summary>
public sealed class ReplayDriver(Recording recording) : IInputDriver
{
    private int next;

    public float? FrameSeconds { get; private set; }

    public InputFrame NextFrame(Engine engine, InputFrame sampled)
    {
        if (next >= recording.Frames.Count)
        {
            FrameSeconds = null;
            return InputFrame.Idle(sampled.Pointer);
        }

        var (seconds, input) = recording.Frames[next++];
        FrameSeconds = seconds;
        return input;
    }
}
