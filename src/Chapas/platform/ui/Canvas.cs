namespace Chapas.Platform;

/// <summary>
/// Root of a group of interface elements (its object's children); shown while its object is
/// active. Canvases with a higher <see cref="SortOrder"/> draw over and take presses before
/// lower ones. A blocking canvas (a dialog, the pause overlay) stops presses reaching anything
/// beneath it, interface or scene.
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }

    public bool BlocksBelow { get; set; }

    /// <summary>Drawn over the whole frame before the canvas's elements; transparent for none.</summary>
    public Color Backdrop { get; set; } = Color.Transparent;
}
