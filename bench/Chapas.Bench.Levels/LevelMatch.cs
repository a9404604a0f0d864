/*
 * Steps a headless game host with a scripted player until the match state says the game is
 * finished or the frame limit runs out. Each pass takes the player's input, steps the host with
 * it, and then shows the new state to MatchWatch. The score comes from the match state at the end,
 * the still time and idle shots from the watch.
 */
using Chapas.Autoplay;
using Chapas.Match;
using Chapas.Opponent;
using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Storage;

namespace Chapas.Bench.Levels;

/// <summary>One headless 2-minute match of a scripted player against the computer at a level.</summary>
internal static class LevelMatch
{
    /// <summary>Far more frames than a 2-minute match with its goal sequences needs.</summary>
    private const int FrameLimit = 60 * 60 * 5;

    public static MatchFigures Play(OpponentLevel level, int seed, bool humanLike)
    {
        var store = PreferenceStore.InMemory();
        store.SetInt(StoreKeys.Difficulty, (int)level);
        var settings = new EngineSettings(GameScenes.Registry()) { Store = store, Seed = seed, Log = TextWriter.Null };
        var host = new GameHost(settings, GameScene.SceneName);
        // The one seed drives both the game's and the player's draws.
        IInputDriver player = humanLike ? new HumanLikePlayer(seed) : new AutoPlayer(seed);
        var watch = new MatchWatch();
        for (int frame = 0; frame < FrameLimit; frame++)
        {
            host.Step(player.NextFrame(host.Engine, InputFrame.Idle(host.Engine.Input.PointerPosition)));
            // The first two passes skip the test, so the match state need only exist from the
            // third step on.
            if (frame > 1 && MatchState.Of(host.Engine)!.gameIsFinished)
            {
                break;
            }

            watch.Frame(host.Engine);
        }

        var match = MatchState.Of(host.Engine)!;
        return new MatchFigures(match.playerGoals, match.opponentGoals, watch.LongestStill,
            watch.Shots, watch.ShotsLeavingBallStill, watch.ComputerShots, watch.ComputerShotsLeavingBallStill);
    }
}
