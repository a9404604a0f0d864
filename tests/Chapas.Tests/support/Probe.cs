/*
 * Lets engine tests see which callbacks reached an object and in what order. Most overrides pass a
 * short text to Record, while OnFrame only counts, so long runs do not flood the list; Created and
 * Frame let a test run its own code inside those callbacks.
 */
using Chapas.Platform;

namespace Chapas.Tests.Support;

/// <summary>A behaviour that records what the engine called on it, in order.</summary>
internal sealed class Probe : Behaviour
{
    /// <summary>A log shared by several probes, to see the order across objects.</summary>
    public List<string>? Journal { get; init; }

    public List<string> Calls { get; private set; } = [];

    public Action<Probe>? Created { get; init; }

    public Action<Probe>? Frame { get; init; }

    public int Frames { get; private set; }

    protected override void OnCreated()
    {
        Record("created");
        Created?.Invoke(this);
    }

    protected override void OnStarted() => Record("started");

    protected override void OnFrame()
    {
        Frames++;
        Frame?.Invoke(this);
    }

    protected override void OnContactBegin(Contact contact) => Record("contact:" + contact.OtherTag);

    protected override void OnTriggerEntered(Collider other) => Record("trigger:" + other.GameObject.Tag);

    protected override void OnPointerPressed() => Record("pressed");

    protected override void OnPointerDrag() => Record("drag");

    protected override void OnPointerReleased() => Record("released");

    protected override void OnDestroyed() => Record("destroyed");

    /// <summary>
    /// Assigns a new list instead of clearing the old one, which would also empty the source's
    /// record if both held the same list.
    /// </summary>
    protected override void OnCopied()
    {
        base.OnCopied();
        Calls = [];
    }

    /// <summary>
    /// A journal entry carries the object's name, as in "Ball:started".
    /// </summary>
    private void Record(string call)
    {
        Calls.Add(call);
        Journal?.Add($"{Name}:{call}");
    }
}
