/*
 * Holds a language's wording as named strings, with no logic of its own. Language pairs one
 * instance with a code, "es" or "en", and GameTexts.Of reaches it by reading the stored code,
 * matching it in Language.FromCode and returning that Language's Texts. A stored " EN " is trimmed
 * and matched without regard to case, so it gives the English table; "fr" matches nothing and
 * falls back to the Spanish one. Callers share the same instance, which works because the
 * properties can be set only while the object is being built. The preferences store the code and
 * not the wording, so rewording a text leaves saved data valid.
 */
namespace Chapas.Texts;

/// <summary>
/// Every text a player reads, in one language. A placeholder <c>{0}</c>, <c>{1}</c>… stands
/// where <see cref="TextTemplate.Fill"/> puts a number or a name; both languages' tables carry
/// the same placeholders in each text.
/// </summary>
public sealed class TextTable
{
    // The main menu and its dialogs.
    public required string GameName { get; init; }
    /// <summary>
    /// Being required, a text left out of an object initializer stops the build, so a property
    /// added here must be filled in for Spanish and English alike. The compiler checks only that
    /// something is assigned: it does not compare placeholders, so adding or dropping a {0} means
    /// changing both languages and the code that fills it.
    /// </summary>
    public required string SinglePlayer { get; init; }
    public required string TwoPlayers { get; init; }
    public required string Online { get; init; }
    public required string League { get; init; }
    public required string Penalties { get; init; }
    public required string Quit { get; init; }
    public required string Settings { get; init; }
    public required string Cup { get; init; }
    public required string Shop { get; init; }
    public required string Coins { get; init; }
    public required string NewLeague { get; init; }
    public required string Continue { get; init; }
    public required string Close { get; init; }
    public required string Music { get; init; }
    public required string Sound { get; init; }
    public required string Replay { get; init; }
    /// <summary>
    /// Has the same name as the Language record but is a string. Inside this class an expression
    /// such as Language.Spanish would bind to this property and fail to compile, so code added here
    /// would have to qualify the record's name.
    /// </summary>
    public required string Language { get; init; }
    /// <summary>
    /// The Language record carries a code and a table but no name to show, so the names of both
    /// languages are kept here, in each table. A third language would need a property of its own
    /// beside these two, filled in by every table, besides its entry in Language.All.
    /// </summary>
    public required string SpanishName { get; init; }
    public required string EnglishName { get; init; }
    public required string TextSize { get; init; }
    public required string HighContrast { get; init; }
    /// <summary>
    /// A caption, although it shares its name with the preference key that VolumeSetting reads.
    /// Translating or rewording it does not move the stored volume, which is found by its key and
    /// not by this text.
    /// </summary>
    public required string MusicVolume { get; init; }
    public required string SfxVolume { get; init; }
    public required string Controls { get; init; }
    /// <summary>
    /// The numbers that TextScaleSetting.Read and VolumeSetting.Read return are already whole per
    /// cents, 125 or 80 for example, so they need no scaling to be shown as such.
    /// TextScaleSetting.Factor is the one that divides, turning 125 into 1.25, and its result is
    /// not a percentage.
    /// </summary>
    public required string Percent { get; init; }

    // The match setup screens.
    public required string Back { get; init; }
    public required string Play { get; init; }
    public required string Start { get; init; }
    public required string Player1 { get; init; }
    public required string Player2 { get; init; }
    public required string Computer { get; init; }
    /// <summary>
    /// Club names and figures are not translated here: TeamsManager holds them once for both
    /// languages. Club 0 is Independiente with power 9 and time 8 whichever table is in use, and an
    /// index outside 0 to 15 gives the name "Player" with 3 and 3.
    /// </summary>
    public required string Power { get; init; }
    public required string Time { get; init; }
    public required string Formation { get; init; }
    public required string Versus { get; init; }
    public required string MatchLength { get; init; }
    public required string Difficulty { get; init; }
    public required string Minutes { get; init; }
    public required string Easy { get; init; }
    public required string Normal { get; init; }
    public required string Hard { get; init; }
    public required string YourClub { get; init; }
    public required string SeasonClubs { get; init; }
    public required string SeasonRounds { get; init; }
    public required string HomeAndAway { get; init; }
    public required string BuyClubInShop { get; init; }
    public required string BuyFormationInShop { get; init; }

