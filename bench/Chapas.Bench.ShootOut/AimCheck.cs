/*
 * Prints, for two impulses and nine targets, where the ball would cross the goal line and its top
 * speed. Each pair gets a new Rig with seed 1, so no kick affects the next. Run steps the game
 * until side 1 may shoot, applies the impulse from PenaltyKick.Toward directly to the unit,
 * without the pointer, then watches the ball for 20 frames.
 */
using System.Globalization;
using Chapas.Match;
using Chapas.Penalty;
using Chapas.Platform;

namespace Chapas.Bench.ShootOut;

/// <summary>Where the computer's kick at a target actually crosses the goal line: the kick's impulse given to side 1's kicker.</summary>
internal static class AimCheck
{
    public static void Run()
    {
        Console.WriteLine("target  strength  crossing  speed");
        foreach (float impulse in new[] { PenaltyKick.StrengthMin, PenaltyKick.StrengthMax })
        {
            foreach (float target in new[] { 0f, 1f, 2f, 3f, 4f, 5f, 5.5f, -3f, -5f })
            {
                var rig = new Rig(1);
                for (int frame = 0; frame < 600; frame++)
                {
                    rig.Host.Step();
                    // The scene is built on the first step, so the match state is read only after
                    // a few frames; the loop ends early once the kicker stands on its spot.
                    if (frame > 2 && MatchState.Of(rig.Engine)!.playersTurn && MatchState.Of(rig.Engine)!.canShoot
                        && rig.StandsOn(rig.Unit(GlobalGameManager.Side1), GlobalGameManager.penaltyKickStartPosition))
                    {
                        break;
                    }
                }

                var unit = rig.Unit(GlobalGameManager.Side1);
                var (_, kick) = PenaltyKick.Toward(unit.Transform.Position, rig.Ball.Transform.Position, Rig.CentreY + target, impulse);
                unit.Get<RigidBody>()!.AddImpulse(kick);
                float? crossing = null;
                float speed = 0f;
                for (int frame = 0; frame < 20; frame++)
                {
                    rig.Host.Step();
                    // The course is read at the ball's fastest frame, when the push is complete. A
                    // ball that never heads for the goal leaves crossing null, printed as blanks.
                    if (rig.BallBody.Velocity.Length() > speed)
                    {
                        speed = rig.BallBody.Velocity.Length();
                        crossing = rig.CrossingOffset();
                    }
                }

                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{target,6:0.0}  {impulse,7:0}  {crossing,8:0.00}  {speed,5:0.0}"));
            }
        }
    }
}
