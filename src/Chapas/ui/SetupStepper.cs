using System.Collections;
using Chapas.Platform;

namespace Chapas.Ui;

/// <summary>
/// One row of a setup screen: a back and a forward arrow that step a choice through a list and
/// wrap at both ends. A tap plays the tap sound, swells the arrow and steps at once; every tap
/// counts, however soon after the last, as the arrow's press is taken over rather than waited
/// for. An entry the shop sells and the player has not bought shows its lock, and the screen
/// says where to buy it. A row may name something that takes its own press a moment after the
/// arrow (a club's flag).
/// </summary>
public sealed class SetupStepper
{
    /// <summary>Seconds after an arrow before <see cref="Follower"/> takes its own press.</summary>
    public const float FollowerDelaySeconds = 0.07f;

    public required string BackArrow { get; init; }

    public required string ForwardArrow { get; init; }

    /// <summary>How many entries the list has; read at every step, as a scene fills the lists after making its screen.</summary>
    public required Func<int> Count { get; init; }

    /// <summary>Shows the entry at an index (a label's text, or a club's flag, name and bars).</summary>
    public required Action<int> Show { get; init; }

    /// <summary>The shop's item for an entry while it is for sale and not bought; null when the entry may be played.</summary>
    public Func<int, IForSale?> Sold { get; init; } = static _ => null;

    /// <summary>The lock over the shown entry, if the row has one.</summary>
    public Func<LockTag?> Lock { get; init; } = static () => null;

    /// <summary>What swells after the arrow, if anything.</summary>
    public Func<GameObject?> Follower { get; init; } = static () => null;

    /// <summary>The chosen entry; within the list after every step.</summary>
    public int Counter { get; set; }

    /// <summary>A row of texts, the chosen one shown on a label.</summary>
    public static SetupStepper OfTexts(string backArrow, string forwardArrow, Func<IReadOnlyList<string>> entries, Func<GameObject?> label) => new()
    {
        BackArrow = backArrow,
        ForwardArrow = forwardArrow,
        Count = () => entries().Count,
        Show = i => SetupLabels.ShowEntry(label(), entries(), i),
    };

    /// <summary>The row of a side's club: its flag, name and bars follow it, and the flag swells after the arrow.</summary>
    public static SetupStepper OfClubs(string backArrow, string forwardArrow, Func<ClubView> view, Func<int, IForSale?> sold,
        Func<LockTag?> clubLock) => new()
        {
            BackArrow = backArrow,
            ForwardArrow = forwardArrow,
            Count = () => view().Pictures.Count,
            Show = club => SetupLabels.ShowClub(view(), club),
            Sold = sold,
            Lock = clubLock,
            Follower = () => view().Flag,
        };

    /// <summary>The row one of whose arrows is named <paramref name="name"/>; null when none is.</summary>
    public static SetupStepper? WithArrow(IEnumerable<SetupStepper> rows, string name) => rows.FirstOrDefault(row => row.StepOf(name) != 0);

    /// <summary>The shop's item for the chosen entry while it cannot be played; null when it can.</summary>
    public IForSale? LockedChoice => Sold(Counter);

    /// <summary>−1 for the back arrow, +1 for the forward arrow, 0 for any other name.</summary>
    public int StepOf(string name) => name == BackArrow ? -1 : name == ForwardArrow ? 1 : 0;

    /// <summary>Past the end the counter comes back to 0, below 0 to the last entry; with no entries it stays at 0.</summary>
    public void Wrap()
    {
        int length = Count();
        if (length <= 0 || Counter > length - 1)
        {
            Counter = 0;
        }
        else if (Counter < 0)
        {
            Counter = length - 1;
        }
    }

    /// <summary>Shows the chosen entry and its lock, saying nothing: the screen as it opens.</summary>
    public void Present()
    {
        Show(Counter);
        Lock()?.Show(LockedChoice);
    }

    /// <summary>The answer to a tap on one of the arrows; its first step, the step itself, runs in the tap's frame.</summary>
    public IEnumerator Tapped(ButtonScreen screen, GameObject arrow, NoticeText? notice)
    {
        screen.playSfx(screen.tapSfx);
        screen.PressRepeatably(arrow);
        Counter += StepOf(arrow.Name);
        Wrap();
        Show(Counter);
        if (Lock() is { } tag && tag.Show(LockedChoice))
        {
            notice?.Show(tag.message);
        }

        if (Follower() is not { } follower)
        {
            yield break;
        }

        yield return new Wait(FollowerDelaySeconds);
        screen.PressRepeatably(follower);
    }
}