    // The league screens.
    public required string Fixtures { get; init; }
    /// <summary>
    /// One string, unlike SpanishTexts.Table and EnglishTexts.Table, which are whole TextTable
    /// objects. Reading Table from a TextTable therefore gives a piece of wording and not another
    /// table.
    /// </summary>
    public required string Table { get; init; }
    public required string Menu { get; init; }
    public required string NextRound { get; init; }
    public required string RoundNumber { get; init; }
    public required string FinalTable { get; init; }
    public required string Results { get; init; }
    public required string YourPlace { get; init; }
    public required string HomeVenue { get; init; }
    public required string AwayVenue { get; init; }
    public required string NextMatch { get; init; }
    public required string Champions { get; init; }
    public required string SeasonOver { get; init; }
    public required string Round { get; init; }
    public required string OfRounds { get; init; }
    public required string Home { get; init; }
    public required string Away { get; init; }
    public required string Club { get; init; }
    /// <summary>
    /// The headings are assigned by name, so the order of these eight declarations does not decide
    /// the order of columns on a screen. All are plain strings, so two values swapped in one
    /// language still compile and mislabel the columns in that language alone.
    /// </summary>
    public required string ColumnPlayed { get; init; }
    public required string ColumnWon { get; init; }
    public required string ColumnDrawn { get; init; }
    public required string ColumnLost { get; init; }
    public required string ColumnGoalsFor { get; init; }
    public required string ColumnGoalsAgainst { get; init; }
    public required string ColumnGoalDifference { get; init; }
    public required string ColumnPoints { get; init; }

    // The cup ladder.
    public required string CupTitle { get; init; }
    public required string Quarters { get; init; }
    public required string Semis { get; init; }
    public required string Final { get; init; }
    public required string Abandon { get; init; }
    public required string QuarterFinals { get; init; }
    public required string SemiFinal { get; init; }
    public required string OutInQuarters { get; init; }
    public required string OutInSemis { get; init; }
    public required string RunnersUp { get; init; }
    public required string InvalidCup { get; init; }
    public required string Prize { get; init; }
    public required string AbandonToStartAnother { get; init; }
    public required string Pairing { get; init; }
    /// <summary>
    /// Separate from Start, and LadderContinue likewise from Continue: changing the general text
    /// does not change the ladder's, so a new wording meant for both has to be entered twice in
    /// each language.
    /// </summary>
    public required string LadderStart { get; init; }
    public required string LadderContinue { get; init; }
    public required string LadderExit { get; init; }
    public required string LadderFinish { get; init; }
    public required string LadderLostFinal { get; init; }

    // The shops and the coin screen.
    public required string Formations { get; init; }
    public required string Clubs { get; init; }
    public required string ForSale { get; init; }
    public required string FormationsBought { get; init; }
    public required string ClubsBought { get; init; }
    public required string ClubBought { get; init; }
    public required string FormationBought { get; init; }
    public required string ClubStats { get; init; }
    public required string CoinsShort { get; init; }
    /// <summary>
    /// One coin has a text of its own because filling a placeholder puts in the number but does not
    /// turn the words around it from plural to singular. The choice between this and CoinsShort has
    /// to be made before the text is filled.
    /// </summary>
    public required string OneCoinShort { get; init; }
    public required string Free { get; init; }

    // Matches and shoot-outs.
    public required string ReplayCaption { get; init; }
    public required string Paused { get; init; }
    public required string Restart { get; init; }
    public required string PauseSymbol { get; init; }
    public required string CoinsEarned { get; init; }
    public required string ShotHint { get; init; }
    public required string KeeperHint { get; init; }
    public required string YouWin { get; init; }
    public required string YouLose { get; init; }
    public required string Player1Wins { get; init; }
    public required string Player2Wins { get; init; }
    public required string Draw { get; init; }
    public required string Goal { get; init; }

