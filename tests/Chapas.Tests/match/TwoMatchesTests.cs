using Chapas.Autoplay;
using Chapas.Platform;
using Chapas.Replay;
using Chapas.Scenes;
using Chapas.Storage;
using Chapas.Tests.Support;

namespace Chapas.Tests.Match;

/// <summary>
/// Two matches in one process are two matches: stepped in turn, frame by frame, each passes through
/// exactly the states it passes through when it runs alone. A match state shared between scenes
/// (a static) would carry one match's turn, score or mode into the other.
/// </summary>
public sealed class TwoMatchesTests
{
    private const int CheckpointFrames = 1500;

    /// <summary>Both two-minute matches and their result screens.</summary>
    private const int Checkpoints = 5;

    private sealed class Run
    {
        private readonly TestHost host;
        private readonly AutoPlayer player = new();
        private int frame;

        public Run(int seed, int gameMode)
        {
            var store = PreferenceStore.InMemory();
            store.SetInt(StoreKeys.GameMode, gameMode);
            host = TestHost.StartScene(new GameScene(), store, seed);
        }

        public List<string> Digests { get; } = [];

        public void Frame()
        {
            host.Step(player.NextFrame(host.Engine, InputFrame.Idle(host.Engine.Input.PointerPosition)));
            if (++frame % CheckpointFrames == 0)
            {
                Digests.Add(StateDigest.Of(host.Engine));
            }
        }
    }

    [Theory]
    [InlineData(7, 0, 3, 0)]
    [InlineData(7, 0, 3, 1)]
    public void Two_matches_stepped_in_turn_reach_the_states_each_reaches_alone(int seedA, int modeA, int seedB, int modeB)
    {
        var aloneA = Alone(seedA, modeA);
        var aloneB = Alone(seedB, modeB);

        var a = new Run(seedA, modeA);
        var b = new Run(seedB, modeB);
        for (int i = 0; i < Checkpoints * CheckpointFrames; i++)
        {
            a.Frame();
            b.Frame();
        }

        Assert.Equal(aloneA, a.Digests);
        Assert.Equal(aloneB, b.Digests);
    }

    private static List<string> Alone(int seed, int gameMode)
    {
        var run = new Run(seed, gameMode);
        for (int i = 0; i < Checkpoints * CheckpointFrames; i++)
        {
            run.Frame();
        }

        return run.Digests;
    }
}
