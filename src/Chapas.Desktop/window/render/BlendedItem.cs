using Chapas.Platform;

namespace Chapas.Desktop.Window;

/// <summary>A see-through draw of the world, ordered by its depth from the camera.</summary>
internal readonly record struct BlendedItem(float Depth, Component Source, DrawKind Kind);
