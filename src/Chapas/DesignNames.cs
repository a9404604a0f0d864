using System.Diagnostics.CodeAnalysis;

// The game's design names these behaviours, their settings and their operations in lower case
// (`playerController`, `roundTurnManager`, `canTap`); the code keeps those names, so the naming
// rule does not apply inside these types. A new type that takes lower-case names from the
// design is added here; everything else follows .editorconfig.
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "type", Target = "~T:Chapas.League.ConfigLeagueController", Justification = "Names from the game's design")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "type", Target = "~T:Chapas.League.LeagueManager", Justification = "Names from the game's design")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "type", Target = "~T:Chapas.League.LeagueManager.Fixtures", Justification = "Names from the game's design")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "type", Target = "~T:Chapas.Match.BallManager", Justification = "Names from the game's design")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "type", Target = "~T:Chapas.Match.GlobalGameManager", Justification = "Names from the game's design")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "type", Target = "~T:Chapas.Match.GoalSequence", Justification = "Names from the game's design")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "type", Target = "~T:Chapas.Match.IComputerLineUp", Justification = "Names from the game's design")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "type", Target = "~T:Chapas.Match.IHumanLineUps", Justification = "Names from the game's design")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "type", Target = "~T:Chapas.Match.IMatchFlow", Justification = "Names from the game's design")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "type", Target = "~T:Chapas.Match.IPenaltySeries", Justification = "Names from the game's design")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "type", Target = "~T:Chapas.Match.MatchClock", Justification = "Names from the game's design")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "type", Target = "~T:Chapas.Match.TurnFlow", Justification = "Names from the game's design")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "type", Target = "~T:Chapas.Match.mouseFollow", Justification = "Names from the game's design")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "type", Target = "~T:Chapas.Match.playerColliderManager", Justification = "Names from the game's design")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "type", Target = "~T:Chapas.Match.playerController", Justification = "Names from the game's design")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "type", Target = "~T:Chapas.Opponent.OpponentAI", Justification = "Names from the game's design")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "type", Target = "~T:Chapas.Penalty.GoalKeeperController", Justification = "Names from the game's design")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "type", Target = "~T:Chapas.Teams.FormationManager", Justification = "Names from the game's design")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "type", Target = "~T:Chapas.Teams.PlayerAI", Justification = "Names from the game's design")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "type", Target = "~T:Chapas.Teams.TeamsManager", Justification = "Names from the game's design")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "type", Target = "~T:Chapas.Tournament.TournamentManager", Justification = "Names from the game's design")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "type", Target = "~T:Chapas.Ui.ButtonScreen", Justification = "Names from the game's design")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "type", Target = "~T:Chapas.Ui.ConfigController", Justification = "Names from the game's design")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "type", Target = "~T:Chapas.Ui.MenuController", Justification = "Names from the game's design")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "type", Target = "~T:Chapas.Ui.SoundManager", Justification = "Names from the game's design")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "type", Target = "~T:Chapas.Ui.TapScreen", Justification = "Names from the game's design")]
