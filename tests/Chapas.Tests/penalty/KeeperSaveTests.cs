using System.Numerics;
using Chapas.Match;
using Chapas.Platform;

namespace Chapas.Tests.Penalty;

/// <summary>The human's keeper against a ball it reaches in time: the ball must not go in.</summary>
public sealed class KeeperSaveTests
{
    /// <summary>A hard kick of the computer's, in world units a second.</summary>
    private const float KickSpeed = 40f;

    [Theory]
    // Standing on its spot (never touched), met full on and near its edge.
    [InlineData(-1f, 0f, false)]
    [InlineData(-1f, 1.2f, false)]
    [InlineData(-1f, -1.2f, false)]
    // Dragged there and held, met full on and off centre.
    [InlineData(3f, 0f, true)]
    [InlineData(-5.5f, 0.8f, true)]
    [InlineData(1.5f, -1f, true)]
    public void A_kick_the_keeper_reaches_in_time_is_saved(float keeperY, float offset, bool dragged)
    {
        var host = ShootOutHost.Start();
        host.WaitForKick(GlobalGameManager.Side1);
        host.Kick(GlobalGameManager.Side1, 14f);
        host.WaitForRecord(1);
        host.WaitInGoal(GlobalGameManager.Side1);
        var keeper = host.Unit(GlobalGameManager.Side1);
        if (dragged)
        {
            host.Host.Press(host.Screen(keeper.Transform.Position));
            host.Host.Drag(host.OnGoalLine(keeperY));
            Assert.Equal(keeperY, keeper.Transform.Position.Y, 0.05f);
        }

        var ball = host.Ball;
        var at = ball.Transform.Position;
        var line = new Vector3(GlobalGameManager.penaltyKickGKPosition.X, keeper.Transform.Position.Y + offset, at.Z);
        ball.Get<RigidBody>()!.Velocity = Vector3.Normalize(line - at) * KickSpeed;
        bool cameBack = false;
        for (int frame = 0; frame < 60; frame++)
        {
            host.Host.Step(new InputFrame { Pointer = host.Engine.Input.PointerPosition, PrimaryHeld = dragged });
            Assert.False(host.Match.goalHappened, $"scored on frame {frame}");
            cameBack |= ball.Get<RigidBody>()!.Velocity.X < 0f;
        }

        Assert.True(cameBack, "the ball never came back off the keeper");
        Assert.Equal(0, host.Series.p2Goal);
        Assert.Equal(GlobalGameManager.penaltyKickGKPosition.X, keeper.Transform.Position.X, 0.05f);
    }
}
