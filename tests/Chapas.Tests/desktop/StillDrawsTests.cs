/*
 * Drives StillDraws through runs of frames and checks whether each frame asks for every draw, for
 * painting the kept picture or for copying it, and which draws IsKept counts into that picture. A
 * test lists its draws in drawing order, wraps the list in Frames and either Runs it, which swings
 * the moving draws before each frame, or Steps it, which leaves them where they are. Settled
 * brings a list to the point where frames are copied; tests that change something start there, as
 * only an existing picture can be spoiled. Indices given to IsKept are positions in the list of
 * the latest frame.
 */
using System.Numerics;
using Chapas.Desktop.Window;
using Chapas.Platform;

namespace Chapas.Tests.Desktop;

/// <summary>
/// Which draws the picture of a still frame keeps, and that it is given up on the very frame it
/// would show something stale.
/// </summary>
public sealed class StillDrawsTests
{
    private static readonly ScreenBox Whole = new(0f, 0f, 1280f, 720f);
    /// <summary>
    /// Left ends at column 300 and Right starts at 900, so draws on these two boxes stay apart even
    /// while one swings, which moves it only up and down.
    /// </summary>
    private static readonly ScreenBox Left = new(100f, 100f, 300f, 200f);
    private static readonly ScreenBox Right = new(900f, 100f, 1100f, 200f);

    // A menu in miniature: a full-frame backdrop, a plate on the left, a text on the right.
    private readonly Component backdrop = new QuadRenderer();
    private readonly Component plate = new QuadRenderer();
    private readonly Component text = new TextRenderer();
    private readonly Component star = new QuadRenderer();

    public static TheoryData<string> Changes => new()
    {
        "a kept draw looks different",
        "a kept draw goes",
        "two kept draws that overlap change places",
        "the frame changes size",
        "the view changes",
        "a live draw reaches a kept one drawn after it",
    };

