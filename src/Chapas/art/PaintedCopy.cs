using Chapas.Platform;

namespace Chapas.Art;

/// <summary>A picture with another's pixels, to carry captions of its own.</summary>
internal static class PaintedCopy
{
    /// <summary>
    /// The copy; with <see cref="PaintMode.Deferred"/> it is made when its pixels are first asked
    /// for, like any deferred picture, so building a scene paints nothing on its thread.
    /// </summary>
    /// <param name="sourceShown">
    /// False for a source made only to be copied: its pixels are let go once copied, since no
    /// upload ever takes them (they are painted again, the same, if the copy is).
    /// </param>
    public static Picture Of(Picture source, string name, bool sourceShown = true)
    {
        var copy = new Picture(name, source.Width, source.Height) { NeedsNoMipLevels = source.NeedsNoMipLevels };
        if (PaintMode.Deferred)
        {
            copy.PaintOnFirstUse(() =>
            {
                var pixels = (byte[])source.Pixels.Clone();
                if (!sourceShown)
                {
                    source.ReleasePaintedPixels();
                }

                return pixels;
            });
            PendingPictures.Add(copy);
        }
        else
        {
            source.Pixels.CopyTo(copy.Pixels, 0);
        }

        return copy;
    }
}
