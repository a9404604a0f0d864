/*
 * Checks the ring, number and selection ring that each piece carries as child objects, in a match,
 * a goal replay and a shoot-out. Mark, Number and SelectionRing find these children by name, and
 * OnTopOf compares a mark's place with its piece's. Expected ring pictures come from
 * SideMarkArt.For with a style of three flags: light side, emphasised, strong. Beats samples a
 * selection ring over many frames to measure how far it swells and fades. Stored preferences have
 * to be set in the callback passed to MatchHost.Start, as they shape the scene being built.
 */
using System.Numerics;
using Chapas.Art;
using Chapas.Autoplay;
using Chapas.Match;
using Chapas.Platform;
using Chapas.Replay;
using Chapas.Scenes;
using Chapas.Storage;
using Chapas.Tests.Penalty;

namespace Chapas.Tests.Scenes;

/// <summary>Every piece wears its side's marking and its number; the pieces of the side to play beat; "Alto contraste" strengthens both.</summary>
public sealed class PieceMarksTests
{
    /// <summary>
    /// Both modes give side 2 club 15, so the same unemphasised style is expected whichever key
    /// supplies its club.
    /// </summary>
    [Theory]
    [InlineData(0, "Opponent")]
    [InlineData(1, "Player_2")]
    public void Every_piece_carries_its_sides_ring_and_its_number_one_to_five_where_it_stands(int gameMode, string side2)
    {
        var match = MatchHost.Start(store =>
        {
            store.SetInt(StoreKeys.GameMode, gameMode);
            store.SetInt(StoreKeys.OpponentFlag, 15);
            store.SetInt(StoreKeys.Player2Flag, 15);
        });

        foreach (var (tag, light) in new[] { ("Player", true), (side2, false) })
        {
            var units = match.Units(tag);
            // Together with the comparison to IndexOf below, this fixes both the order of the
            // units and that unitIndex counts from 1 to 5.
            Assert.Equal(["1", "2", "3", "4", "5"], units.Select(u => Number(u).Text));
            Assert.All(units, unit =>
            {
                var mark = Mark(unit);
                Assert.True(mark.IsVisible, $"{unit.Name} shows no ring");
                // Compares by reference, not by content, so it relies on SideMarkArt.For giving
                // the same picture object for equal styles.
                Assert.Same(SideMarkArt.For(new SideMarkStyle(light, false, false)), mark.Picture);
                Assert.True(Number(unit).IsVisible);
                Assert.Equal(IndexOf(unit).ToString(System.Globalization.CultureInfo.InvariantCulture), Number(unit).Text);
                Assert.Equal(light ? SideMarkArt.LightTone : SideMarkArt.DarkTone, unit.Get<DiscRenderer>()!.RimColor);
                // The number takes the opposite tone to the rim: dark on the light side, light on
                // the dark side.
                Assert.Equal(light ? SideMarkArt.DarkTone : SideMarkArt.LightTone, Number(unit).Color);
                OnTopOf(unit, mark.GameObject);
                OnTopOf(unit, Number(unit).GameObject);
            });
        }
    }

    [Fact]
    public void The_marks_go_with_their_piece_when_it_is_shot()
    {
        var match = MatchHost.Start();
        var unit = match.Units("Player")[2];

        match.Shoot(unit, unit.Transform.Position + new Vector3(-3f, 1f, 0f));
        match.Host.Step(20);

        // Guards the two checks below: marks on a piece that never moved would pass them without
        // having followed anything.
        Assert.True(unit.Get<RigidBody>()!.Velocity.Length() > 0.1f, "the piece did not move");
        OnTopOf(unit, Mark(unit).GameObject);
        OnTopOf(unit, Number(unit).GameObject);
    }

    [Fact]
    public void During_a_goal_replay_the_marks_stay_on_their_replayed_pieces()
    {
        // One seed drives both the engine and the automatic player, so that the run up to the
        // first goal can be repeated.
        const int seed = 3;
        var settings = new EngineSettings(GameScenes.Registry()) { Store = PreferenceStore.InMemory(), Seed = seed, Log = TextWriter.Null };
        var host = new GameHost(settings, GameScene.SceneName);
        var player = new AutoPlayer(seed);
        // Each frame's input is chosen by the automatic player, starting from an idle frame at the
        // current pointer position.
        void Step() => host.Step(player.NextFrame(host.Engine, InputFrame.Idle(host.Engine.Input.PointerPosition)));
        Step();
        var replay = host.Engine.BehavioursOf<GoalReplay>().Single();
        // Plays on until a goal starts the replay. The cap of 8000 frames keeps a match without
        // goals from looping forever, and the assertion after the loop then reports it.
        for (int frame = 0; frame < 8000 && !replay.IsPlaying; frame++)
        {
            Step();
        }

        Assert.True(replay.IsPlaying, "no goal replay");
        var units = host.Engine.FindAllWithTag("Player").Concat(host.Engine.FindAllWithTag("Opponent")).ToList();
        // Collects the distinct X positions seen during the replay. Ten pieces that stand still
        // give ten values at most, so a count above the number of pieces proves that at least one
        // moved.
        var moved = new HashSet<float>();
        while (replay.IsPlaying)
        {
            // The step comes before the checks, so the frame on which the replay ends is checked
            // too.
            Step();
            Assert.All(units, unit =>
            {
                Assert.True(Mark(unit).IsVisible);
                OnTopOf(unit, Mark(unit).GameObject);
                OnTopOf(unit, Number(unit).GameObject);
            });
            moved.UnionWith(units.Select(u => u.Transform.Position.X));
        }

        Assert.True(moved.Count > units.Count, "no piece moved in the replay");
    }

