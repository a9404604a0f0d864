namespace Chapas.Desktop.Window;

/// <summary>Which of a frame's draws one pass over them makes.</summary>
internal readonly record struct ItemPass(StillDraws? Still, ItemPassKind Kind)
{
    public static ItemPass All => new(null, ItemPassKind.All);

    public bool Draws(int index) => Kind switch
    {
        ItemPassKind.Kept => Still!.IsKept(index),
        ItemPassKind.Live => !Still!.IsKept(index),
        _ => true,
    };

    /// <summary>Whether a kept draw's depth must be written again before the live ones.</summary>
    public bool RestoresDepth(int index) => Kind == ItemPassKind.Live && Still!.RestoresDepth(index);
}
