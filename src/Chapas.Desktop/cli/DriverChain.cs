using Chapas.Platform;

namespace Chapas.Desktop.Cli;

/// <summary>Runs several input drivers in turn, each seeing the frame the previous one made.</summary>
public sealed class DriverChain(IReadOnlyList<IInputDriver> drivers) : IInputDriver
{
    public InputFrame NextFrame(Engine engine, InputFrame sampled)
    {
        var frame = sampled;
        foreach (var driver in drivers)
        {
            frame = driver.NextFrame(engine, frame);
        }

        return frame;
    }

    public float? FrameSeconds => drivers.Select(driver => driver.FrameSeconds).FirstOrDefault(seconds => seconds is not null);
}
