using System.Numerics;
using Chapas.Match;
using Chapas.Opponent;
using Chapas.Platform;
using Chapas.Storage;
using Chapas.Tests.Scenes;

namespace Chapas.Tests.Opponent;

/// <summary>
/// NORMAL and DIFÍCIL choose their shot as before, then the hand turns it (within ±30° and ±1°, from
/// the game's seed) but never off the ball; NORMAL's hand also falls short of the strength meant,
/// down to 30 % of it; DIFÍCIL now and then plays a careless turn, as FÁCIL would.
/// </summary>
public sealed class AimErrorTests
{
    private const int Turns = 10;

    /// <summary>Unit and ball touch when the unit's path passes closer to the ball's centre than the two radii.</summary>
    private const float Touch = 0.9f + 0.5f;

    [Theory]
    [InlineData(OpponentLevel.Normal, 30f)]
    [InlineData(OpponentLevel.Hard, 1f)]
    public void Each_shot_from_close_by_leaves_within_the_levels_spread_of_the_one_meant_and_the_same_seed_repeats_it(OpponentLevel level, float spread)
    {
        // From 2.4 away a turn of the whole spread still meets the ball.
        var shots = Shots(level, 2.4f);
        var turns = shots.Where(s => !s.Lapsed).Select(s => s.Angle).ToList();

        Assert.True(turns.Count >= Turns / 2, $"only {turns.Count} of {Turns} turns were the level's own");
        Assert.All(turns, angle => Assert.InRange(MathF.Abs(angle), 0f, spread + 0.05f));
        // Turns drawn across the whole spread reach well past its middle; a narrower hand does not.
        Assert.True(turns.Max(MathF.Abs) > spread * 0.7f, $"never off by more than {turns.Max(MathF.Abs):0.00}°");
        Assert.Contains(turns, angle => angle < 0f);
        Assert.Contains(turns, angle => angle > 0f);
        Assert.Equal(shots, Shots(level, 2.4f));
    }

    [Fact]
    public void From_far_off_the_normal_hand_still_strikes_the_ball_and_falls_short_of_its_strength_by_up_to_seventy_percent()
    {
        // 10 away a turn of 20° would pass the ball by more than 3.
        var shots = Shots(OpponentLevel.Normal, 10f);

        Assert.All(shots, shot => Assert.True(shot.Miss < Touch, $"a shot passes the ball by {shot.Miss:0.00}"));
        float strongest = shots.Max(s => s.Strength);
        Assert.True(shots.Min(s => s.Strength) < 0.6f * strongest, "every shot as strong as the others");
        Assert.All(shots, shot => Assert.InRange(shot.Strength / strongest, 0.3f - 0.001f, 1f));
    }

    [Fact]
    public void About_one_difficult_turn_in_four_is_careless_and_the_same_seed_repeats_which()
    {
        // As many turns as a match holds: a quarter of sixteen is four.
        var shots = Shots(OpponentLevel.Hard, 2.4f, turns: 16);
        int careless = shots.Count(s => s.Lapsed);

        Assert.True(shots.Count >= 12, $"only {shots.Count} turns");
        Assert.InRange(careless, 1, shots.Count / 2);
        Assert.Equal(shots.Select(s => s.Lapsed), Shots(OpponentLevel.Hard, 2.4f, turns: 16).Select(s => s.Lapsed));
    }

    /// <summary>
    /// The computer's shots from a unit <paramref name="behind"/> behind the ball: the signed angle,
    /// in degrees, from the aim it meant, how far its path passes the ball's centre, its strength and
    /// whether the turn was a careless one.
    /// </summary>
    private static List<Shot> Shots(OpponentLevel level, float behind, int turns = Turns)
    {
        var match = MatchHost.Start(store =>
        {
            store.SetInt(StoreKeys.Difficulty, (int)level);
            store.SetInt(StoreKeys.IsReplayOn, 0);
        });
        var ai = match.Engine.FindWithTag("opponentAI")!.Get<OpponentAI>()!;
        var units = match.Units(GlobalGameManager.Side2Computer);
        var humans = match.Units(GlobalGameManager.Side1);
        var shots = new List<Shot>();
        for (int turn = 0; turn < turns; turn++)
        {
            // The ball in open play, away from where the last shot found it, one unit straight behind it and every
            // other unit well clear, so the first step of a shot is free.
            var ball = new Vector3(-4f, 1f + 0.6f * (turn % Turns), -0.5f);
            MatchHost.Place(units[0], ball.X + behind, ball.Y);
            for (int i = 1; i < units.Count; i++)
            {
                MatchHost.Place(units[i], 12f + 1.5f * i, -8f + 4f * i);
            }

            for (int i = 0; i < humans.Count; i++)
            {
                MatchHost.Place(humans[i], -14f, -8f + 4f * i);
            }

            MatchHost.Place(match.Ball, ball.X, ball.Y);
            match.Match.round = 2;
            match.Manager.roundTurnManager();
            match.Host.StepUntil(() => match.Match.shootHappened, 400, "the computer's shot");
            var shooter = ai.bestShooter!;
            var flicked = shooter.Get<RigidBody>()!.Velocity;
            var meant = ai.directionToTarget;
            float angle = MathF.Atan2(meant.X * flicked.Y - meant.Y * flicked.X, Vector3.Dot(meant, flicked)) * 180f / MathF.PI;
            var along = Vector3.Normalize(flicked with { Z = 0f });
            var toBall = (ball - shooter.Transform.Position) with { Z = 0f };
            float miss = (toBall - along * Vector3.Dot(toBall, along)).Length();
            shots.Add(new Shot(MathF.Round(angle, 3), miss, flicked.Length(), ai.lapsed));
            match.Host.StepUntil(() => match.Match.playersTurn || match.Match.gameIsFinished, 3000, "side 1's turn, after a goal if one came");
            if (match.Match.gameIsFinished)
            {
                break;
            }
        }

        return shots;
    }

    private sealed record Shot(float Angle, float Miss, float Strength, bool Lapsed);
}
