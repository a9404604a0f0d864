using Chapas.Platform;

namespace Chapas.Desktop.Cli;

/// <summary>Runs several input drivers in turn, each seeing the frame the previous one made.</summary>
public sealed class DriverChain(IReadOnlyList<IInputDriver> drivers) : IInputDriver
{
    // Asked every frame: plain loops over an array, so the chain allocates nothing.
    private readonly IInputDriver[] chain = [.. drivers];

    public InputFrame NextFrame(Engine engine, InputFrame sampled)
    {
        var frame = sampled;
        for (int i = 0; i < chain.Length; i++)
        {
            frame = chain[i].NextFrame(engine, frame);
        }

        return frame;
    }

    public float? FrameSeconds
    {
        get
        {
            for (int i = 0; i < chain.Length; i++)
            {
                if (chain[i].FrameSeconds is { } seconds)
                {
                    return seconds;
                }
            }

            return null;
        }
    }
}
