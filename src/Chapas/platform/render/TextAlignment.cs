/*
 * Picks which horizontal point of a text sits at its anchor.
 */
namespace Chapas.Platform;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}
