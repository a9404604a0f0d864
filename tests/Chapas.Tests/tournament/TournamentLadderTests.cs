/*
 * Opens the ladder scene on stores filled with chosen cup keys and checks the stored keys, the
 * flags in the slots, the start button's label and the scene a tap leads to. Opening the scene
 * does the work under test: at stage 0 it keeps or draws a field, and at stages 1 to 3 it takes
 * the human's last result, settles the other matches of that round and moves the winners up. The
 * buttons then start the next match or close the cup. Seeds are fixed, so draws and tosses repeat
 * from run to run.
 */
using Chapas.Art;
using Chapas.Platform;
using Chapas.Storage;
using Chapas.Tests.Scenes;
using Chapas.Tournament;

namespace Chapas.Tests.Tournament;

/// <summary>The cup's ladder: the draw, the coin tosses of each stage, the start button's action and the prize.</summary>
public sealed class TournamentLadderTests
{
    /// <summary>
    /// Slots 2k and 2k + 1 meet in quarter-final k, so the pairs are 3-5, 0-1, 2-4 and 6-7, with
    /// the human's club 3 in slot 0. It holds each club from 0 to 7 once, which lets it pass as a
    /// valid draw.
    /// </summary>
    private static readonly int[] StoredField = [3, 5, 0, 1, 2, 4, 6, 7];

    /// <summary>
    /// The other seven are the lowest club numbers without the human's. Human 3 leaves 0, 1, 2, 4,
    /// 5, 6, 7; humans 8 and 12 lie above that range, so 0 to 6 are taken and 7 is left out.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 0, 1, 2, 4, 5, 6, 7 })]
    [InlineData(0, new[] { 1, 2, 3, 4, 5, 6, 7 })]
    [InlineData(12, new[] { 0, 1, 2, 3, 4, 5, 6 })]
    [InlineData(8, new[] { 0, 1, 2, 3, 4, 5, 6 })]
    public void A_new_cup_puts_the_human_in_slot_zero_and_seven_other_clubs_after_it(int human, int[] others)
    {
        var ladder = LadderHost.Start(store => store.SetInt(StoreKeys.PlayerFlag, human));

        var field = Enumerable.Range(0, TournamentManager.Slots).Select(k => ladder.Store.GetInt(StoreKeys.TournamentTeams(k), -1)).ToList();
        Assert.Equal(human, field[0]);
        // Sorted before comparing, because the draw decides the order of slots 1 to 7 and only the
        // set of clubs is fixed.
        Assert.Equal(others, field.Skip(1).Order());
        Assert.Equal(field.Select(Flags.ForTeam), ladder.Ladder.LevelATeams.Select(LadderHost.Shown));
        // Later rounds have no winners yet, so their slots must have the renderer off.
        Assert.All(ladder.Ladder.LevelBTeams.Concat(ladder.Ladder.LevelCTeams).Concat(ladder.Ladder.LevelDTeams),
            slot => Assert.Null(LadderHost.Shown(slot)));
        Assert.Equal("EMPEZAR", ladder.StartLabel);
    }

    [Fact]
    public void Opening_a_new_cup_clears_whatever_an_earlier_cup_left()
    {
        // No stage is stored, so the ladder opens as a new cup although a result and a finalist
        // are still in the store.
        var ladder = LadderHost.Start(store =>
        {
            store.SetInt(StoreKeys.TorunamentMatchResult, 1);
            store.SetInt(StoreKeys.WinnersLevelB(1), 9);
        });

        Assert.False(ladder.Store.HasKey(StoreKeys.TorunamentMatchResult) || ladder.Store.HasKey(StoreKeys.WinnersLevelB(1)));
    }

