/*
 * Tests a selector row that steps through a list with two arrows, wraps at its ends and marks an
 * entry that is for sale. Fixture builds a small screen holding one row, a lock, a flag button and
 * a notice, and hands the row to RowScreen. A tap on an arrow reaches RowScreen.ButtonTapped,
 * which finds the row owning that arrow and runs its Tapped routine. The tests then read the
 * label, lock, notice, counter and button scales from the host.
 */
using System.Collections;
using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Shop;
using Chapas.Tests.Scenes;
using Chapas.Tests.Support;
using Chapas.Ui;

namespace Chapas.Tests.Ui;

public sealed class SetupStepperTests
{
    /// <summary>
    /// The 450 is the figure the lock shows as its price, and this same instance must come back as
    /// LockedChoice.
    /// </summary>
    private static readonly ShopCatalogue.Item ForSale = new(150, 450, 2);

    /// <summary>One row of three lengths between "Back" and "Fwd"; the third is for sale, and a "Flag" swells after each step.</summary>
    private sealed class Fixture
    {
        public Fixture(IReadOnlyList<string> entries, int start)
        {
            // The widgets are made before the stepper because its delegates capture them; the
            // entry at index 2 is the one for sale.
            Host = TestHost.Start(e =>
            {
                ScreenKit.MainCamera(e, Color.Black);
                var group = e.CreateObject("row");
                var label = SetupWidgets.Selector(e, group, "Back", "Fwd", "Label", 640f, 360f);
                var tag = SetupWidgets.FormationLock(e, group, "Lock", label, 640f, 360f, 316f);
                var flag = ScreenKit.Button(e, "Flag", "", ScreenRect.Centered(640f, 150f, 120f, 120f), Color.White);
                var notice = SetupWidgets.Notice(e, "Notice", 640f, 560f, 400f);
                Screen = e.CreateObject("screen").Add(new RowScreen(new SetupStepper
                {
                    BackArrow = "Back",
                    ForwardArrow = "Fwd",
                    Count = () => entries.Count,
                    Show = i => SetupLabels.ShowEntry(label, entries, i),
                    Sold = i => i == 2 ? ForSale : null,
                    Lock = () => tag,
                    Follower = () => flag,
                    Counter = start,
                }, notice));
            });
        }

        public TestHost Host { get; }

        /// <summary>
        /// Filled in by the set-up callback passed to TestHost.Start, which is why it begins as
        /// null!.
        /// </summary>
        public RowScreen Screen { get; private set; } = null!;

        public string Label => Host.Engine.Find("Label")!.Require<TextRenderer>().Text;

        /// <summary>
        /// Gives an empty string both when the text is missing and when it is inactive, so "" means
        /// that no notice is on show.
        /// </summary>
        public string Notice => Host.Engine.Find("NoticeText") is { ActiveInHierarchy: true } text ? text.Require<TextRenderer>().Text : "";

        public bool Locked => Host.Engine.Find("Lock")!.ActiveInHierarchy;

        public float ScaleOf(string name) => Host.Engine.Find(name)!.Transform.LocalScale.X;
    }

    internal sealed class RowScreen(SetupStepper row, NoticeText notice) : TapScreen(11f, true, TapSound.HonoursSetting)
    {
        public SetupStepper Row => row;

        /// <summary>
        /// Shows the opening entry without a tap, which is why a row that opens on the sold entry
        /// is locked but gives no notice.
        /// </summary>
        protected override void OnCreated() => row.Present();

        /// <summary>
        /// A button that is no row's arrow gets an empty routine that ends at once, so tapping the
        /// flag steps nothing.
        /// </summary>
        protected override IEnumerator ButtonTapped(GameObject button) =>
            SetupStepper.WithArrow([row], button.Name) is { } stepper ? stepper.Tapped(this, button, notice) : Enumerable.Empty<object>().GetEnumerator();
    }

    private static readonly string[] Lengths = ["2 MIN", "4 MIN", "6 MIN"];

