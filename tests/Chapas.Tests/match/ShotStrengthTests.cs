/*
 * Holds one press through several pull lengths, notes the size of the circle at each, and then
 * releases to measure the speed of the shot. The circle and the shot must both stop growing at the
 * strength of a full pull.
 */
using System.Numerics;
using Chapas.Match;
using Chapas.Platform;
using Chapas.Storage;
using Chapas.Tests.Scenes;

namespace Chapas.Tests.Match;

/// <summary>The strength a pull gives in a real match, and the circle that shows it.</summary>
public sealed class ShotStrengthTests
{
    /// <summary>Club 1 has power 8: its full pull (3.0) shoots 41.76 × 0.85 = 35.496, which a pull of about 2.55 reaches.</summary>
    private const int PowerEightClub = 1;

    [Fact]
    public void Past_the_strength_of_a_full_pull_the_circle_stops_growing_and_the_shot_is_no_harder()
    {
        var match = MatchHost.Start(store => store.SetInt(StoreKeys.PlayerFlag, PowerEightClub));
        var unit = match.Engine.Find("PlayerUnit-4")!;
        var circle = match.Engine.FindWithTag("shootCircle")!.Transform;
        var at = unit.Transform.Position;
        var pulls = new[] { 2.0f, 2.8f, 3.0f, 4.0f };
        var shown = new Dictionary<float, float>();

        match.Host.Press(match.Screen(at));
        foreach (float pull in pulls)
        {
            match.Host.Drag(match.Screen(at + new Vector3(-pull, 0f, 0f)));
            shown[pull] = circle.LocalScale.X;
        }

        // Released at 2.8, short of the full pull of 3.0 but past the 2.55 or so where the limit
        // is reached. The speed must therefore be the full 35.496 already.
        match.Host.Release(match.Screen(at + new Vector3(-2.8f, 0f, 0f)));

        // Shows that the circle does grow below the limit; a circle of fixed size would pass the
        // two equalities that follow.
        Assert.True(shown[2.0f] < shown[2.8f], $"the circle did not grow from a pull of 2.0 ({shown[2.0f]}) to 2.8 ({shown[2.8f]})");
        Assert.Equal(shown[3.0f], shown[2.8f], 4);
        Assert.Equal(shown[3.0f], shown[4.0f], 4);
        Assert.Equal(35.496f, unit.Get<RigidBody>()!.Velocity.Length(), 3);
    }
}
