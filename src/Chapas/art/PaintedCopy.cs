using Chapas.Platform;

namespace Chapas.Art;

/// <summary>A picture with another's pixels, to carry captions of its own.</summary>
internal static class PaintedCopy
{
    /// <summary>
    /// The copy; with <see cref="PaintMode.Deferred"/> it is made when its pixels are first asked
    /// for, like any deferred picture, so building a scene paints nothing on its thread.
    /// </summary>
    public static Picture Of(Picture source, string name)
    {
        var copy = new Picture(name, source.Width, source.Height) { NeedsNoMipLevels = source.NeedsNoMipLevels };
        if (PaintMode.Deferred)
        {
            copy.PaintOnFirstUse(() => (byte[])source.Pixels.Clone());
            PendingPictures.Add(copy);
        }
        else
        {
            source.Pixels.CopyTo(copy.Pixels, 0);
        }

        return copy;
    }
}
