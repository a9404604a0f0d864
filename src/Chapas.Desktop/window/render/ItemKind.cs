namespace Chapas.Desktop.Window;

/// <summary>What one draw of a frame is, in the order a frame draws them: world, then interface.</summary>
internal enum ItemKind
{
    OpaqueQuad,
    Solid,
    Quad,
    Text,
    Trail,
    Shadow,
    BoxFront,
    BoxLabel,
    TranslucentSolid,
    Backdrop,
    Button,
    Toggle,
    Image,
    Label,
    Field,
}
