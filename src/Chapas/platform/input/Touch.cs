using System.Numerics;

namespace Chapas.Platform;

/// <summary>One finger on the screen; position in logical pixels, origin top left.</summary>
public readonly record struct Touch(TouchPhase Phase, Vector2 Position);
