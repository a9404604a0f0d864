namespace Chapas.Desktop.Window;

/// <summary>What a blended (back-to-front) draw of the world does with its component.</summary>
internal enum DrawKind
{
    Quad,
    Text,
    Trail,
    Shadow,
    BoxFront,
    BoxLabel,
    Solid,
}
