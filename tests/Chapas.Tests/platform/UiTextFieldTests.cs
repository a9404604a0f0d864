/*
 * Drives two text fields on one canvas through a test host and checks what typed characters do to
 * them. A test builds a Fixture, clicks a point to hand a field the keyboard, sends characters
 * through Type, then reads Text, IsFocused or the submitted list. The click has to come before the
 * typing, because a field without the keyboard ignores it. The first field has a character filter
 * and a length limit; the second is there to take the keyboard away and to show that nothing
 * spills over.
 */
using Chapas.Online.Setup;
using System.Numerics;
using Chapas.Platform;
using Chapas.Tests.Support;
using Chapas.Ui;

namespace Chapas.Tests.Platform;

/// <summary>A text field takes what is typed once it is clicked, within its length and its characters, and nothing before.</summary>
public sealed class UiTextFieldTests
{
    /// <summary>
    /// The two points are also the centres of the fields' rectangles. At 70 high the first spans y
    /// 265 to 335 and the second 465 to 535, so a click on one cannot hit the other.
    /// </summary>
    private static readonly Vector2 OnField = new(640, 300);
    private static readonly Vector2 OnOther = new(640, 500);

    private sealed class Fixture
    {
        public Fixture(int maxLength = 53)
        {
            Host = TestHost.Start(e =>
            {
                var canvas = e.CreateObject("canvas");
                canvas.Add(new Canvas());
                Field = e.CreateObject("field", "Untagged", canvas).Add(new UiTextField
                {
                    Rect = ScreenRect.Centered(OnField.X, OnField.Y, 400, 70),
                    MaxLength = maxLength,
                    Accepts = AddressText.Accepts,
                    OnSubmit = text => Submitted.Add(text),
                });
                Other = e.CreateObject("other", "Untagged", canvas).Add(new UiTextField { Rect = ScreenRect.Centered(OnOther.X, OnOther.Y, 400, 70) });
            });
        }

        public TestHost Host { get; }

        public UiTextField Field { get; private set; } = null!;

        public UiTextField Other { get; private set; } = null!;

        public List<string> Submitted { get; } = [];

        /// <summary>
        /// One call is one frame. The pointer stays where the last click left it and nothing is
        /// pressed, so typing cannot move the keyboard to another field.
        /// </summary>
        public void Type(string typed) => Host.Step(new InputFrame { Pointer = Host.Engine.Input.PointerPosition, Typed = typed });
    }

    public static TheoryData<string, string[], string> Typing => new()
    {
        { "an address and port", ["127.0.0.1", ":5000"], "127.0.0.1:5000" },
        { "a name and an IPv6 address", ["host-1.local", " [::1]:9"], "host-1.local[::1]:9" },
        { "an erase takes the last character off", ["192.168.0.12", "\b\b", "3"], "192.168.0.3" },
        { "erasing past the start leaves it empty", ["ab", "\b\b\b\b", "c"], "c" },
        { "spaces, letters outside ASCII and punctuation are left out", ["1 2ñ3é/4;5_6"], "123456" },
        { "control characters other than erase are left out", ["1\t2\u00073"], "123" },
    };

    [Theory]
    [MemberData(nameof(Typing))]
    public void WhatIsTypedLandsInTheClickedFieldAsAnAddress(string what, string[] frames, string expected)
    {
        var f = new Fixture();
        f.Host.Click(OnField);
        foreach (string typed in frames)
        {
            f.Type(typed);
        }

        // Assert.True is used for its message, which names the failing row.
        Assert.True(expected == f.Field.Text, what);
        Assert.Equal("", f.Other.Text);
    }

    [Fact]
    public void TheFieldStopsAtItsLengthAndTakesMoreOnlyAfterAnErase()
    {
        var f = new Fixture(maxLength: 5);
        f.Host.Click(OnField);
        f.Type("1234567");
        Assert.Equal("12345", f.Field.Text);
        // Characters of one frame are handled in order: the erase makes room by leaving "1234",
        // then the 9 fits as the fifth character.
        f.Type("\b9");
        Assert.Equal("12349", f.Field.Text);
    }

    [Fact]
    public void NothingIsTakenBeforeAClickAndAClickOnAnotherFieldTakesTheKeyboard()
    {
        var f = new Fixture();
        f.Type("10.0.0.1");
        Assert.Equal("", f.Field.Text);

        f.Host.Click(OnField);
        f.Type("10");
        f.Host.Click(OnOther);
        f.Type("ab");
        Assert.Equal(("10", "ab"), (f.Field.Text, f.Other.Text));
        Assert.False(f.Field.IsFocused);
    }

    [Fact]
    public void EnterHandsTheTextOverAndAddsNothing()
    {
        var f = new Fixture();
        f.Host.Click(OnField);
        // The newline is what submits. It must not end up in the text, and submitting must not
        // clear the field.
        f.Type("127.0.0.1:5000\n");
        Assert.Equal(["127.0.0.1:5000"], f.Submitted);
        Assert.Equal("127.0.0.1:5000", f.Field.Text);
    }

    [Fact]
    public void TextSetByTheGameKeepsOnlyWhatTheFieldAccepts()
    {
        var f = new Fixture(maxLength: 9);
        // Filtering comes before the length limit. Without the space and the slash the text is
        // "1.23.4:5678", whose first nine characters are kept; cutting first would leave just
        // eight, "1.23.4:5".
        f.Field.Text = "1.2 3.4:5/678";
        Assert.Equal("1.23.4:56", f.Field.Text);
    }
}
