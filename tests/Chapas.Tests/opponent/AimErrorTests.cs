using System.Numerics;
using Chapas.Match;
using Chapas.Opponent;
using Chapas.Platform;
using Chapas.Storage;
using Chapas.Tests.Scenes;

namespace Chapas.Tests.Opponent;

/// <summary>NORMAL and DIFÍCIL choose their shot as before, then the hand turns it a little: within ±20° and ±2.7°, from the game's seed.</summary>
public sealed class AimErrorTests
{
    private const int Turns = 10;

    [Theory]
    [InlineData(OpponentLevel.Normal, 20f)]
    [InlineData(OpponentLevel.Hard, 2.7f)]
    public void Each_shot_leaves_within_the_levels_spread_of_the_one_meant_and_the_same_seed_repeats_it(OpponentLevel level, float spread)
    {
        var turns = Shots(level);

        Assert.All(turns, angle => Assert.InRange(MathF.Abs(angle), 0f, spread + 0.05f));
        // Ten turns drawn across the whole spread reach well into its outer fifth; a narrower hand does not.
        Assert.True(turns.Max(MathF.Abs) > spread * 0.8f, $"never off by more than {turns.Max(MathF.Abs):0.00}°");
        Assert.Contains(turns, angle => angle < 0f);
        Assert.Contains(turns, angle => angle > 0f);
        Assert.Equal(turns, Shots(level));
    }

    /// <summary>The signed angle, in degrees, between each of the computer's shots and the aim it meant.</summary>
    private static List<float> Shots(OpponentLevel level)
    {
        var match = MatchHost.Start(store =>
        {
            store.SetInt(StoreKeys.Difficulty, (int)level);
            store.SetInt(StoreKeys.IsReplayOn, 0);
        });
        var ai = match.Engine.FindWithTag("opponentAI")!.Get<OpponentAI>()!;
        var units = match.Units(GlobalGameManager.Side2Computer);
        var humans = match.Units(GlobalGameManager.Side1);
        var angles = new List<float>();
        for (int turn = 0; turn < Turns; turn++)
        {
            // The ball in open play and every unit well clear of it, so the first step of a shot is free.
            for (int i = 0; i < units.Count; i++)
            {
                MatchHost.Place(units[i], 4f + 2.5f * i, -8f + 4f * i);
                MatchHost.Place(humans[i], -14f, -8f + 4f * i);
            }

            MatchHost.Place(match.Ball, -4f, 1f + 0.3f * turn);
            match.Match.round = 2;
            match.Manager.roundTurnManager();
            match.Host.StepUntil(() => match.Match.shootHappened, 400, "the computer's shot");
            var flicked = ai.bestShooter!.Get<RigidBody>()!.Velocity;
            var meant = ai.directionToTarget;
            angles.Add(MathF.Atan2(meant.X * flicked.Y - meant.Y * flicked.X, Vector3.Dot(meant, flicked)) * 180f / MathF.PI);
            match.Host.StepUntil(() => match.Match.playersTurn, 1500, "side 1's turn, after a goal if one came");
        }

        return angles;
    }
}
