using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Chapas.Autoplay;
using Chapas.Match;
using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Storage;
using Chapas.Tests.Support;

namespace Chapas.Tests.Match;

/// <summary>
/// A golden-value determinism check: one seeded match, played headless by the built-in player at
/// the fixed frame step, must pass through exactly the recorded states. Any change to the physics
/// library, the order of a frame's steps, a random draw, the autoplayer or a rule of play that
/// moves a body shows up here, on purpose: if the change is meant, refresh the digests (the
/// failure message prints them).
/// </summary>
public sealed class GoldenMatchTests
{
    private const int Seed = 7;
    private const int CheckpointFrames = 1500;

    /// <summary>The whole two-minute match, past its end.</summary>
    private const int Checkpoints = 5;

    /// <summary>Digest of every body's position and velocity at frames 1500, 3000, ... 7500.</summary>
    private static readonly string[] Expected = ["ADED5636280DA572", "9F4408594EA82958", "DF4FB20B2B63F0A0", "279E7B2375E1D579", "4086D2982C3F1D10"];

    [Fact]
    public void A_seeded_match_played_by_the_autoplayer_passes_through_the_recorded_states()
    {
        var host = TestHost.StartScene(new GameScene(), PreferenceStore.InMemory(), Seed);
        var player = new AutoPlayer();
        var digests = new List<string>();
        var reports = new List<string>();
        for (int frame = 1; frame <= Checkpoints * CheckpointFrames; frame++)
        {
            host.Step(player.NextFrame(host.Engine, InputFrame.Idle(host.Engine.Input.PointerPosition)));
            if (frame % CheckpointFrames == 0)
            {
                var bodies = Bodies(host.Engine);
                digests.Add(Digest(bodies));
                reports.Add(Describe(host.Match, frame, bodies));
            }
        }

        int differs = FirstDifference(digests);
        if (differs >= 0)
        {
            Assert.Fail(Explain(differs, digests, reports));
        }
    }

    private static int FirstDifference(List<string> digests)
    {
        for (int i = 0; i < digests.Count; i++)
        {
            if (i >= Expected.Length || digests[i] != Expected[i])
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Every body alive, in creation order: its name, whether it is active, its position and velocity.</summary>
    private static List<(string Name, bool Active, float[] State)> Bodies(Engine engine)
    {
        var bodies = new List<(string, bool, float[])>();
        foreach (var candidate in engine.Objects)
        {
            if (!candidate.IsDestroyed && candidate.Get<RigidBody>() is { } body)
            {
                var at = candidate.Transform.Position;
                var velocity = body.Velocity;
                bodies.Add((candidate.Name, candidate.ActiveInHierarchy, [at.X, at.Y, at.Z, velocity.X, velocity.Y, velocity.Z]));
            }
        }

        return bodies;
    }

    /// <summary>SHA-256 over the names, flags and exact float bits, shortened to 16 hex digits.</summary>
    private static string Digest(List<(string Name, bool Active, float[] State)> bodies)
    {
        using var bytes = new MemoryStream();
        using (var writer = new BinaryWriter(bytes, Encoding.UTF8, leaveOpen: true))
        {
            foreach (var (name, active, state) in bodies)
            {
                writer.Write(name);
                writer.Write(active);
                foreach (float value in state)
                {
                    writer.Write(BitConverter.SingleToInt32Bits(value));
                }
            }
        }

        return Convert.ToHexString(SHA256.HashData(bytes.ToArray()))[..16];
    }

    private static string Describe(MatchState match, int frame, List<(string Name, bool Active, float[] State)> bodies)
    {
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"  frame {frame}, score {match.playerGoals}-{match.opponentGoals}, round {match.round}:");
        foreach (var (name, active, state) in bodies.Where(b => b.Active))
        {
            string values = string.Join(" ", state.Select(v => v.ToString("0.0000", CultureInfo.InvariantCulture)));
            text.AppendLine(CultureInfo.InvariantCulture, $"    {name}: position and velocity {values}");
        }

        return text.ToString();
    }

    private static string Explain(int differs, List<string> digests, List<string> reports)
    {
        int frame = (differs + 1) * CheckpointFrames;
        string since = differs == 0 ? "the start" : $"frame {frame - CheckpointFrames}, where it still matched";
        string expected = differs < Expected.Length ? $"{Expected[differs]} was recorded" : "none was recorded";
        return $"""
            The match of seed {Seed} no longer plays the same: at frame {frame} the bodies' digest is {digests[differs]} where {expected}.
            It went another way between {since} and frame {frame}. The state there:
            {reports[differs]}
            A change to the physics library, the order of a frame's steps, a random draw, the autoplayer or a rule of play does this.
            If the change is meant, say so in its commit and record the new states: set GoldenMatchTests.Expected to
                [{string.Join(", ", digests.Select(d => $"\"{d}\""))}]
            """;
    }
}
