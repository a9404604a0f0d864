namespace Chapas.Desktop.Window;

/// <summary>
/// Sorts see-through draws farthest first. An insertion sort: stable (equal depths keep the
/// creation order), allocation-free, and nearly free on the almost-sorted lists frames produce.
/// </summary>
internal static class DepthOrder
{
    public static void BackToFront(List<BlendedItem> items)
    {
        for (int i = 1; i < items.Count; i++)
        {
            var moving = items[i];
            int at = i - 1;
            while (at >= 0 && items[at].Depth < moving.Depth)
            {
                items[at + 1] = items[at];
                at--;
            }

            items[at + 1] = moving;
        }
    }
}