    [Theory]
    [InlineData(1, "CONTINUAR", true)]
    [InlineData(0, "SALIR", false)]
    public void After_the_quarter_final_the_other_three_are_tossed_and_the_winners_move_up(int result, string label, bool exitShown)
    {
        var ladder = LadderHost.Start(store => LadderHost.Field(store, StoredField, 1, result));

        var store = ladder.Store;
        // Match 0 is the human's and is not tossed: its result is copied from the stored match
        // result.
        Assert.Equal(result, store.GetInt(StoreKeys.MatchResultsLevelA(0), -1));
        for (int k = 0; k < TournamentManager.QuarterFinals; k++)
        {
            int won = store.GetInt(StoreKeys.MatchResultsLevelA(k), -1);
            Assert.InRange(won, 0, 1);
            // A 1 means the first club of the pair won. For k = 1 the pair is slots 2 and 3, so 1
            // sends up club 0 and 0 sends up club 1.
            int winner = StoredField[won == 1 ? 2 * k : 2 * k + 1];
            Assert.Equal(winner, store.GetInt(StoreKeys.WinnersLevelA(k), -1));
            Assert.Same(Flags.ForTeam(winner), LadderHost.Shown(ladder.Ladder.LevelBTeams[k]));
        }

        // The round after stays empty until the semi-finals have been played.
        Assert.Null(LadderHost.Shown(ladder.Ladder.LevelCTeams[0]));
        Assert.Equal(label, ladder.StartLabel);
        Assert.Equal(exitShown, ladder.Ladder.btnExit!.ActiveSelf);
    }

    [Fact]
    public void The_other_matches_are_real_coin_tosses()
    {
        // Twelve seeds with three tosses each give 36 results; both 0 and 1 must turn up among
        // them. Match 0 is left out because the human's result is given.
        var seen = new HashSet<int>();
        for (int seed = 1; seed <= 12; seed++)
        {
            var ladder = LadderHost.Start(store => LadderHost.Field(store, StoredField, 1, 1), seed);
            for (int k = 1; k < TournamentManager.QuarterFinals; k++)
            {
                seen.Add(ladder.Store.GetInt(StoreKeys.MatchResultsLevelA(k), -1));
            }
        }

        Assert.Equal([0, 1], seen.Order());
    }

    [Fact]
    public void The_coin_tosses_fall_evenly_to_either_club()
    {
        // Over 36,000 tosses a fair coin's share of first-club wins has a standard deviation of 0.0026:
        // it stays within 0.015 of a half, and a coin weighted 53/47 either way falls outside, each by
        // more than five deviations. The seed is fixed, so this fails only for a weighted toss.
        const int Openings = 12000;
        const double Bound = 0.015;
        // One host serves all openings. A new host with the same seed would begin with the same
        // tosses each time, so the count would say nothing about fairness.
        var ladder = LadderHost.Start(store => LadderHost.Field(store, StoredField, 1, 1), seed: 17);
        int firstWon = 0, tosses = 0;
        for (int opening = 0; opening < Openings; opening++)
        {
            for (int k = 1; k < TournamentManager.QuarterFinals; k++)
            {
                firstWon += ladder.Store.GetInt(StoreKeys.MatchResultsLevelA(k), -1) == 1 ? 1 : 0;
                tosses++;
                // A stored result is shown again instead of being tossed anew, so it has to be
                // deleted for the next opening to toss.
                ladder.Store.DeleteKey(StoreKeys.MatchResultsLevelA(k));
            }

            // Reloading the scene makes the ladder settle the three deleted matches again, while
            // the human's result and the stage stay as stored.
            ladder.Host.Engine.LoadScene("TournamentScene");
            ladder.Host.Step();
        }

        // The cast comes before the division; dividing the two ints would cut the share down to 0.
        Assert.InRange(firstWon / (double)tosses, 0.5 - Bound, 0.5 + Bound);
    }

    [Fact]
    public void After_the_semi_final_the_other_one_is_tossed_and_the_finalists_move_up()
    {
        // One possible outcome of the stored pairs: 3 beat 5, 1 beat 0, 4 beat 2 and 7 beat 6. The
        // semi-finals are therefore 3-1 and 4-7.
        int[] quarterWinners = [3, 1, 4, 7];
        var ladder = LadderHost.Start(store =>
        {
            LadderHost.Field(store, StoredField, 2, 1);
            for (int k = 0; k < quarterWinners.Length; k++)
            {
                store.SetInt(StoreKeys.WinnersLevelA(k), quarterWinners[k]);
            }
        });

        var store = ladder.Store;
        Assert.Equal(1, store.GetInt(StoreKeys.MatchResultsLevelB(0), -1));
        int other = store.GetInt(StoreKeys.MatchResultsLevelB(1), -1);
        Assert.InRange(other, 0, 1);
        // The human's result is 1, so club 3 goes through. In the other semi-final a 1 sends up
        // club 4 and a 0 sends up club 7.
        int[] finalists = [3, other == 1 ? 4 : 7];
        Assert.Equal((finalists[0], finalists[1]), (store.GetInt(StoreKeys.WinnersLevelB(0)), store.GetInt(StoreKeys.WinnersLevelB(1))));
        Assert.Equal(quarterWinners.Select(Flags.ForTeam), ladder.Ladder.LevelBTeams.Select(LadderHost.Shown));
        Assert.Equal(finalists.Select(Flags.ForTeam), ladder.Ladder.LevelCTeams.Select(LadderHost.Shown));
        Assert.Null(LadderHost.Shown(ladder.Ladder.LevelDTeams[0]));
        Assert.Equal("CONTINUAR", ladder.StartLabel);
    }

