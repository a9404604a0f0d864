namespace Chapas.Desktop.Window;

/// <summary>How a frame is drawn.</summary>
internal enum FrameStep
{
    /// <summary>Every draw, as it is.</summary>
    DrawAll,

    /// <summary>The kept draws into the kept picture first, then as <see cref="Copy"/>.</summary>
    Paint,

    /// <summary>The kept picture copied, then the other draws over it.</summary>
    Copy,
}
