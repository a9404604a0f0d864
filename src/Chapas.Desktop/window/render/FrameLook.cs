using System.Numerics;
using Color = Chapas.Platform.Color;

namespace Chapas.Desktop.Window;

/// <summary>
/// What every draw of a frame depends on: the frame's size in pixels, the camera's view, the
/// clear colour.
/// </summary>
internal readonly record struct FrameLook(int Width, int Height, bool HasCamera, Matrix4x4 ViewProjection, Color Background);
