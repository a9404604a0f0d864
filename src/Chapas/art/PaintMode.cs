namespace Chapas.Art;

/// <summary>How much of the art is made: all of it, or only the sizes, for runs that draw nothing.</summary>
public static class PaintMode
{
    // Flows into the worker threads started after it is set, and no further: a test that sets
    // it leaves the tests running beside it painting as usual.
    private static readonly AsyncLocal<bool> sizesOnly = new();

    /// <summary>
    /// When set (the headless program sets it before its first scene), pictures come out at
    /// their full size with no pixels painted: layouts and colliders, which need only the
    /// sizes, stay the same. Off by default, so tests that look at pixels see them.
    /// </summary>
    public static bool SizesOnly
    {
        get => sizesOnly.Value;
        set => sizesOnly.Value = value;
    }
}