    /// <summary>
    /// The finalists are 3, the human's club, and 4. A result of 1 makes 3 the champion and shows
    /// the prize; a 0 makes 4 the champion and leaves the prize text empty.
    /// </summary>
    [Theory]
    [InlineData(1, 3, "TERMINAR", "PREMIO: 5000 MONEDAS")]
    [InlineData(0, 4, "¡OH, NO!", "")]
    public void After_the_final_the_champion_stands_in_the_middle(int result, int champion, string label, string prize)
    {
        var ladder = LadderHost.Start(store =>
        {
            LadderHost.Field(store, StoredField, 3, result);
            store.SetInt(StoreKeys.WinnersLevelB(0), 3);
            store.SetInt(StoreKeys.WinnersLevelB(1), 4);
        });

        Assert.Same(Flags.ForTeam(champion), LadderHost.Shown(ladder.Ladder.LevelDTeams[0]));
        Assert.Equal(label, ladder.StartLabel);
        Assert.Equal(prize, ladder.Host.Engine.Find("MatchText")!.Require<TextRenderer>().Text);
        // After the final the start button itself closes the cup, so no separate exit is offered.
        Assert.False(ladder.Ladder.btnExit!.ActiveSelf);
    }

    /// <summary>
    /// In each round the human's match is the first pair, so the human stands in slot 0 and the
    /// opponent in slot 1 of the keys for that round.
    /// </summary>
    public static TheoryData<int, string, string> Matches => new()
    {
        // Stage, the key of the human's club, the key of the opponent.
        { 0, StoreKeys.TournamentTeams(0), StoreKeys.TournamentTeams(1) },
        { 1, StoreKeys.WinnersLevelA(0), StoreKeys.WinnersLevelA(1) },
        { 2, StoreKeys.WinnersLevelB(0), StoreKeys.WinnersLevelB(1) },
    };

