using System.Collections;

namespace Chapas.Platform;

/// <summary>
/// Base of every scripted component. The engine calls, for each behaviour:
/// <list type="number">
/// <item><see cref="OnCreated"/> once, when its scene is built (after every object of the scene
/// exists) or when it is added to a running scene; for an object inactive at that time, when
/// it first becomes active.</item>
/// <item><see cref="OnStarted"/> once, after every object created with it was created and
/// before its first <see cref="OnFrame"/>.</item>
/// <item>Per frame, while its object is active in the hierarchy and the behaviour is enabled:
/// contact and trigger calls after each physics step, pointer calls, <see cref="OnFrame"/>,
/// its routines, then <see cref="OnAfterFrame"/>.</item>
/// <item><see cref="OnDestroyed"/> once, when its object is destroyed or its scene unloads.</item>
/// </list>
/// Routines belong to the behaviour: they stop when its object is deactivated or destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool WasCreated { get; set; }

    internal bool WasStarted { get; set; }

    public bool Enabled { get; set; } = true;

    internal bool IsLive => Enabled && GameObject.ActiveInHierarchy;

    protected virtual void OnCreated()
    {
    }

    protected virtual void OnStarted()
    {
    }

    protected virtual void OnFrame()
    {
    }

    protected virtual void OnAfterFrame()
    {
    }

    /// <summary>A solid contact began; <paramref name="contact"/> names the other object.</summary>
    protected virtual void OnContactBegin(Contact contact)
    {
    }

    /// <summary>This object entered a trigger volume, or something entered this trigger volume.</summary>
    protected virtual void OnTriggerEntered(Collider other)
    {
    }

    /// <summary>The primary pointer was pressed on this object's collider this frame.</summary>
    protected virtual void OnPointerPressed()
    {
    }

    /// <summary>Every frame while the pointer that was pressed on this object is held.</summary>
    protected virtual void OnPointerDrag()
    {
    }

    /// <summary>The pointer pressed on this object was released, wherever that happened.</summary>
    protected virtual void OnPointerReleased()
    {
    }

    /// <summary>The application came back to the foreground.</summary>
    protected virtual void OnForeground()
    {
    }

    protected virtual void OnDestroyed()
    {
    }

    /// <summary>Starts a routine; its first step runs now, inside this call.</summary>
    public Routine StartRoutine(IEnumerator steps) => Engine.Routines.Start(this, steps);

    public void StopRoutine(Routine routine) => routine.Stop();

    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    protected GameTime Time => Engine.Time;

    protected InputState Input => Engine.Input;

    protected GameRandom Random => Engine.Random;

    protected Storage.PreferenceStore Store => Engine.Store;

    protected GameObject? FindWithTag(string tag) => Engine.FindWithTag(tag);

    protected List<GameObject> FindAllWithTag(string tag) => Engine.FindAllWithTag(tag);

    internal void InvokeCreated() => OnCreated();

    internal void InvokeStarted() => OnStarted();

    internal void InvokeFrame() => OnFrame();

    internal void InvokeAfterFrame() => OnAfterFrame();

    internal void InvokeContactBegin(Contact contact) => OnContactBegin(contact);

    internal void InvokeTriggerEntered(Collider other) => OnTriggerEntered(other);

    internal void InvokePointerPressed() => OnPointerPressed();

    internal void InvokePointerDrag() => OnPointerDrag();

    internal void InvokePointerReleased() => OnPointerReleased();

    internal void InvokeForeground() => OnForeground();

    internal void InvokeDestroyed() => OnDestroyed();


    protected override void OnCopied()
    {
        WasCreated = false;
        WasStarted = false;
    }
}
