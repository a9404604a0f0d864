/*
 * Checks that a QuadRenderer's deferred colour is computed on first read and then kept, and that
 * assigning a colour cancels the pending callback.
 */
using Chapas.Platform;

namespace Chapas.Tests.Platform;

public sealed class RendererColorTests
{
    private static readonly Color Made = new(10, 20, 30, 255);

    [Fact]
    public void AColourLeftForLaterIsMadeOnceWhenFirstReadAndASetColourReplacesIt()
    {
        int made = 0;
        var quad = new QuadRenderer();
        quad.ColorOnFirstUse(() =>
        {
            made++;
            return Made;
        });

        Assert.Equal(0, made);
        Assert.Equal((Made, Made), (quad.Color, quad.Color));
        Assert.Equal(1, made);

        var replaced = new QuadRenderer();
        // The callback throws, so the read below would fail if assigning Color had left it
        // pending.
        replaced.ColorOnFirstUse(() => throw new InvalidOperationException("never read"));
        replaced.Color = Color.Black;
        Assert.Equal(Color.Black, replaced.Color);
    }
}
