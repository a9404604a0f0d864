using System.Collections;
using Chapas.Platform;

namespace Chapas.Art;

/// <summary>
/// A fixed list of pictures, each made only when it is first asked for: a scene handed the whole
/// set (every club's flag, every outcome's card) makes, and so uploads, only those it shows.
/// Enumerating it makes them all.
/// </summary>
internal sealed class OnDemandPictures(IReadOnlyList<Lazy<Picture>> pictures) : IReadOnlyList<Picture>
{
    public int Count => pictures.Count;

    public Picture this[int index] => pictures[index].Value;

    public IEnumerator<Picture> GetEnumerator() => pictures.Select(picture => picture.Value).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
