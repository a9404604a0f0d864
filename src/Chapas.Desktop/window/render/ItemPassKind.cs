namespace Chapas.Desktop.Window;

internal enum ItemPassKind
{
    /// <summary>Every draw.</summary>
    All,

    /// <summary>The draws the kept picture holds, into it.</summary>
    Kept,

    /// <summary>The draws it does not hold, over its copy.</summary>
    Live,
}
