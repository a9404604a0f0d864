using Chapas.Platform;

namespace Chapas.Desktop.Window;

/// <summary>
/// A drawable that cannot be drawn (game code left it in a state drawing cannot handle) is
/// skipped for the frame and reported once on the engine's log; the rest of the frame goes on.
/// </summary>
internal static class DrawFailure
{
    public static void Report(Component source, Exception error) =>
        source.Engine.Diagnostics.WarnOnce($"draw:{source.GetType().Name}:{source.Name}:{error.GetType().Name}",
            $"could not draw {source.GetType().Name} on '{source.Name}': {error.Message}");
}