    // The controls screen, the keys' hints and the match's news line. Keys and buttons are
    // named as a player reads them; a letter or a digit is shown as itself.
    public required string ControlsKeyboard { get; init; }
    public required string ControlsPad { get; init; }
    public required string ControlsIntro { get; init; }
    public required string ControlsRestore { get; init; }
    public required string ControlsRestored { get; init; }
    public required string ControlsUnchanged { get; init; }
    public required string ControlsWaitingForKey { get; init; }
    public required string ControlsWaitingForButton { get; init; }
    public required string ControlsBound { get; init; }
    public required string ControlsTaken { get; init; }
    public required string ControlsReserved { get; init; }
    public required string ControlsOnlyCancels { get; init; }
    public required string ReservedForPause { get; init; }
    public required string ReservedForRestart { get; init; }
    public required string ReservedForFullScreen { get; init; }
    public required string ActionNextPiece { get; init; }
    public required string ActionPreviousPiece { get; init; }
    public required string ActionAimLeft { get; init; }
    public required string ActionAimRight { get; init; }
    public required string ActionStrengthUp { get; init; }
    public required string ActionStrengthDown { get; init; }
    public required string ActionShoot { get; init; }
    public required string ActionCancel { get; init; }
    public required string KeyEscape { get; init; }
    public required string KeyUp { get; init; }
    public required string KeyDown { get; init; }
    public required string KeyLeft { get; init; }
    public required string KeyRight { get; init; }
    public required string KeyTab { get; init; }
    public required string KeySpace { get; init; }
    public required string KeyEnter { get; init; }
    /// <summary>
    /// Shift and Control have a text for each side while Alt has one for the key, so these names
    /// alone cannot tell a left Alt from a right one.
    /// </summary>
    public required string KeyLeftShift { get; init; }
    public required string KeyRightShift { get; init; }
    public required string KeyLeftControl { get; init; }
    public required string KeyRightControl { get; init; }
    public required string KeyAlt { get; init; }
    public required string KeyBackspace { get; init; }
    public required string PadLeftShoulder { get; init; }
    public required string PadRightShoulder { get; init; }
    public required string PadSelect { get; init; }
    public required string PadStart { get; init; }
    public required string PadLeftStick { get; init; }
    public required string PadRightStick { get; init; }
    /// <summary>
    /// The pad's directions are entries apart from KeyUp, KeyDown, KeyLeft and KeyRight, so the two
    /// devices can be worded differently, and a change to one set does not reach the other.
    /// </summary>
    public required string PadUp { get; init; }
    public required string PadDown { get; init; }
    public required string PadLeft { get; init; }
    public required string PadRight { get; init; }
    public required string HintIdle { get; init; }
    public required string HintAiming { get; init; }
    /// <summary>
    /// The two OnePiece hints are complete texts and are not built from HintIdle and HintAiming. A
    /// wording they share with those has to be changed in each of them, in both languages.
    /// </summary>
    public required string HintIdleOnePiece { get; init; }
    public required string HintAimingOnePiece { get; init; }
    public required string HintFirstShotKeys { get; init; }
    public required string HintFirstShotStrength { get; init; }
    public required string HintKeeping { get; init; }
    public required string NewsTurnLight { get; init; }
    public required string NewsTurnDark { get; init; }
    public required string NewsGoal { get; init; }
    public required string NewsOutOfTime { get; init; }
    public required string NewsFinal { get; init; }

    // The online screens and what an online match says of its connection.
    public required string OnlineIntro { get; init; }
    public required string HostGame { get; init; }
    public required string JoinGame { get; init; }
    public required string Cancel { get; init; }
    public required string Connect { get; init; }
    public required string WaitingForRival { get; init; }
    public required string HostAddressesHint { get; init; }
    public required string GamesOnNetwork { get; init; }
    public required string SearchingGames { get; init; }
    public required string TypeAddressCaption { get; init; }
    public required string TypeRivalAddress { get; init; }
    public required string ConnectingTo { get; init; }
    public required string ListedGame { get; init; }
    public required string You { get; init; }
    public required string Rival { get; init; }
    public required string Ready { get; init; }
    public required string RivalReady { get; init; }
    public required string RivalChoosing { get; init; }
    public required string RivalNotHeard { get; init; }
    public required string ChooseAndReady { get; init; }
    /// <summary>
    /// Differs from WaitingForRival by a single word in its name. Both are strings, so using one
    /// for the other compiles and shows the wrong message; check which is meant before changing
    /// either.
    /// </summary>
    public required string WaitingForTheRival { get; init; }
    public required string ConnectionLost { get; init; }
    public required string RivalAbandoned { get; init; }
    public required string HostPortInUse { get; init; }
    public required string NotAnAddress { get; init; }
    public required string CannotConnectTo { get; init; }
    public required string UnknownMachine { get; init; }
    public required string NoAnswerInTime { get; init; }
    public required string NoAnswer { get; init; }
    public required string RivalLeft { get; init; }
    public required string OtherVersion { get; init; }
    public required string GameFull { get; init; }
    public required string MatchGone { get; init; }
    public required string CouldNotConnect { get; init; }
    /// <summary>
    /// A text apart from CouldNotConnect, as NoAnswerInTime is from NoAnswer. The caller picks the
    /// property, since nothing in this class adds the mention of time to the shorter message.
    /// </summary>
    public required string CouldNotConnectInTime { get; init; }

    // Playing through a lobby: the room's code and what the lobby can answer.
    public required string NoLobby { get; init; }
    public required string AskingRoomCode { get; init; }
    public required string RoomCode { get; init; }
    public required string HostCodeHint { get; init; }
    public required string TypeCodeCaption { get; init; }
    public required string JoiningRoom { get; init; }
    public required string RoomNotFound { get; init; }
    public required string TooManyTries { get; init; }
    public required string LobbyUnreachable { get; init; }
    public required string LobbyBusy { get; init; }
    public required string BadRoomCode { get; init; }
}
