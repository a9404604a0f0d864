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

    // What a settled scene still allocates (measured 7 and 3 bytes a frame in the menus, 42 and
    // 0.1 in idle matches, 110 and 122 in played ones): the menus a button pulse's routine every
    // couple of seconds; the matches the physics library's continuous collision, which makes
    // two small arrays for every moving pair it sweeps, so the more play the more bytes. Before
    // the steady frames were mended the menus took 195–199 bytes a frame and played matches 295–426.
    [Theory]
    [InlineData("MenuScene", false, 12)]
    [InlineData("MenuScene", true, 12)]
    [InlineData("ConfigScene", false, 12)]
    [InlineData("ConfigScene", true, 12)]
    [InlineData("GameScene", false, 64)]
    [InlineData("GameScene", true, 160)]
    [InlineData("PenaltyScene", false, 64)]
    [InlineData("PenaltyScene", true, 160)]
    public void ASettledSceneAllocatesAlmostNothingPerFrame(string scene, bool autoplay, double ceiling)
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
