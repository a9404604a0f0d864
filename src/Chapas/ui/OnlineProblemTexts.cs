/*
 * Turns the problem a failed link reports into one line of the player's language, by a stateless
 * lookup that the online screen and the online setup screen both call while their link is in the
 * failed state.
 */
using Chapas.Online.Setup;
using Chapas.Texts;

namespace Chapas.Ui;

/// <summary>The line a player reads about what went wrong with the connection, in the player's language.</summary>
public static class OnlineProblemTexts
{
    /// <summary>
    /// The cases from PortInUse to NoAnswer fill the problem's Detail into a template; the others
    /// ignore Detail. A trouble without its own case gets the general CouldNotConnect line rather
    /// than an exception, so a new one needs a case here to read more precisely.
    /// </summary>
    public static string Of(TextTable texts, OnlineProblem problem) => problem.Trouble switch
    {
        OnlineTrouble.PortInUse => TextTemplate.Fill(texts.HostPortInUse, problem.Detail),
        OnlineTrouble.NotAnAddress => TextTemplate.Fill(texts.NotAnAddress, problem.Detail),
        OnlineTrouble.CannotConnect => TextTemplate.Fill(texts.CannotConnectTo, problem.Detail),
        OnlineTrouble.UnknownMachine => TextTemplate.Fill(texts.UnknownMachine, problem.Detail),
        OnlineTrouble.NoAnswerInTime => TextTemplate.Fill(texts.NoAnswerInTime, problem.Detail),
        OnlineTrouble.NoAnswer => TextTemplate.Fill(texts.NoAnswer, problem.Detail),
        OnlineTrouble.RivalLeft => texts.RivalLeft,
        OnlineTrouble.OtherVersion => texts.OtherVersion,
        OnlineTrouble.Full => texts.GameFull,
        OnlineTrouble.MatchGone => texts.MatchGone,
        OnlineTrouble.CouldNotConnectInTime => texts.CouldNotConnectInTime,
        _ => texts.CouldNotConnect,
    };
}
