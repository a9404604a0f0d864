using System.Collections;
using Chapas.Platform;
using Chapas.Texts;

namespace Chapas.Ui;

/// <summary>
/// A setup screen: rows of arrows (<see cref="SetupStepper"/>), a start and a back button, and
/// a notice. A tap on the lock over a choice says again where to buy it; start is refused with
/// the same words while a locked choice stands. Start and back leave half a second after their
/// tap, and from that tap on the screen takes no more. Each screen says which rows it has and
/// what its start stores.
/// </summary>
public abstract class SetupScreen : TapScreen
{
    public const string StartButton = "Btn-Start";

    /// <summary>Seconds between the start or back tap and the scene load.</summary>
    public const float LeaveDelaySeconds = 0.5f;

    /// <summary>Where the screen says why a choice cannot be played.</summary>
    public NoticeText? notice;

    /// <summary>The shop's item for a club while it is for sale and not bought; null when the club is free.</summary>
    public Func<int, IForSale?> lockedClub = static _ => null;

    /// <summary>The shop's item for a formation while it is for sale and not bought; null when it is free.</summary>
    public Func<int, IForSale?> lockedFormation = static _ => null;

    /// <summary>Start or back was tapped: the screen is on its way out and takes no more taps.</summary>
    protected bool Leaving { get; private set; }

    protected SetupScreen()
        : base(animationSpeed: 11f, acceptsTapsAtCreation: true, TapSound.HonoursSetting)
    {
    }

    /// <summary>Every row of arrows, in the order their counters are wrapped in.</summary>
    protected abstract IReadOnlyList<SetupStepper> Rows { get; }

    /// <summary>Wraps every counter into its own list: past the end to 0, below 0 to the last entry.</summary>
    public void fixCounterLengths()
    {
        foreach (var row in Rows)
        {
            row.Wrap();
        }
    }

    /// <summary>Shows every row's choice and lock, as the screen opens.</summary>
    protected void PresentRows()
    {
        foreach (var row in Rows)
        {
            row.Present();
        }
    }

    protected override bool TapsBlocked() => Leaving;

    protected sealed override IEnumerator ButtonTapped(GameObject button)
    {
        if (SetupStepper.WithArrow(Rows, button.Name) is { } row)
        {
            yield return row.Tapped(this, button, notice);
            yield break;
        }

        if (Answer(button) is not { } answer)
        {
            yield break;
        }

        playSfx(tapSfx);
        PressRepeatably(button);
        yield return answer;
    }

    /// <summary>What to say about the first locked choice start would play; null when every one may be played.</summary>
    protected abstract string? LockedChoice();

    /// <summary>Stores the choice and leaves for the match; its first step runs in the tap's frame.</summary>
    protected abstract IEnumerator StartPlaying();

    /// <summary>What to say about the first side, in order, whose club or formation is locked; null when none is.</summary>
    protected string? FirstLock(params ReadOnlySpan<(SetupStepper Club, SetupStepper Formation)> sides)
    {
        foreach (var (club, formation) in sides)
        {
            if (club.LockedChoice is not null)
            {
                return GameTexts.Of(Store).BuyClubInShop;
            }

            if (formation.LockedChoice is not null)
            {
                return GameTexts.Of(Store).BuyFormationInShop;
            }
        }

        return null;
    }

    /// <summary>Leaves for <paramref name="scene"/> after the delay, doing <paramref name="before"/> in the frame of the load.</summary>
    protected IEnumerator Leave(string scene, Action? before = null)
    {
        Leaving = true;
        yield return new Wait(LeaveDelaySeconds);
        before?.Invoke();
        Engine.LoadScene(scene);
    }

    private IEnumerator? Answer(GameObject button) => button.Name switch
    {
        StartButton => LockedChoice() is { } message ? Refuse(message) : StartPlaying(),
        BackButton => Leave(SceneNames.MenuScene),
        _ => button.Get<LockTag>() is { } tag ? Refuse(tag.message) : null,
    };

    private IEnumerator Refuse(string message)
    {
        notice?.Show(message);
        yield break;
    }
}
