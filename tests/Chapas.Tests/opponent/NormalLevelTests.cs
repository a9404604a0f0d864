using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Chapas.Autoplay;
using Chapas.Match;
using Chapas.Opponent;
using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Storage;
using Chapas.Tests.Support;
using Xunit.Abstractions;

namespace Chapas.Tests.Opponent;

/// <summary>NORMAL is the computer as it always played but for its hand: same shooters and strengths, every unknown level the same match.</summary>
public sealed class NormalLevelTests(ITestOutputHelper output)
{
    private const int MatchFrames = 7500;

    [Theory]
    [InlineData(null)]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(-3)]
    public void Normal_and_unknown_levels_play_the_same_match(int? stored)
    {
        // The goal replays, which came later, stretch the match; the computer's own play is what is compared.
        var store = PreferenceStore.InMemory();
        store.SetInt(StoreKeys.IsReplayOn, 0);
        if (stored is { } level)
        {
            store.SetInt("Difficulty", level);
        }

        var (shots, digest, score) = Play(11, store);
        output.WriteLine(string.Join("\n", shots.Take(4)));
        output.WriteLine($"{shots.Count} shots, score {score}, digest {digest}");

        // This seed's match: its shots and the final resting places. The first shot is the one the
        // computer without levels took ("413 Opponent-Player-5 -10.601947 48.044136": same frame and
        // shooter) turned and softened by NORMAL's hand. A meant change elsewhere (the built-in player,
        // the pick of a press, when a turn starts, the club played with nothing stored) records new figures.
        Assert.Equal("413 Opponent-Player-5 -13.225563 27.478148", shots[0]);
        Assert.Equal(10, shots.Count);
        Assert.Equal("0-1", score);
        Assert.Equal("024727F1907F9BAB", digest);
    }

    private static (List<string> Shots, string Digest, string Score) Play(int seed, PreferenceStore store)
    {
        var host = TestHost.StartScene(new GameScene(), store, seed);
        var player = new AutoPlayer(seed);
        var shots = new List<string>();
        bool wasShot = false;
        for (int frame = 0; frame < MatchFrames; frame++)
        {
            host.Step(player.NextFrame(host.Engine, InputFrame.Idle(host.Engine.Input.PointerPosition)));
            bool shot = host.Match.shootHappened && host.Match.opponentsTurn;
            if (shot && !wasShot && host.Engine.FindWithTag("opponentAI")?.Get<OpponentAI>()?.bestShooter is { } shooter)
            {
                var v = shooter.Get<RigidBody>()!.Velocity;
                shots.Add(string.Create(CultureInfo.InvariantCulture, $"{frame} {shooter.Name} {v.X:R} {v.Y:R}"));
            }

            wasShot = shot;
        }

        var bodies = host.Engine.Objects.Where(o => o.ActiveInHierarchy && o.Get<RigidBody>() is not null)
            .Select(o => string.Create(CultureInfo.InvariantCulture, $"{o.Name} {o.Transform.Position.X:R} {o.Transform.Position.Y:R}"));
        var digest = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(string.Join("\n", shots.Concat(bodies)))))[..16];
        return (shots, digest, $"{host.Match.playerGoals}-{host.Match.opponentGoals}");
    }
}
