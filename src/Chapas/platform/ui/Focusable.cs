namespace Chapas.Platform;

/// <summary>
/// Marks a 3D button (an object found by taps through its collider) as one the keys and the pad
/// can move to and press; interface buttons and switches take the focus without it.
/// </summary>
public sealed class Focusable : Component
{
}
