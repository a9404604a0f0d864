using Chapas.Platform;
using Chapas.Storage;

namespace Chapas.Match;

/// <summary>
/// The end of a match, heard from <see cref="MatchState.MatchEnded"/>: the final whistle, the
/// result screen with its picture and buttons, coins and wins, and the league's and cup's result keys.
/// </summary>
public sealed class MatchEnd(GlobalGameManager manager)
{
    private const int WinCoins = 100;
    private const string RestartButtonName = "RestartBtn";
    private const string MenuButtonName = "MenuBtn";

    public AudioClip? finishWistle;
    public GameObject? penaltyKicksBtn;
    public GameObject? gameStatusPlane;
    public GameObject? continueTournamentBtn;

    /// <summary>Counts up the coins a won match earned on the result screen.</summary>
    public CoinCountUp? coinsEarned;

    /// <summary>Object whose renderer shows the outcome picture.</summary>
    public GameObject? statusTextureObject;

    /// <summary>The five outcome pictures, indexed by <see cref="MatchOutcome"/>.</summary>
    public IReadOnlyList<Picture> statusModes = [];

    private MatchState Match => manager.match;

    private MatchSetup Setup => Match.Setup;

    private PreferenceStore Store => manager.Engine.Store;

    /// <summary>Until the match ends its result screen and the way back to a cup are hidden.</summary>
    public void Hide()
    {
        gameStatusPlane?.SetActive(false);
        continueTournamentBtn?.SetActive(false);
    }

    public void Show()
    {
        manager.playSfx(finishWistle);
        gameStatusPlane?.SetActive(true);
        if (Setup.IsLeagueMatch)
        {
            RecordLeagueMatch();
        }

        if (MatchOutcomes.Decide(Match.gameMode, Match.playerGoals, Match.opponentGoals, GlobalGameManager.goalLimit) is not { } decided)
        {
            return;
        }

        // A side that left an online match loses it, whatever the score.
        var outcome = Match.AbandonedBy switch
        {
            MatchSides.Side1 => MatchOutcome.Side2Won,
            MatchSides.Side2Human => MatchOutcome.Side1Won,
            _ => decided,
        };
        ShowOutcome(Match.LocalSide is { } seenBy ? MatchOutcomes.SeenFrom(outcome, seenBy) : outcome);
        if (Match.gameMode == 0)
        {
            RecordComputerMatch(outcome);
        }
        else if (Match.LocalSide is { } local)
        {
            RecordOnlineMatch(outcome, local);
        }
    }

    /// <summary>Online, each machine's store gains the win and its coins as against the computer, for its own side.</summary>
    private void RecordOnlineMatch(MatchOutcome outcome, string local)
    {
        bool won = (outcome == MatchOutcome.Side1Won && local == MatchSides.Side1) || (outcome == MatchOutcome.Side2Won && local == MatchSides.Side2Human);
        if (won)
        {
            Store.AddToInt(StoreKeys.PlayerWins, 1);
            int before = Store.GetInt(StoreKeys.PlayerMoney);
            int earned = Store.AddToInt(StoreKeys.PlayerMoney, WinCoins) - before;
            coinsEarned?.CountUp(earned);
        }
    }

    /// <summary>
    /// Makes the card of the outcome the score gives now, so that a window has it ready before the
    /// whistle; a goal meanwhile makes the new one.
    /// </summary>
    public void Foresee()
    {
        if (MatchOutcomes.Decide(Match.gameMode, Match.playerGoals, Match.opponentGoals, GlobalGameManager.goalLimit) is { } outcome
            && (int)outcome < statusModes.Count)
        {
            _ = statusModes[(int)outcome];
        }
    }

    private void ShowOutcome(MatchOutcome outcome)
    {
        int index = (int)outcome;
        if (statusTextureObject?.Get<Renderer>() is { } renderer && index < statusModes.Count)
        {
            renderer.Picture = statusModes[index];
            renderer.Enabled = true;
        }
    }

    private void RecordComputerMatch(MatchOutcome outcome)
    {
        if (outcome == MatchOutcome.Won)
        {
            Store.AddToInt(StoreKeys.PlayerWins, 1);
            int before = Store.GetInt(StoreKeys.PlayerMoney);
            int earned = Store.AddToInt(StoreKeys.PlayerMoney, WinCoins) - before;
            coinsEarned?.CountUp(earned);
        }

        if (Setup.IsCup)
        {
            RecordCupMatch(outcome);
            return;
        }

        if (!Setup.IsLeagueMatch)
        {
            return;
        }

        continueTournamentBtn?.SetActive(true);
        if (outcome == MatchOutcome.Draw)
        {
            return;
        }

        // The cup's result keys are not the league's: the league reads its score alone.
        if (Match.isPenaltyKick)
        {
            Store.SetInt(StoreKeys.IsPenaltyPlayed, 1);
        }
        else
        {
            penaltyKicksBtn?.SetActive(false);
        }
    }

    /// <summary>
    /// A finished league match counts however its result screen is left: the score goes out with
    /// the mark that the round's results are due (in the one save of this frame), so the league
    /// screen enters the round when it next opens, through CONTINUAR, the menu or a new start of
    /// the program. A shoot-out after a draw writes its own score over the draw's. Replaying the
    /// match would undo a loss, so no restart is offered.
    /// </summary>
    private void RecordLeagueMatch()
    {
        Store.SetInt(StoreKeys.PlayerScore, Match.playerGoals);
        Store.SetInt(StoreKeys.OpponentScore, Match.opponentGoals);
        Store.SetInt(StoreKeys.ShowFixturesResult, 1);
        ResultButton(RestartButtonName)?.SetActive(false);
    }

    /// <summary>
    /// A knockout match needs a winner: a draw offers only the shoot-out; a decided match (or
    /// shoot-out) records the result for the ladder and offers the way back to it. A restart
    /// would play the stage again after its result was recorded, so it is never offered.
    /// </summary>
    private void RecordCupMatch(MatchOutcome outcome)
    {
        ResultButton(RestartButtonName)?.SetActive(false);
        if (outcome == MatchOutcome.Draw)
        {
            ResultButton(MenuButtonName)?.SetActive(false);
            penaltyKicksBtn?.SetActive(true);
            return;
        }

        Store.SetInt(StoreKeys.TorunamentMatchResult, outcome == MatchOutcome.Won ? 1 : 0);
        Store.AddToInt(StoreKeys.TorunamentLevel, 1);
        continueTournamentBtn?.SetActive(true);
        penaltyKicksBtn?.SetActive(false);
    }

    private GameObject? ResultButton(string name) =>
        gameStatusPlane?.Children.FirstOrDefault(child => child.Name == name);
}
