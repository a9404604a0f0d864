using Chapas.Match;
using Chapas.Platform;
using Chapas.Storage;

namespace Chapas.Tests.Scenes;

/// <summary>The two time bars of the match's top band, as a scoreboard shows them.</summary>
public sealed class TimeBarTests
{
    /// <summary>The x range a bar covers on screen, from its picture's size, pivot and the share its scale shows.</summary>
    private static (float Left, float Right) Extent(GameObject bar)
    {
        var quad = bar.Require<QuadRenderer>();
        float width = quad.Size.X * bar.Transform.LocalScale.X;
        float left = bar.Transform.Position.X - quad.Pivot.X * width;
        return (left, left + width);
    }

    [Fact]
    public void Each_bar_keeps_its_outer_end_and_empties_toward_the_centre_as_the_other_mirrors_it()
    {
        var match = MatchHost.Start(store => store.SetInt(StoreKeys.PlayerFlag, 13));
        var side1 = match.Manager.clock.p1TimeBar!;
        var side2 = match.Manager.clock.p2TimeBar!;
        var start1 = Extent(side1);
        var full2 = Extent(side2);
        float length = side1.Require<QuadRenderer>().Size.X;
        Assert.Equal(-start1.Left, full2.Right, 3);
        Assert.Equal(-(start1.Left + length), full2.Left, 3);

        match.Host.StepSeconds(2f);
        var draining1 = Extent(side1);
        Assert.Equal(start1.Left, draining1.Left, 3);
        Assert.True(draining1.Right < start1.Right - 1f, $"side 1's bar did not empty from its centre end: {draining1}");

        // Each bar wears its club's strongest flag colour, not the default white.
        var (colour1, colour2) = (side1.Require<QuadRenderer>().Color, side2.Require<QuadRenderer>().Color);
        Assert.NotEqual(colour1, colour2);
        Assert.DoesNotContain(Color.White, new[] { colour1, colour2 });

        match.Host.StepUntil(() => match.Match.opponentsTurn, 600, "computer's turn");
        match.Host.StepSeconds(0.8f);
        var draining2 = Extent(side2);
        Assert.Equal(full2.Right, draining2.Right, 3);
        Assert.True(draining2.Left > full2.Left + 0.5f, $"side 2's bar did not empty from its centre end: {draining2}");
    }
}
