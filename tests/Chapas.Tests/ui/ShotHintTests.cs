/*
 * Steps a match or a shoot-out frame by frame and watches the hint's view, its hand and the stored
 * IsFirstShotTaken flag. The hint and the flag follow different events: a press hides the hint,
 * but only the player's own shot sets the flag. Waits use StepUntil with a limit on the steps, so
 * a hint that does not appear fails the test instead of hanging it.
 */
using System.Numerics;
using Chapas.Match;
using Chapas.Platform;
using Chapas.Storage;
using Chapas.Tests.Penalty;
using Chapas.Tests.Scenes;

namespace Chapas.Tests.Ui;

/// <summary>The first-shot hint: shown to a player who has never shot, gone at the first press, never again after a shot.</summary>
public sealed class ShotHintTests
{
    private const string HintText = "Arrastra desde tu ficha y suelta";

    /// <summary>
    /// A view that does not exist counts as not shown, the same as one that is inactive or under an
    /// inactive parent.
    /// </summary>
    private static bool Shown(Engine engine) => engine.Find("ShotHintView") is { ActiveInHierarchy: true };

    [Fact]
    public void A_new_player_sees_the_hand_pull_a_piece_until_the_first_press_and_the_first_shot_is_remembered()
    {
        var match = MatchHost.Start();
        match.Host.StepUntil(() => Shown(match.Engine), 120, "hint shown");
        Assert.Equal(HintText, match.Engine.Find("ShotHintText")!.Require<TextRenderer>().Text);
        var hand = match.Engine.Find("ShotHintHand")!;
        Assert.True(hand.ActiveInHierarchy);
        var seen = new List<Vector3>();
        // Collects a position for each of 60 frames and compares the farthest with the first,
        // because a hand that moves to and fro could be back at its start in the last frame.
        for (int frame = 0; frame < 60; frame++)
        {
            match.Host.Step();
            seen.Add(hand.Transform.Position);
        }

        Assert.True(seen.Max(at => Vector3.Distance(at, seen[0])) > 1f, "the hand moves");

        // This press is not on a chosen unit; it hides the hint for the two seconds that follow,
        // yet the flag stays 0 because nothing was shot.
        match.Host.Click(new Vector2(640f, 600f));
        Assert.False(Shown(match.Engine));
        match.Host.StepSeconds(2f);
        Assert.False(Shown(match.Engine));
        Assert.Equal(0, match.Store.GetInt(StoreKeys.IsFirstShotTaken));

        // A real shot follows, and the flag turns to 1 in the frame after it.
        var unit = match.Units(GlobalGameManager.Side1)[3];
        match.Shoot(unit, unit.Transform.Position + new Vector3(-3f, 0f, 0f));
        match.Host.Step();
        Assert.True(match.Match.shootHappened);
        Assert.Equal(1, match.Store.GetInt(StoreKeys.IsFirstShotTaken));
    }

    [Fact]
    public void After_the_first_shot_no_match_shows_the_hint()
    {
        var match = MatchHost.Start(store => store.SetInt(StoreKeys.IsFirstShotTaken, 1));
        // Checked in each of the 240 frames, so even a brief appearance fails.
        for (int frame = 0; frame < 240; frame++)
        {
            match.Host.Step();
            Assert.False(Shown(match.Engine));
        }
    }

    [Fact]
    public void The_computers_shot_does_not_count_and_the_hint_comes_back_for_the_players_next_turn()
    {
        var match = MatchHost.Start();
        match.Host.StepUntil(() => Shown(match.Engine), 120, "hint shown");
        // The player lets the turn pass without shooting, so the hint must go when the computer's
        // turn begins.
        match.Host.StepUntil(() => match.Match.opponentsTurn, 1200, "the player's time runs out");
        Assert.False(Shown(match.Engine));
        match.Host.StepUntil(() => match.Match.shootHappened, 1200, "the computer shoots");
        // Waits for the player's turn and the hint together. The computer has shot by now, and the
        // flag must still be 0.
        match.Host.StepUntil(() => match.Match.playersTurn && Shown(match.Engine), 1200, "hint back");
        Assert.Equal(0, match.Store.GetInt(StoreKeys.IsFirstShotTaken));
    }

    [Fact]
    public void In_the_shoot_out_the_hand_reaches_in_from_above_and_the_first_kick_is_remembered()
    {
        var host = ShootOutHost.Start();
        host.Host.StepUntil(() => Shown(host.Engine), 300, "hint shown");
        // The shoot-out has its own hand object, and the one used in a match must stay hidden.
        Assert.True(host.Engine.Find("ShotHintHandFromAbove")!.ActiveInHierarchy);
        Assert.False(host.Engine.Find("ShotHintHand")!.ActiveInHierarchy);

        // The kick is made only once it is the player's side to take it, so that it counts as the
        // player's first shot.
        host.WaitForKick(GlobalGameManager.Side1);
        host.Kick(GlobalGameManager.Side1, 0f);
        host.Host.Step();
        Assert.False(Shown(host.Engine));
        Assert.Equal(1, host.Store.GetInt(StoreKeys.IsFirstShotTaken));
    }
}
