namespace Chapas.Desktop.Window;

/// <summary>
/// One draw of a frame: its look, the logical pixels it may touch and, for the world's draws,
/// the nearest and farthest camera depth of its shape.
/// </summary>
internal readonly record struct FrameItem(ItemLook Look, ScreenBox Bounds, ItemRole Role, float Near = 0f, float Far = 0f)
{
    public bool InWorld => (Role & ItemRole.World) != 0;

    public bool WritesDepth => (Role & ItemRole.WritesDepth) != 0;

    public bool Moving => (Role & ItemRole.Moving) != 0;

    /// <summary>
    /// Whether this draw's pixels come out the same drawn before or after <paramref name="other"/>:
    /// both unblended and one wholly in front of the other.
    /// </summary>
    public bool OrderFree(FrameItem other, float margin) =>
        (Role & other.Role & ItemRole.Unblended) != 0 && (Far + margin < other.Near || other.Far + margin < Near);
}
