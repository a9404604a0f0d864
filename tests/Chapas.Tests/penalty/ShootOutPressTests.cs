/*
 * Plays one shoot-out in which a press outlives the role it began in. Side 1 kicks wide, its unit
 * goes into goal, and the pointer is then held on it until the turn comes back and it is the
 * kicker. Releasing the pointer must then leave the kick unspent and the unit still.
 */
using System.Numerics;
using Chapas.Match;
using Chapas.Platform;

namespace Chapas.Tests.Penalty;

/// <summary>A press in the shoot-out belongs to the role and the turn it began in.</summary>
public sealed class ShootOutPressTests
{
    /// <summary>Frames enough for the computer's kick, its record and both walks to the next spots.</summary>
    private const int SwapFrames = 900;

    [Fact]
    public void A_press_held_on_the_keeper_until_it_is_the_kicker_is_dropped_and_its_release_kicks_nothing()
    {
        var host = ShootOutHost.Start();
        host.WaitForKick(GlobalGameManager.Side1);
        host.Kick(GlobalGameManager.Side1, 14f);
        host.WaitForRecord(1);
        host.WaitInGoal(GlobalGameManager.Side1);
        var unit = host.Unit(GlobalGameManager.Side1);
        var held = host.Screen(unit.Transform.Position);

        host.Host.Press(held);
        int frames = 0;
        while (!(host.Match.playersTurn && host.Match.canShoot
            && host.StandsOn(unit, GlobalGameManager.penaltyKickStartPosition)))
        {
            Assert.True(frames++ < SwapFrames, "the roles never swapped under the held press");
            host.Host.Drag(held);
        }

        // One more held frame after the swap gives the kicker a chance to take up the old press
        // before the release. The five steps that follow leave time for a wrongly fired kick to
        // show as movement.
        host.Host.Drag(held);
        host.Host.Release(held);
        host.Host.Step(5);

        Assert.True(host.Match.canShoot, "the dropped press used up the kick");
        Assert.False(host.Match.shootHappened);
        Assert.Equal(Vector3.Zero, unit.Get<RigidBody>()!.Velocity);
        Assert.Equal(GlobalGameManager.penaltyKickStartPosition, unit.Transform.Position);
        Assert.False(host.Engine.FindWithTag("helperArrow")!.Get<Renderer>()!.Enabled);
    }
}
