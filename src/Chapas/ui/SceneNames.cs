namespace Chapas.Ui;

/// <summary>The names the menus load scenes by.</summary>
public static class SceneNames
{
    /// <summary>
    /// PauseManager repeats this value, LeagueScene and PenaltyScene in constants of its own, so a
    /// rename must change both places.
    /// </summary>
    public const string MenuScene = "MenuScene";
    public const string ConfigScene = "ConfigScene";
    public const string ConfigLeagueScene = "ConfigLeagueScene";
    public const string LeagueScene = "LeagueScene";
    public const string GameScene = "GameScene";
    public const string PenaltyScene = "PenaltyScene";
    public const string TournamentScene = "TournamentScene";
    public const string ShopScene = "ShopScene";
    public const string ShopFormationScene = "ShopFormationScene";
    public const string ShopTeamScene = "ShopTeamScene";
    public const string CoinScene = "CoinScene";

    /// <summary>The key and button remapping screen, opened from the settings dialog.</summary>
    public const string ControlsScene = "ControlsScene";
    public const string OnlineScene = "OnlineScene";
    public const string OnlineSetupScene = "OnlineSetupScene";
}
