/*
 * Checks how ButtonRow spaces the buttons that are active and closes the gaps left by hidden ones.
 * Each test builds loose objects and a row in the TestHost callback, changes which buttons are
 * shown, steps one frame and reads the positions. With n buttons shown, button i belongs at Centre
 * + Axis * (i - (n - 1) / 2) * Spacing, where i counts the shown ones only.
 */
using System.Numerics;
using Chapas.Platform;
using Chapas.Tests.Support;
using Chapas.Ui;

namespace Chapas.Tests.Ui;

public sealed class ButtonRowTests
{
    private const float Spacing = 7f;
    /// <summary>
    /// No coordinate is zero, so a row that dropped the centre's Y or Z would be noticed.
    /// </summary>
    private static readonly Vector3 Centre = new(1f, -5.5f, -4.3f);

    /// <summary>
    /// With a centre X of 1 and a spacing of 7, four buttons start at 1 - 1.5 * 7 = -9.5 and three
    /// at 1 - 7 = -6. Hiding the third or the fourth gives the same places, as the number shown
    /// decides them.
    /// </summary>
    public static TheoryData<bool[], float[]> Layouts => new()
    {
        // Which of the four buttons are shown, and the x of each shown one, left to right.
        { [true, true, true, true], [-9.5f, -2.5f, 4.5f, 11.5f] },
        { [true, true, false, true], [-6f, 1f, 8f] },
        { [true, true, true, false], [-6f, 1f, 8f] },
        { [true, true, false, false], [-2.5f, 4.5f] },
        { [false, true, false, false], [1f] },
        { [false, false, false, false], [] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_shown_buttons_close_up_round_the_middle_in_their_order(bool[] shown, float[] expected)
    {
        GameObject[] buttons = [];
        var host = TestHost.Start(engine =>
        {
            buttons = [.. Enumerable.Range(0, shown.Length).Select(i => engine.CreateObject($"Button{i}"))];
            engine.CreateObject("Row").Add(new ButtonRow { Buttons = buttons, Centre = Centre, Spacing = Spacing });
        });

        // The buttons are switched after the row has been created, so the row has to look at their
        // state again during the step.
        for (int i = 0; i < shown.Length; i++)
        {
            buttons[i].SetActive(shown[i]);
        }

        host.Step();

        var placed = buttons.Where(button => button.ActiveSelf).Select(button => button.Transform.Position).ToArray();
        Assert.Equal(expected, placed.Select(at => at.X));
        Assert.All(placed, at => Assert.Equal((Centre.Y, Centre.Z), (at.Y, at.Z)));
    }

    /// <summary>
    /// The single step both resumes the routine that hides the middle button and places the other
    /// two at plus and minus half the spacing. This passes only if the row is laid out after
    /// routines have run in a frame.
    /// </summary>
    [Fact]
    public void A_button_hidden_by_a_routine_is_closed_up_before_the_frame_is_drawn()
    {
        GameObject[] buttons = [];
        var host = TestHost.Start(engine =>
        {
            buttons = [engine.CreateObject("Left"), engine.CreateObject("Middle"), engine.CreateObject("Right")];
            engine.CreateObject("Row").Add(new ButtonRow { Buttons = buttons, Centre = Vector3.Zero, Spacing = Spacing });
            engine.CreateObject("Hider").Add(new Probe { Created = probe => probe.StartRoutine(HideOnNextFrame(buttons[1])) });
        });

        host.Step();

        Assert.False(buttons[1].ActiveSelf);
        Assert.Equal([-3.5f, 3.5f], new[] { buttons[0], buttons[2] }.Select(button => button.Transform.Position.X));
    }

    [Fact]
    public void A_row_along_a_turned_axis_closes_up_along_that_axis()
    {
        // The axis has unit length, so Spacing stays a true distance along it; the first button
        // lies on the side the axis points away from.
        var axis = Vector3.Normalize(new Vector3(0f, -1f, 0.3f));
        GameObject[] buttons = [];
        var host = TestHost.Start(engine =>
        {
            buttons = [engine.CreateObject("Restart"), engine.CreateObject("Menu"), engine.CreateObject("Continue")];
            buttons[2].SetActive(false);
            engine.CreateObject("Row").Add(new ButtonRow { Buttons = buttons, Centre = Centre, Spacing = Spacing, Axis = axis });
        });

        host.Step();

        Assert.Equal(Centre - axis * (Spacing / 2f), buttons[0].Transform.Position);
        Assert.Equal(Centre + axis * (Spacing / 2f), buttons[1].Transform.Position);
    }

    private static System.Collections.IEnumerator HideOnNextFrame(GameObject button)
    {
        // Yielding first puts the hiding into a later frame than the one that starts the routine.
        yield return null;
        button.SetActive(false);
    }
}