    [Fact]
    public void In_the_shoot_out_the_kicker_and_the_keeper_are_marked_as_piece_one_of_their_side()
    {
        var shootOut = ShootOutHost.Start();
        shootOut.Host.Step(60);

        foreach (var (tag, light) in new[] { ("Player", true), ("Opponent", false) })
        {
            // Each side has one unit in the shoot-out, so the number 1 is expected on both,
            // whichever of them is kicking.
            var unit = Assert.Single(shootOut.Engine.FindAllWithTag(tag));
            Assert.Same(SideMarkArt.For(new SideMarkStyle(light, false, false)), Mark(unit).Picture);
            Assert.True(Mark(unit).IsVisible);
            Assert.Equal("1", Number(unit).Text);
            OnTopOf(unit, Mark(unit).GameObject);
        }
    }

    /// <summary>Side 2 plays emphasised exactly when the two clubs' flags are too alike; side 1 never is.</summary>
    [Theory]
    [InlineData(0, 4, 7, 0, true)] // SD Aucas against CD Cuenca
    [InlineData(0, 0, 0, 0, true)] // a club against itself
    [InlineData(0, 5, 8, 0, true)] // U.Católica against Orense SC: alike to tritanopes only
    [InlineData(0, 0, 15, 0, false)] // Independiente against Guayaquil City
    [InlineData(1, 4, 15, 7, true)] // two players: the second one's club counts, not the computer's
    [InlineData(1, 4, 7, 15, false)]
    public void Side_2_is_emphasised_when_the_flags_are_too_alike(int gameMode, int side1Club, int computerClub, int secondHumanClub, bool emphasised)
    {
        // Both possible side 2 clubs are stored, and only the one for the game mode may count.
        // With mode 1 and clubs 4, 7 and 15, the computer's 7 would clash with 4, but the second
        // player's 15 does not, so no emphasis is expected.
        var match = MatchHost.Start(store =>
        {
            store.SetInt(StoreKeys.GameMode, gameMode);
            store.SetInt(StoreKeys.PlayerFlag, side1Club);
            store.SetInt(StoreKeys.OpponentFlag, computerClub);
            store.SetInt(StoreKeys.Player2Flag, secondHumanClub);
        });
        string side2 = gameMode == 1 ? "Player_2" : "Opponent";

        Assert.All(match.Units(side2), unit => Assert.Same(SideMarkArt.For(new SideMarkStyle(false, emphasised, false)), Mark(unit).Picture));
        Assert.All(match.Units("Player"), unit => Assert.Same(SideMarkArt.For(new SideMarkStyle(true, false, false)), Mark(unit).Picture));
    }

    /// <summary>
    /// Null leaves the key unwritten, which must behave like 0. The value 2 shows that only exactly
    /// 1 turns the setting on, not any nonzero number.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void High_contrast_draws_strong_rings_and_pitch_lines_only_when_it_is_1(int? stored, bool strong)
    {
        var match = MatchHost.Start(store =>
        {
            if (stored is { } value)
            {
                store.SetInt("HighContrast", value);
            }
        });

        Assert.All(match.Units("Player"), unit => Assert.Same(SideMarkArt.For(new SideMarkStyle(true, false, strong)), Mark(unit).Picture));
        Assert.All(match.Units("Opponent"), unit => Assert.Same(SideMarkArt.For(new SideMarkStyle(false, false, strong)), Mark(unit).Picture));
        Assert.All(match.Units("Player"), unit => Assert.Equal(strong, SelectionRing(unit).Picture!.Name.StartsWith("ring-strong", StringComparison.Ordinal)));
        var lines = match.Engine.Objects.Where(o => o.Name == "StrongPitchLines" && o.ActiveInHierarchy).ToList();
        Assert.Equal(strong ? 1 : 0, lines.Count);
        // Passes on an empty list, so in the normal case the count above is the check that
        // matters.
        Assert.All(lines, o => Assert.Same(StrongPitchArt.Lines, o.Get<QuadRenderer>()!.Picture));
    }

