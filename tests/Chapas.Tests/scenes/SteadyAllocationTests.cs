using Chapas.Art;
using Chapas.Autoplay;
using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Storage;
using Xunit.Abstractions;

namespace Chapas.Tests.Scenes;

/// <summary>
/// Managed bytes a scene allocates per frame once it has settled, headless, with and without
/// the built-in player, counted by the runtime's allocated-bytes counter. A routine started
/// every frame, a text formatted every frame or a list grown every frame shows up here.
/// </summary>
[Collection("Scenes")]
public sealed class SteadyAllocationTests(ITestOutputHelper output)
{
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 6000;

    // Every menu and setup screen allocates nothing once settled, with the built-in player or
    // without. The matches still do, and the more play the more bytes: the physics library's
    // continuous collision makes two small arrays for every moving pair it sweeps (measured 43
    // bytes a frame in an idle match, where the computer plays, 0.1 in an idle shoot-out, 60 and
    // 96 in played ones), and each shot, goal and kick starts routines of its own. Before the
    // steady frames were mended the menus took 195–199 bytes a frame and played matches 295–426.
    [Theory]
    [InlineData("MenuScene", false, 0)]
    [InlineData("MenuScene", true, 0)]
    [InlineData("ConfigScene", false, 0)]
    [InlineData("ConfigScene", true, 0)]
    [InlineData("LeagueScene", false, 0)]
    [InlineData("LeagueScene", true, 0)]
    [InlineData("ConfigLeagueScene", false, 0)]
    [InlineData("ConfigLeagueScene", true, 0)]
    [InlineData("TournamentScene", false, 0)]
    [InlineData("TournamentScene", true, 0)]
    [InlineData("ShopScene", false, 0)]
    [InlineData("ShopScene", true, 0)]
    [InlineData("CoinScene", false, 0)]
    [InlineData("CoinScene", true, 0)]
    [InlineData("GameScene", false, 64)]
    [InlineData("GameScene", true, 160)]
    [InlineData("PenaltyScene", false, 64)]
    [InlineData("PenaltyScene", true, 160)]
    public void ASettledSceneAllocatesNothingPerFrameOutsideTheMatches(string scene, bool autoplay, double ceiling)
    {
        bool deferred = PaintMode.Deferred;
        PaintMode.Deferred = true;
        try
        {
            var settings = new EngineSettings(GameScenes.Registry()) { Store = PreferenceStore.InMemory(), Seed = 1, Log = TextWriter.Null };
            var host = new GameHost(settings, scene);
            var player = autoplay ? new AutoPlayer() : null;
            void Step()
            {
                var idle = InputFrame.Idle(host.Engine.Input.PointerPosition);
                host.Step(player?.NextFrame(host.Engine, idle) ?? idle);
            }

            for (int i = 0; i < WarmUpFrames; i++)
            {
                Step();
            }

            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < MeasuredFrames; i++)
            {
                Step();
            }

            double perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)MeasuredFrames;
            output.WriteLine($"{scene} autoplay={autoplay}: {perFrame:F1} bytes per frame");
            Assert.Equal(0, host.Engine.Diagnostics.ExceptionCount);
            Assert.True(perFrame <= ceiling, $"{scene} allocates {perFrame:F1} bytes per frame once settled (at most {ceiling})");
        }
        finally
        {
            PaintMode.Deferred = deferred;
        }
    }
}
