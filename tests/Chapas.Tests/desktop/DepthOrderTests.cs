/*
 * Sorts four blended quads by depth and checks that the largest depth comes first, while the two
 * at 10 stay in the order they were added: pitch before ring.
 */
using Chapas.Desktop.Window;
using Chapas.Platform;

namespace Chapas.Tests.Desktop;

public sealed class DepthOrderTests
{
    [Fact]
    public void FarthestComesFirstAndEqualDepthsKeepTheirOrder()
    {
        var pitch = new QuadRenderer();
        var ring = new QuadRenderer();
        var arrow = new QuadRenderer();
        var banner = new QuadRenderer();
        var items = new List<BlendedItem>
        {
            new(9f, arrow, DrawKind.Quad), new(10f, pitch, DrawKind.Quad), new(12f, banner, DrawKind.Quad), new(10f, ring, DrawKind.Quad),
        };
        DepthOrder.BackToFront(items);
        Assert.Equal([banner, pitch, ring, arrow], items.Select(i => i.Source));
    }
}