    /// <summary>
    /// From entry 1, four steps forward visit 2, 0, 1 and 2, ending on "6 MIN"; four steps back
    /// visit 0, 2, 1 and 0, ending on "2 MIN".
    /// </summary>
    [Theory]
    // Opening entry, arrow, taps, the entry shown after them.
    [InlineData(0, "Back", 1, "6 MIN")]
    [InlineData(2, "Fwd", 1, "2 MIN")]
    [InlineData(1, "Fwd", 4, "6 MIN")]
    [InlineData(1, "Back", 4, "2 MIN")]
    public void TheRowWrapsAtBothEnds(int start, string arrow, int taps, string shown)
    {
        var fixture = new Fixture(Lengths, start);
        QuickTaps.Tap(fixture.Host, arrow, QuickTaps.TwelveFramesApart, taps);
        Assert.Equal(shown, fixture.Label);
        Assert.Equal(Array.IndexOf(Lengths, shown), fixture.Screen.Row.Counter);
    }

    [Fact]
    public void TheSoldEntryShowsItsLockAndPriceAndTheNoticeSaysWhereToBuyItOnlyWhenSteppedOnto()
    {
        var opened = new Fixture(Lengths, 2);
        Assert.True(opened.Locked);
        // The lock depends on the entry shown, but the notice depends on having stepped there.
        Assert.Equal("", opened.Notice);

        var fixture = new Fixture(Lengths, 1);
        Assert.False(fixture.Locked);
        fixture.Host.Tap("Fwd");
        Assert.True(fixture.Locked);
        Assert.Equal("450", fixture.Host.Engine.Find("LockPrice")!.Require<TextRenderer>().Text);
        Assert.Equal("Cómprala en la TIENDA", fixture.Notice);
        Assert.Same(ForSale, fixture.Screen.Row.LockedChoice);

        // This step wraps from the last entry to the first, which is not for sale, so both the
        // lock and the locked choice must clear.
        fixture.Host.Tap("Fwd");
        Assert.False(fixture.Locked);
        Assert.Null(fixture.Screen.Row.LockedChoice);
    }

    [Fact]
    public void ATapDuringThePressOfTheLastTakesItOverAndEverythingSettlesExactlyAtRest()
    {
        var fixture = new Fixture(Lengths, 0);
        float rest = fixture.ScaleOf("Fwd");
        float flagRest = fixture.ScaleOf("Flag");
        fixture.Host.Tap("Fwd");
        // Three frames stop the animation midway, leaving the arrow larger than at rest when the
        // second tap arrives.
        fixture.Host.Step(3);
        float swollen = fixture.ScaleOf("Fwd");
        Assert.True(swollen > rest, "the arrow swells");

        fixture.Host.Tap("Fwd");
        Assert.True(fixture.ScaleOf("Fwd") >= swollen, "the second press goes on from where the first had got to");
        Assert.True(fixture.Screen.canTap);
        // Both taps counted, 0 to 1 to 2, even though the first animation was cut short.
        Assert.Equal("6 MIN", fixture.Label);

        fixture.Host.StepSeconds(0.12f);
        Assert.True(fixture.ScaleOf("Flag") > flagRest, "the flag swells after the arrow");
        fixture.Host.StepSeconds(0.5f);
        // The comparison is exact: a second press that took the swollen size as its rest size
        // would leave the arrow slightly too large.
        Assert.Equal((rest, flagRest), (fixture.ScaleOf("Fwd"), fixture.ScaleOf("Flag")));
    }

    [Fact]
    public void WithAnEmptyListTheArrowsStepNothingAndBreakNothing()
    {
        // With a count of 0 there is no entry to wrap to, so the counter must stay at 0 and the
        // label empty.
        var fixture = new Fixture([], 0);
        QuickTaps.Tap(fixture.Host, "Fwd", QuickTaps.OneFrameClicks, 2);
        QuickTaps.Tap(fixture.Host, "Back", QuickTaps.OneFrameClicks, 1);
        fixture.Host.StepSeconds(0.5f);
        Assert.Equal((0, ""), (fixture.Screen.Row.Counter, fixture.Label));
        Assert.Equal(0, fixture.Host.Engine.Diagnostics.ExceptionCount);
    }
}