    [Fact]
    public void The_rings_of_the_side_to_play_beat_and_the_others_stay_hidden_until_their_turn()
    {
        var match = MatchHost.Start();
        // The rest of the test takes side 1's turn as the first one, so this is made certain
        // before measuring.
        Assert.True(match.Match.playersTurn);

        var (smallest, largest, faintest, brightest) = Beats(match, match.Units("Player")[0]);
        // The test asks for a beat that can be seen: a largest size at least a tenth above the
        // smallest, and an alpha swing of at least 80 out of 255.
        Assert.True(largest / smallest >= 1.1f, $"the ring swelled from {smallest} to {largest} only");
        Assert.True(brightest - faintest >= 80, $"the ring's alpha went from {faintest} to {brightest} only");
        Assert.All(match.Units("Opponent"), unit => Assert.False(SelectionRing(unit).IsVisible));

        // No shot is made for side 1, so its turn has to pass by itself within 900 frames.
        match.Host.StepUntil(() => match.Match.opponentsTurn, 900, "the computer's turn");
        var side2 = Beats(match, match.Units("Opponent")[0]);
        Assert.True(side2.Largest / side2.Smallest >= 1.1f);
        Assert.All(match.Units("Player"), unit => Assert.False(SelectionRing(unit).IsVisible));
    }

    [Fact]
    public void The_ring_of_the_piece_being_aimed_beats_larger_than_its_sides_others_and_calms_when_let_go()
    {
        var match = MatchHost.Start();
        var aimed = match.Units("Player")[2];
        var other = match.Units("Player")[0];
        var from = match.Screen(aimed.Transform.Position);
        var to = match.Screen(aimed.Transform.Position + new Vector3(-2f, 0f, 0f));
        match.Host.Press(from);
        var aimedSizes = new List<float>();
        var otherSizes = new List<float>();
        for (int frame = 0; frame < 60; frame++)
        {
            // The pointer reaches its goal at frame 6 and then holds still: frame 3 is halfway,
            // and frames 6 to 59 stay at the end point. The long hold gives the beat time to show
            // its full range.
            match.Host.Drag(Vector2.Lerp(from, to, MathF.Min(1f, frame / 6f)));
            aimedSizes.Add(SelectionRing(aimed).Transform.LocalScale.X);
            otherSizes.Add(SelectionRing(other).Transform.LocalScale.X);
        }

        // Compares how far each ring swells, not its absolute size. If the other ring's largest
        // size is 1.2 times its smallest, the aimed one must exceed 1.3 times.
        Assert.True(aimedSizes.Max() / aimedSizes.Min() > otherSizes.Max() / otherSizes.Min() + 0.1f,
            $"aimed ring {aimedSizes.Min()}..{aimedSizes.Max()}, the other {otherSizes.Min()}..{otherSizes.Max()}");
        Assert.True(aimed.Children.Single(c => c.Name == "SelectionRing").Get<TurnPulse>()!.Chosen);

        // Letting go at the piece's own centre brings the aim back to no length.
        match.Host.Release(from);
        Assert.False(aimed.Children.Single(c => c.Name == "SelectionRing").Get<TurnPulse>()!.Chosen);
    }

    // The ring's size and alpha over one second of its beat, while it shows.
    private static (float Smallest, float Largest, int Faintest, int Brightest) Beats(MatchHost match, GameObject unit)
    {
        var ring = SelectionRing(unit);
        var sizes = new List<float>();
        var alphas = new List<int>();
        // Sixty frames make one second. Sampling stops early when the ring hides, and fewer than
        // 50 samples fail the test below, before Min or Max could meet an empty list.
        for (int frame = 0; frame < 60 && ring.IsVisible; frame++)
        {
            match.Host.Step();
            sizes.Add(ring.Transform.LocalScale.X);
            alphas.Add(ring.Color.A);
        }

        Assert.True(sizes.Count >= 50, "the ring hid during its turn");
        return (sizes.Min(), sizes.Max(), alphas.Min(), alphas.Max());
    }

    private static QuadRenderer Mark(GameObject unit) => Child(unit, "SideMark").Get<QuadRenderer>()!;

    private static TextRenderer Number(GameObject unit) => Child(unit, "PieceNumber").Get<TextRenderer>()!;

    private static QuadRenderer SelectionRing(GameObject unit) => Child(unit, "SelectionRing").Get<QuadRenderer>()!;

    /// <summary>
    /// Exactly one child must have the name: a missing mark and a doubled one both fail the test.
    /// </summary>
    private static GameObject Child(GameObject unit, string name) => Assert.Single(unit.Children, c => c.Name == name);

    /// <summary>
    /// A piece has one of two controllers, each with its own index. A piece with neither throws
    /// here.
    /// </summary>
    private static int IndexOf(GameObject unit) =>
        unit.Get<playerController>()?.unitIndex ?? unit.Get<OpponentUnitController>()!.unitIndex;

    /// <summary>Centred on the piece and nearer the viewer than its top face.</summary>
    private static void OnTopOf(GameObject unit, GameObject mark)
    {
        var at = unit.Transform.Position;
        var markAt = mark.Transform.Position;
        Assert.Equal(at.X, markAt.X, 0.001f);
        Assert.Equal(at.Y, markAt.Y, 0.001f);
        // Smaller Z is nearer the viewer. A piece at z 0 needs its mark below z -0.1, as the
        // piece's position lies beneath its top face.
        Assert.True(markAt.Z < at.Z - 0.1f, $"{mark.Name} at z {markAt.Z} is not above the face of the piece at z {at.Z}");
    }
}
