using Chapas.Match;
using Chapas.Penalty;
using Xunit.Abstractions;

namespace Chapas.Tests.Penalty;

/// <summary>
/// The computer's kicks over a run of seeded shoot-outs, the human's keeper never touched and
/// side 1 kicking wide: where they cross the goal line and how many the keeper stops standing still.
/// </summary>
public sealed class ComputerKickTests(ITestOutputHelper output)
{
    private const int Seeds = 16;

    /// <summary>Bands of the goal's mouth by the offset from its centre (y = −1): the corners, the sides, the middle.</summary>
    private static readonly (string Name, float From, float To)[] Zones =
    [
        ("right corner", -5.6f, -3.6f),
        ("right side", -3.6f, -1.2f),
        ("middle", -1.2f, 1.2f),
        ("left side", 1.2f, 3.6f),
        ("left corner", 3.6f, 5.6f),
    ];

    private static readonly Lazy<List<(float Crossing, bool Scored)>> Kicks = new(Play);

    [Fact]
    public void The_computers_kicks_spread_over_corners_sides_and_middle()
    {
        var kicks = Kicks.Value;
        var counts = Zones.Select(zone => kicks.Count(k => k.Crossing - -1f >= zone.From && k.Crossing - -1f < zone.To)).ToList();
        for (int i = 0; i < Zones.Length; i++)
        {
            output.WriteLine($"{Zones[i].Name}: {counts[i]} of {kicks.Count}");
            Assert.InRange(counts[i], kicks.Count * 8 / 100, kicks.Count / 2);
        }

        Assert.True(counts[0] + counts[^1] >= kicks.Count / 4, "too few kicks go for the corners");
    }

    [Fact]
    public void A_keeper_that_stands_still_stops_some_of_them_but_far_from_most()
    {
        var kicks = Kicks.Value;
        int saved = kicks.Count(k => !k.Scored);
        output.WriteLine($"{saved} of {kicks.Count} saved");
        Assert.InRange(saved, kicks.Count * 5 / 100, kicks.Count * 30 / 100);
    }

    private static List<(float, bool)> Play()
    {
        var kicks = new List<(float, bool)>();
        for (int seed = 1; seed <= Seeds; seed++)
        {
            var host = ShootOutHost.Start(seed: seed);
            while (!host.Match.gameIsFinished)
            {
                int round = host.Match.Series.penaltyRound;
                if (round % 2 == 1)
                {
                    host.WaitForKick(GlobalGameManager.Side1);
                    host.Kick(GlobalGameManager.Side1, 14f);
                    host.WaitForRecord(round);
                    continue;
                }

                int goals = host.Series.p2Goal;
                host.Host.StepUntil(() => host.CrossingY() is not null, 900, "the computer's kick");
                host.Host.Step(3);
                float crossing = host.CrossingY() ?? float.NaN;
                host.WaitForRecord(round);
                kicks.Add((crossing, host.Series.p2Goal > goals));
            }
        }

        return kicks;
    }
}