    [Theory]
    [MemberData(nameof(Matches))]
    public void Start_sends_the_human_into_the_stage_match_as_a_cup_match(int stage, string humanKey, string opponentKey)
    {
        var ladder = LadderHost.Start(store =>
        {
            LadderHost.Field(store, StoredField, stage, 1);
            store.SetInt(StoreKeys.WinnersLevelA(0), 3);
            store.SetInt(StoreKeys.WinnersLevelA(1), 0);
            // Left over from a league match and a shoot-out: none of it may reach the cup match.
            store.SetInt(StoreKeys.IsTournament, 1);
            store.SetInt(StoreKeys.IsPenalty, 1);
            store.SetInt(StoreKeys.GameMode, 1);
        });
        // Read after opening and before the tap. Opening can draw the field or store winners over
        // the values put in above, so only now do the keys hold the pair that should meet.
        var (human, opponent) = (ladder.Store.GetInt(humanKey), ladder.Store.GetInt(opponentKey));

        ladder.Start();

        var store = ladder.Store;
        Assert.Equal("GameScene", ladder.Scene);
        Assert.Equal((human, opponent), (store.GetInt(StoreKeys.PlayerFlag), store.GetInt(StoreKeys.OpponentFlag)));
        // The three leftovers must go from 1 to 0, and the cup flag alone must be 1.
        Assert.Equal((0, 0, 0, 1), (store.GetInt(StoreKeys.GameMode), store.GetInt(StoreKeys.IsTournament),
            store.GetInt(StoreKeys.IsPenalty), store.GetInt(StoreKeys.IsCup)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_second_button_tapped_while_the_first_waits_changes_nothing(int stage)
    {
        // Start, then ABANDONAR before the match loads: the cup must not be given up under a match
        // that then plays without a field.
        var ladder = LadderHost.Start(store => LadderHost.Field(store, StoredField, stage, 1));
        // Taken after the ladder has opened, so it includes the winners that opening stored, not
        // just the keys the test put in.
        var keys = TournamentManager.CupKeys().Where(ladder.Store.HasKey).ToDictionary(key => key, key => ladder.Store.GetInt(key));

        ladder.Host.Tap(TournamentManager.StartButton);
        // The first press is over and taps are accepted again, but its delayed action has not run
        // yet. This is the gap in which a second tap could interfere.
        ladder.Host.StepUntil(() => ladder.Ladder.canTap, what: "the press to end");
        ladder.TapAndWait(TournamentManager.ExitButton);

        Assert.Equal("GameScene", ladder.Scene);
        // Had the exit button acted, these keys would be gone and the read would give -1.
        Assert.All(keys, stored => Assert.Equal(stored.Value, ladder.Store.GetInt(stored.Key, -1)));
        string opponent = stage == 0 ? StoreKeys.TournamentTeams(1) : StoreKeys.WinnersLevelA(1);
        Assert.Equal(keys[opponent], ladder.Store.GetInt(StoreKeys.OpponentFlag, -1));
    }

    /// <summary>
    /// A loss closes the cup at whichever stage it comes, without a prize. A won final closes it
    /// too and pays 5000.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(2, 0, 0)]
    [InlineData(3, 0, 0)]
    [InlineData(3, 1, 5000)]
    public void Closing_the_cup_deletes_every_cup_key_and_only_a_won_final_pays(int stage, int result, int prize)
    {
        // Not zero, so the test can tell adding from overwriting: a won final must leave 130 +
        // 5000 = 5130.
        const int coins = 130;
        var ladder = LadderHost.Start(store =>
        {
            LadderHost.Field(store, StoredField, stage, result);
            store.SetInt(StoreKeys.PlayerMoney, coins);
        });

        ladder.Start();

        Assert.Equal("MenuScene", ladder.Scene);
        Assert.Equal(coins + prize, ladder.Store.GetInt(StoreKeys.PlayerMoney));
        Assert.All(TournamentManager.CupKeys(), key => Assert.False(ladder.Store.HasKey(key), key));
    }

    [Fact]
    public void The_prize_at_the_int_limit_keeps_the_coins_at_the_limit()
    {
        var ladder = LadderHost.Start(store =>
        {
            LadderHost.Field(store, StoredField, 3, 1);
            // Only 10 coins fit below the limit, so plainly adding 5000 would wrap round to a
            // negative number. The sum has to stop at the limit instead.
            store.SetInt(StoreKeys.PlayerMoney, int.MaxValue - 10);
        });

        ladder.Start();

        Assert.Equal(int.MaxValue, ladder.Store.GetInt(StoreKeys.PlayerMoney));
    }

    /// <summary>
    /// Stages run from 0 to 3; these are the nearest values on either side.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    public void A_stage_out_of_range_draws_nothing_and_start_does_nothing_but_exit_clears_it(int stage)
    {
        var ladder = LadderHost.Start(store => LadderHost.Field(store, StoredField, stage, 1));

        Assert.All(ladder.Ladder.LevelATeams, slot => Assert.Null(LadderHost.Shown(slot)));
        Assert.DoesNotContain(ladder.Host.Host.TappableObjects(), o => o.Name == TournamentManager.StartButton);
        // The start button cannot be tapped by name here, so the click goes to a point on the
        // screen, and the steps after it give a delayed action time to show itself.
        ladder.Host.Click(new System.Numerics.Vector2(640f, 640f));
        ladder.Host.StepSeconds(1f);
        Assert.Equal("TournamentScene", ladder.Scene);
        // Opening the ladder leaves the bad stage in the store as it is; clearing it takes the
        // exit button.
        Assert.Equal(stage, ladder.Store.GetInt(StoreKeys.TorunamentLevel));

        ladder.TapAndWait(TournamentManager.ExitButton);

        Assert.Equal("MenuScene", ladder.Scene);
        Assert.All(TournamentManager.CupKeys(), key => Assert.False(ladder.Store.HasKey(key), key));
    }

    [Fact]
    public void The_R_key_clears_a_broken_cup_and_reopens_a_fresh_one()
    {
        var ladder = LadderHost.Start(store => LadderHost.Field(store, StoredField, 9, 1));

        ladder.Host.Key(Key.R);
        ladder.Host.Step();

        // The manager is looked up afresh on each access, so this reads the one in the reopened
        // scene.
        Assert.Equal(0, ladder.Ladder.torunamentLevel);
        Assert.Equal("EMPEZAR", ladder.StartLabel);
    }

    [Fact]
    public void Slots_holding_a_team_index_outside_the_table_show_the_fallback_flag()
    {
        // 16, -3 and the largest int lie outside the club table, on both sides of it. The ladder
        // must still open and draw these slots.
        var ladder = LadderHost.Start(store => LadderHost.Field(store, [16, -3, 0, 1, 2, 4, 6, int.MaxValue], 1, 1));

        Assert.Same(Flags.Fallback, LadderHost.Shown(ladder.Ladder.LevelATeams[0]));
        Assert.Same(Flags.Fallback, LadderHost.Shown(ladder.Ladder.LevelATeams[1]));
        Assert.Same(Flags.Fallback, LadderHost.Shown(ladder.Ladder.LevelATeams[7]));
        // The human's result is 1, so the 16 in slot 0 moves up and needs the fallback flag in the
        // next round as well.
        Assert.Same(Flags.Fallback, LadderHost.Shown(ladder.Ladder.LevelBTeams[0]));
    }

    [Fact]
    public void W_stands_in_for_a_won_match_and_the_back_key_keeps_the_cup()
    {
        // With an empty store the ladder draws a new cup at stage 0, which the key press then
        // moves to stage 1 as a win.
        var ladder = LadderHost.Start();

        ladder.Host.Key(Key.W);
        ladder.Host.Step();

        Assert.Equal(1, ladder.Ladder.torunamentLevel);
        Assert.Equal("CONTINUAR", ladder.StartLabel);

        ladder.Host.Key(Key.Back);
        ladder.Host.Step();

        Assert.Equal("MenuScene", ladder.Scene);
        // Going back to the menu only leaves the scene; unlike the exit button, it keeps the cup
        // keys.
        Assert.Equal(1, ladder.Store.GetInt(StoreKeys.TorunamentLevel));
    }

    [Fact]
    public void Leaving_the_ladder_before_the_first_match_and_coming_back_shows_the_same_draw()
    {
        var ladder = LadderHost.Start(store => store.SetInt(StoreKeys.PlayerFlag, 4));
        var field = ladder.StoredField();
        var shown = ladder.Ladder.LevelATeams.Select(LadderHost.Shown).ToList();

        // Seven clubs can stand in 7! = 5040 orders, so a ladder that drew again on these visits
        // would hardly show the same field four times.
        for (int visit = 0; visit < 4; visit++)
        {
            ladder.LeaveAndComeBack();

            Assert.Equal(field, ladder.StoredField());
            Assert.Equal(shown, ladder.Ladder.LevelATeams.Select(LadderHost.Shown));
            Assert.Equal("EMPEZAR", ladder.StartLabel);
        }
    }

    [Fact]
    public void A_draw_survives_the_program_being_killed_right_after_the_ladder_first_showed()
    {
        var folder = Directory.CreateTempSubdirectory("chapas-cup-draw-").FullName;
        try
        {
            // One frame and no flush at exit: all that is on disk is what the frame itself saved.
            var first = LadderHost.On(PreferenceStore.Open(folder), seed: 1).StoredField();

            // Each pass opens the folder anew with another seed. If the draw had not reached the
            // disk, a different field would be drawn here.
            for (int seed = 2; seed <= 5; seed++)
            {
                Assert.Equal(first, LadderHost.On(PreferenceStore.Open(folder), seed).StoredField());
            }
        }
        finally
        {
            // In a finally block, so the temporary folder goes even when an assertion fails.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>What became of a stored field at stage 0 since it was drawn; each means no cup is on.</summary>
    private static readonly Dictionary<string, Action<PreferenceStore>> NoCupOn = new()
    {
        ["the player chose another club for side 1"] = store => store.SetInt(StoreKeys.PlayerFlag, 6),
        ["a slot is missing"] = store => store.DeleteKey(StoreKeys.TournamentTeams(5)),
        ["a club stands in two slots"] = store => store.SetInt(StoreKeys.TournamentTeams(7), store.GetInt(StoreKeys.TournamentTeams(2))),
        ["a slot holds no club of the table"] = store => store.SetInt(StoreKeys.TournamentTeams(3), 16),
        ["the cup was given up or ended"] = store => TournamentManager.CupKeys().ToList().ForEach(store.DeleteKey),
    };

    /// <summary>
    /// The cases carry only the descriptions, which name them in the test results; each test looks
    /// up its change by that text.
    /// </summary>
    public static TheoryData<string> NoCupOnCases => [.. NoCupOn.Keys];

    [Theory]
    [MemberData(nameof(NoCupOnCases))]
    public void At_stage_zero_a_new_field_is_drawn_only_when_no_cup_is_on(string change)
    {
        var store = PreferenceStore.InMemory();
        LadderHost.Field(store, StoredField, 0, 0);
        store.SetInt(StoreKeys.PlayerFlag, StoredField[0]);
        // First the opposite case: the field is complete and slot 0 matches the chosen club, so
        // opening must keep it. Without this, a ladder that redraws each time would pass.
        var kept = LadderHost.On(store, seed: 1).StoredField();
        Assert.Equal(StoredField, kept);

        NoCupOn[change](store);
        var ladder = LadderHost.On(store, seed: 2);

        // Read after the change: 6 when the player chose another club, otherwise still 3.
        int human = store.GetInt(StoreKeys.PlayerFlag);
        var field = ladder.StoredField();
        Assert.Equal(human, field[0]);
        Assert.Equal(Enumerable.Range(0, 8).Where(club => club != human).Take(7), field.Skip(1).Order());
        // Filling the gap is not enough. With slot 5 missing, club 4 is the only one left over, so
        // a mere repair would give back the stored field exactly; a new draw is required.
        Assert.NotEqual(StoredField, field);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_cup_under_way_keeps_its_field_when_the_player_chooses_another_club(int stage)
    {
        var ladder = LadderHost.Start(store =>
        {
            LadderHost.Field(store, StoredField, stage, 1);
            // Differs from club 3 in slot 0. At stage 0 that would cause a new draw, but from
            // stage 1 on the field must stand.
            store.SetInt(StoreKeys.PlayerFlag, 6);
        });

        Assert.Equal(StoredField, ladder.StoredField());
        Assert.Equal(StoredField.Select(Flags.ForTeam), ladder.Ladder.LevelATeams.Select(LadderHost.Shown));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(2, 0)]
    public void A_stage_tosses_its_other_matches_once_and_shows_them_again_unchanged(int stage, int result)
    {
        int[] quarterWinners = [3, 1, 4, 7];
        // At stage 2 there is one other match, so a ladder that tossed again would repeat the
        // result half the time. Over eight seeds that luck shrinks to 1 in 256.
        for (int seed = 1; seed <= 8; seed++)
        {
            var ladder = LadderHost.Start(store =>
            {
                LadderHost.Field(store, StoredField, stage, result);
                // Quarter-final winners are needed only for stage 2; at stage 1 the condition
                // stops the loop at once and the ladder works them out itself.
                for (int k = 0; stage == 2 && k < quarterWinners.Length; k++)
                {
                    store.SetInt(StoreKeys.WinnersLevelA(k), quarterWinners[k]);
                }
            }, seed);
            var tossed = ladder.CupKeys();
            var shown = Ladder(ladder);

            ladder.LeaveAndComeBack();
            Assert.Equal(tossed, ladder.CupKeys());
            Assert.Equal(shown, Ladder(ladder));

            // Copies the store through its serialized form into a new one, as a restart would, and
            // changes the seed so that a second toss would not follow the first sequence.
            var restarted = LadderHost.On(PreferenceStore.InMemoryFrom(ladder.Store.Serialize())!, seed + 100);
            Assert.Equal(tossed, restarted.CupKeys());
            Assert.Equal(shown, Ladder(restarted));
        }

        // Gathers the slots of the later rounds, where winners appear; the first round only shows
        // the field, which the key comparison covers.
        static List<Picture?> Ladder(LadderHost at) =>
            [.. at.Ladder.LevelBTeams.Concat(at.Ladder.LevelCTeams).Concat(at.Ladder.LevelDTeams).Select(LadderHost.Shown)];
    }
}
