namespace Chapas.Desktop.Window;

/// <summary>
/// Whether the window smooths edges with 4× multisampling. By default it does, except on a
/// renderer that rasterises on the CPU, where it would double the cost of every frame.
/// </summary>
public enum Multisampling
{
    /// <summary>On, unless the renderer rasterises on the CPU (llvmpipe, softpipe).</summary>

    Auto,
    On,
    Off,
}