    [Fact]
    public void A_frame_that_holds_still_is_painted_once_then_copied()
    {
        var frames = new Frames([Draw(backdrop, Whole), Draw(plate, Left), Draw(text, Right)]);

        var steps = frames.Run(StillDraws.SettleFrames + 5);

        // Of the SettleFrames + 5 steps, the first SettleFrames draw everything, the one at index
        // SettleFrames paints, and the last four copy.
        Assert.All(steps.Take(StillDraws.SettleFrames), step => Assert.Equal(FrameStep.DrawAll, step));
        Assert.Equal(FrameStep.Paint, steps[StillDraws.SettleFrames]);
        Assert.All(steps.Skip(StillDraws.SettleFrames + 1), step => Assert.Equal(FrameStep.Copy, step));
        Assert.Equal(3, frames.Still.KeptCount);
        Assert.All(Enumerable.Range(0, 3), i => Assert.True(frames.Still.IsKept(i)));
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_gives_the_picture_up_on_the_same_frame(string change)
    {
        // The text shares columns 250 to 300 with the plate; without that overlap, swapping the
        // two would not alter the image. The moving star lies apart, so a picture can form beside
        // it.
        var frames = Settled([Draw(backdrop, Whole), Draw(plate, Left), Draw(text, Left with { Left = 250f, Right = 400f }), Draw(star, Right, role: ItemRole.Moving)]);
        switch (change)
        {
            case "a kept draw looks different":
                frames.Items[1] = Draw(plate, Left, look: 1);
                break;
            case "a kept draw goes":
                frames.Items.RemoveAt(1);
                break;
            case "two kept draws that overlap change places":
                (frames.Items[1], frames.Items[2]) = (frames.Items[2], frames.Items[1]);
                break;
            case "the frame changes size":
                frames.Look = frames.Look with { Width = 1920, Height = 1080 };
                break;
            case "the view changes":
                frames.Look = frames.Look with { ViewProjection = Matrix4x4.CreateTranslation(0.1f, 0f, 0f) };
                break;
            case "a live draw reaches a kept one drawn after it":
                // Taken from the end and put at index 1, the star is now drawn before the plate
                // and on the same box, so a picture already holding the plate would show the two
                // in the wrong order.
                frames.Items.RemoveAt(3);
                frames.Items.Insert(1, Draw(star, Left, role: ItemRole.Moving));
                break;
        }

        // The first step after the change must already draw everything. Even the untouched
        // backdrop at index 0 stops being kept, as the picture is given up whole.
        Assert.Equal(FrameStep.DrawAll, frames.Step());
        Assert.False(frames.Still.IsKept(0));
    }

    [Fact]
    public void Draws_that_change_apart_from_the_kept_ones_leave_the_picture_standing()
    {
        var frames = Settled([Draw(backdrop, Whole), Draw(plate, Left), Draw(star, Right, role: ItemRole.Moving)]);

        // The star changes both box and look, but it is live and drawn after the kept draws, so
        // the picture under it still holds. The text added next goes to the end of the list and is
        // live too, having had no frames to settle.
        frames.Items[2] = Draw(star, Right with { Top = 150f }, look: 1, role: ItemRole.Moving);
        var moved = frames.Step();
        frames.Items.Add(Draw(text, Right));
        var added = frames.Step();

        Assert.Equal([FrameStep.Copy, FrameStep.Copy], [moved, added]);
        Assert.Equal([true, true, false, false], Enumerable.Range(0, 4).Select(frames.Still.IsKept));
    }

    [Fact]
    public void What_a_moving_draw_may_touch_after_it_stays_live_and_the_rest_is_kept()
    {
        // The star swings between two places; the plate lies where it swings, the text apart.
        var frames = new Frames([Draw(backdrop, Whole), Draw(star, Left, role: ItemRole.Moving), Draw(plate, Left with { Top = 190f, Bottom = 260f }),
            Draw(text, Right)]);

        frames.Run(StillDraws.SettleFrames * 3);

        // The backdrop is kept although the star lies over it, because it is drawn first. The
        // plate is drawn after the star and covers rows 190 to 260, which meet both of the star's
        // places, 140 to 240 and 100 to 200.
        Assert.Equal([true, false, false, true], Enumerable.Range(0, 4).Select(frames.Still.IsKept));
    }

    [Fact]
    public void A_draw_under_a_moving_one_is_kept_as_it_is_drawn_before_it()
    {
        var frames = new Frames([Draw(backdrop, Whole), Draw(plate, Left), Draw(star, Left, role: ItemRole.Moving)]);

        frames.Run(StillDraws.SettleFrames * 2);

        Assert.Equal([true, true, false], Enumerable.Range(0, 3).Select(frames.Still.IsKept));
    }

    [Fact]
    public void A_draw_whose_change_spoiled_the_picture_waits_longer_before_it_is_kept_again()
    {
        var frames = Settled([Draw(backdrop, Whole), Draw(plate, Left)]);
        frames.Items[1] = Draw(plate, Left, look: 1);
        frames.Step();

        // The plate must still be live after three times the usual wait, and kept once
        // SpoilerSettleFrames more have passed.
        frames.Run(StillDraws.SettleFrames * 3);
        bool keptSoon = frames.Still.IsKept(1);
        frames.Run(StillDraws.SpoilerSettleFrames);

        Assert.True(frames.Still.IsKept(0));
        Assert.False(keptSoon);
        Assert.True(frames.Still.IsKept(1));
    }

    [Theory]
    [InlineData(9f, 9f, 10f, 11f, true)]
    [InlineData(10.5f, 10.5f, 10f, 11f, true)]
    [InlineData(12f, 12f, 10f, 11f, false)]
    public void A_kept_opaque_draw_writes_its_depth_again_only_where_a_live_draw_may_lie_behind_it(float writerNear, float writerFar,
        float liveNear, float liveFar, bool restores)
    {
        // Smaller depths are nearer. Against a star between 10 and 11, a plate at 9 or 10.5 may
        // hide some of it, so its depth must be there when the live star is drawn; at 12 the star
        // is in front throughout. The text has the plate's depth but lies elsewhere on the screen,
        // so it restores nothing in any case.
        var world = ItemRole.World;
        var frames = Settled([Draw(plate, Left, role: world | ItemRole.WritesDepth, near: writerNear, far: writerFar),
            Draw(text, Right, role: world | ItemRole.WritesDepth, near: writerNear, far: writerFar),
            Draw(star, Left, role: world | ItemRole.Moving, near: liveNear, far: liveFar)]);

        Assert.Equal(restores, frames.Still.RestoresDepth(0));
        Assert.False(frames.Still.RestoresDepth(1));
    }

    [Theory]
    [InlineData(9f, true)]
    [InlineData(10f, false)]
    public void An_opaque_picture_behind_a_changing_one_stays_kept_when_depth_alone_decides(float barDepth, bool pitchKept)
    {
        // The time bar is drawn before the pitch; opaque and unblended, the nearer shows whatever the order.
        var opaque = ItemRole.World | ItemRole.WritesDepth | ItemRole.Unblended;
        // A draw that follows a moving one it overlaps would otherwise stay live. At 9 against 10
        // depth settles which shows, so the backdrop can be kept; at 10 against 10 the depths tie,
        // the order matters again and the backdrop stays live.
        var frames = new Frames([Draw(plate, Left, role: opaque | ItemRole.Moving, near: barDepth, far: barDepth),
            Draw(backdrop, Whole, role: opaque, near: 10f, far: 10f)]);

        frames.Run(StillDraws.SettleFrames * 2);

        Assert.Equal(pitchKept, frames.Still.IsKept(1));
        Assert.False(frames.Still.IsKept(0));
    }

    /// <summary>
    /// Fails the calling test if no picture came about. The last frame is a bare Step, so a moving
    /// draw does not swing on it.
    /// </summary>
    private static Frames Settled(List<FrameItem> items)
    {
        var frames = new Frames(items);
        frames.Run(StillDraws.SettleFrames + 1);
        Assert.Equal(FrameStep.Copy, frames.Step());
        return frames;
    }

    /// <summary>
    /// Two draws of one source look the same exactly when their look numbers match, so passing
    /// look: 1 stands for any visible change that leaves the box alone.
    /// </summary>
    private static FrameItem Draw(Component source, ScreenBox bounds, int look = 0, ItemRole role = ItemRole.None, float near = 0f, float far = 0f) =>
        new(new ItemLook(source, ItemKind.Quad, default, default, 0f, default, default, default, null, look, null, 0, null, 0), bounds, role, near, far);

    /// <summary>One frame after another of the same draws, a moving draw swinging as it goes.</summary>
    private sealed class Frames(List<FrameItem> items)
    {
        private const float SwingPixels = 40f;

        private int frame;

        /// <summary>
        /// The same list goes to StillDraws on each step, so an edit made between two steps takes
        /// effect on the next frame.
        /// </summary>
        public List<FrameItem> Items { get; } = items;

        public StillDraws Still { get; } = new();

        public FrameLook Look { get; set; } = new(1280, 720, true, Matrix4x4.Identity, Color.Black);

        public FrameStep Step()
        {
            frame++;
            return Still.Next(Look, Items);
        }

        public List<FrameStep> Run(int count)
        {
            var steps = new List<FrameStep>();
            for (int i = 0; i < count; i++)
            {
                Swing();
                steps.Add(Step());
            }

            return steps;
        }

        /// <summary>
        /// Shifts down on even counts and up on odd ones, so a top of 100 goes to 140 and back to
        /// 100. A bare Step also raises the count; the next swing then repeats the last direction,
        /// and the draw goes on between two other places.
        /// </summary>
        private void Swing()
        {
            for (int i = 0; i < Items.Count; i++)
            {
                if (Items[i].Moving)
                {
                    float shift = frame % 2 == 0 ? SwingPixels : -SwingPixels;
                    var bounds = Items[i].Bounds;
                    Items[i] = Items[i] with { Bounds = bounds with { Top = bounds.Top + shift, Bottom = bounds.Bottom + shift } };
                }
            }
        }
    }
}
