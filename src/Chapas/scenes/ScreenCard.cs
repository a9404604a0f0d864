using System.Numerics;
using Chapas.Art;
using Chapas.Platform;

namespace Chapas.Scenes;

/// <summary>
/// A rounded panel in screen pixels. <paramref name="Texture"/> is the size it is painted at, so its
/// corners keep their shape; without one it wears the stock panel picture.
/// </summary>
internal readonly record struct ScreenCard(Vector2 Centre, Vector2 Size, Vector2? Texture = null)
{
    public Picture Picture() => Texture is { } texture ? UiArt.PanelSized((int)texture.X, (int)texture.Y) : UiArt.Panel;
}
