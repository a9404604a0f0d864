namespace Chapas.Desktop.Window;

/// <summary>How a draw takes part in a frame besides its pixels.</summary>
[Flags]
internal enum ItemRole
{
    None = 0,

    /// <summary>Drawn in the world, tested against the depth of the opaque things.</summary>
    World = 1,

    /// <summary>Writes depth (opaque pictures and solids), so later world draws test against it.</summary>
    WritesDepth = 2,

    /// <summary>Changes every frame by its nature (a trail fading with time), never kept.</summary>
    Moving = 4,

    /// <summary>
    /// Drawn opaque without blending and writing depth (an opaque picture): among such draws the
    /// nearest shows, whatever their order.
    /// </summary>
    Unblended = 8,
}
