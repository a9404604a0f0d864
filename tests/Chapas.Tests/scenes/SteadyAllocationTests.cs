using Chapas.Art;
using Chapas.Autoplay;
using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Storage;
using Chapas.Tests.Support;
using Xunit.Abstractions;

namespace Chapas.Tests.Scenes;

/// <summary>
/// Managed bytes a scene allocates per frame once it has settled, headless, with and without
/// the built-in player, counted by the runtime's allocated-bytes counter. A routine started
/// every frame, a text formatted every frame or a list grown every frame shows up here.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public sealed class SteadyAllocationTests(ITestOutputHelper output)
{
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 6000;

    // Every menu and setup screen allocates nothing once settled, with the built-in player or
    // without. A match's own code allocates nothing from frame to frame either; what it still
    // makes comes with events (the routines of each shot, kick and goal, the walks of a line-up,
    // the goal banner's copy): about 1.3 to 3.3 bytes a frame over a played match. The physics
    // library is counted apart: its continuous collision makes two small arrays for every pair
    // it sweeps near the ball, and its trigger test two more while the ball lies in a goal
    // (28 to 39 bytes a frame here). Before these were mended the menus took 195–199 bytes a
    // frame and played matches 295–426.
    [Theory]
    [InlineData("MenuScene", false, 0, 0)]
    [InlineData("MenuScene", true, 0, 0)]
    [InlineData("ConfigScene", false, 0, 0)]
    [InlineData("ConfigScene", true, 0, 0)]
    [InlineData("LeagueScene", false, 0, 0)]
    [InlineData("LeagueScene", true, 0, 0)]
    [InlineData("ConfigLeagueScene", false, 0, 0)]
    [InlineData("ConfigLeagueScene", true, 0, 0)]
    [InlineData("TournamentScene", false, 0, 0)]
    [InlineData("TournamentScene", true, 0, 0)]
    [InlineData("ShopScene", false, 0, 0)]
    [InlineData("ShopScene", true, 0, 0)]
    [InlineData("CoinScene", false, 0, 0)]
    [InlineData("CoinScene", true, 0, 0)]
    [InlineData("GameScene", false, 2, 44)]
    [InlineData("GameScene", true, 3, 34)]
    [InlineData("PenaltyScene", false, 0.5, 0.5)]
    [InlineData("PenaltyScene", true, 4, 34)]
    public void ASettledSceneAllocatesNothingFromFrameToFrame(string scene, bool autoplay, double ceiling, double libraryCeiling) =>
        Measure(scene, PreferenceStore.InMemory(), autoplay, ceiling, libraryCeiling);

    // Every level of the computer likewise: DIFÍCIL's look-ahead keeps its snapshot of the world,
    // its list of shots and its worker from one search to the next (each search made 20–25 KB
    // of them on the match's thread before, 31–38 bytes a frame over a match); its freeing strike, at
    // every level, is tried on that worker too, and the kept snapshot is first taken once the
    // line-ups stand, so the first search of a match copies no piece (1.3–1.8 bytes a frame now;
    // 1.6–3.1 before). The library's share is its continuous collision: at every step it sweeps the
    // ball against each wall and unit near it while the ball is awake, and DIFÍCIL leaves the ball
    // lying by a wall or in a corner, slowly spinning, more often than the other levels: 40 bytes a
    // frame of the library's, 51 with the built-in player.
    [Theory]
    [InlineData(0, false, 3, 44)]
    [InlineData(1, false, 3, 44)]
    [InlineData(2, false, 3, 54)]
    [InlineData(2, true, 3, 54)]
    public void AMatchAtEachLevelAllocatesNothingFromFrameToFrame(int difficulty, bool autoplay, double ceiling, double libraryCeiling)
    {
        var store = PreferenceStore.InMemory();
        store.SetInt(StoreKeys.Difficulty, difficulty);
        Measure("GameScene", store, autoplay, ceiling, libraryCeiling);
    }

    private void Measure(string scene, PreferenceStore store, bool autoplay, double ceiling, double libraryCeiling)
    {
        bool deferred = PaintMode.Deferred;
        PaintMode.Deferred = true;
        try
        {
            var settings = new EngineSettings(GameScenes.Registry()) { Store = store, Seed = 1, Log = TextWriter.Null };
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
            long libraryBefore = host.Engine.Physics.LibraryAllocatedBytes;
            for (int i = 0; i < MeasuredFrames; i++)
            {
                Step();
            }

            double library = (host.Engine.Physics.LibraryAllocatedBytes - libraryBefore) / (double)MeasuredFrames;
            double perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)MeasuredFrames - library;
            output.WriteLine($"{scene} Difficulty={store.GetInt(StoreKeys.Difficulty, 1)} autoplay={autoplay}: {perFrame:F2} bytes per frame, physics library {library:F1}");
            Assert.Equal(0, host.Engine.Diagnostics.ExceptionCount);
            Assert.True(perFrame <= ceiling, $"{scene} allocates {perFrame:F2} bytes per frame once settled (at most {ceiling})");
            Assert.True(library <= libraryCeiling, $"the physics library allocates {library:F1} bytes per frame in {scene} (at most {libraryCeiling})");
        }
        finally
        {
            PaintMode.Deferred = deferred;
        }
    }
}
