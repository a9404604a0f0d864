using Chapas.Controls;
using Chapas.Platform;
using Chapas.Texts;

namespace Chapas.Ui;

/// <summary>
/// The controls screen: each action of the match with the key and the pad button it answers to.
/// Pressing one of them waits for the next key (or button); a key another action has, or one the
/// game keeps, is refused with a message and nothing changes. Escape (or B) while waiting gives
/// up, unless it is the cancel's own key being chosen. the restore button puts every default back;
/// the back button and the back key return to the menu. While it waits, the arrows and Enter are keys
/// to bind, not the focus's.
/// </summary>
public sealed class ControlsController : Behaviour
{
    public const string KeyButtonPrefix = "Btn-Key-";
    public const string PadButtonPrefix = "Btn-Pad-";
    public const string RestoreButton = "Btn-Restore";

    /// <summary>The button of each action's key and pad button, set by the scene builder.</summary>
    public Dictionary<ControlAction, (UiButton Key, UiButton Pad)> rows = [];

    /// <summary>Says what happened: a refusal, a change, a restore.</summary>
    public UiText? message;

    private ControlBindings bindings = null!;
    private TextTable texts = SpanishTexts.Table;
    private ControlAction? waitingFor;
    private bool waitingForPad;
    private long waitingSince;

    protected override void OnCreated()
    {
        texts = GameTexts.Of(Store);
        bindings = ControlBindings.Load(Store, Engine.Diagnostics);
        ShowAll();
    }

    /// <summary>Starts waiting for the key of <paramref name="action"/>.</summary>
    public void ChooseKey(ControlAction action) => Wait(action, pad: false);

    /// <summary>Starts waiting for the pad button of <paramref name="action"/>.</summary>
    public void ChoosePad(ControlAction action) => Wait(action, pad: true);

    public void Restore()
    {
        StopWaiting();
        bindings.Restore();
        ShowAll();
        Say(texts.ControlsRestored);
    }

    public void Back()
    {
        StopWaiting();
        Engine.LoadScene(SceneNames.MenuScene);
    }

    protected override void OnFrame()
    {
        if (waitingFor is not { } action)
        {
            if (Input.BackPressed)
            {
                Back();
            }

            return;
        }

        // The press that began the wait (Enter, A, a click) is not the key chosen.
        if (Time.FrameCount == waitingSince)
        {
            return;
        }

        if (waitingForPad)
        {
            Listen(action, Lowest((long)Input.Pad.Pressed), bit => bindings.TryBind(action, (PadButton)bit));
        }
        else
        {
            Listen(action, Lowest((long)Input.Frame.KeysPressed), bit => bindings.TryBind(action, (Key)bit));
        }
    }

    private void Listen(ControlAction action, long pressed, Func<long, string?> bind)
    {
        if (action != ControlAction.Cancel && Input.BackPressed)
        {
            StopWaiting();
            Say(texts.ControlsUnchanged);
            return;
        }

        if (pressed == 0)
        {
            return;
        }

        string? refusal = bind(pressed);
        bool pad = waitingForPad;
        StopWaiting();
        Say(refusal ?? TextTemplate.Fill(texts.ControlsBound, ControlNames.Of(texts, action), Shown(action, pad)));
    }

    private void Wait(ControlAction action, bool pad)
    {
        StopWaiting();
        waitingFor = action;
        waitingForPad = pad;
        waitingSince = Time.FrameCount;
        Engine.Focus.SceneOwnsKeys = true;
        var (key, button) = rows[action];
        (pad ? button : key).Label = "...";
        Say(pad ? texts.ControlsWaitingForButton : texts.ControlsWaitingForKey);
    }

    private void StopWaiting()
    {
        waitingFor = null;
        Engine.Focus.SceneOwnsKeys = false;
        ShowAll();
    }

    private void ShowAll()
    {
        foreach (var (action, (key, pad)) in rows)
        {
            key.Label = ControlNames.Of(texts, bindings[action].Key);
            pad.Label = ControlNames.Of(texts, bindings[action].Button);
        }
    }

    private string Shown(ControlAction action, bool pad) =>
        pad ? ControlNames.Of(texts, bindings[action].Button) : ControlNames.Of(texts, bindings[action].Key);

    private void Say(string text)
    {
        if (message is not null)
        {
            message.Text = text;
        }
    }

    private static long Lowest(long bits) => bits & -bits;
}
