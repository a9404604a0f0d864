using Chapas.Platform;

namespace Chapas.Scenes;

/// <summary>Every scene of the game, by name; the program loads the first one it is told to.</summary>
public static class GameScenes
{
    public const string First = "MenuScene";

    public static SceneRegistry Registry() => new(All().Select(scene => new WithPlayerSettings(scene)));

    private static IEnumerable<ISceneSetup> All() => [
        new MenuScene(), new ConfigScene(), new GameScene(), new PenaltyScene(),
        new TournamentScene(), new ShopScene(), new ShopFormationScene(), new ShopTeamScene(), new CoinScene(),
        new ConfigLeagueScene(), new LeagueScene(), new ControlsScene(), new OnlineScene(), new OnlineSetupScene(),
    ];
}
