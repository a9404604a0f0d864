using System.Collections;
using Chapas.Platform;

namespace Chapas.Ui;

/// <summary>
/// A screen of three-dimensional buttons: while <see cref="canTap"/> holds, every frame with a tap starts
/// a fresh <see cref="tapManager"/>, which finds the button under a tap by a ray from the main
/// camera and hands it to <see cref="ButtonTapped"/>.
/// </summary>
public abstract class TapScreen : ButtonScreen
{
    /// <summary>The back button's name, on every screen that has one.</summary>
    public const string BackButton = "Btn-Back";

    /// <summary>What the last tap's ray hit.</summary>
    public RaycastHit hitInfo;

    /// <summary>The last tap's ray.</summary>
    public Ray ray;

    protected TapScreen(float animationSpeed, bool acceptsTapsAtCreation, TapSound tapSound)
        : base(animationSpeed, acceptsTapsAtCreation, tapSound)
    {
    }

    /// <summary>The tap routine; its detection step runs in the frame it is started.</summary>
    public IEnumerator tapManager()
    {
        if (!TapDetection.TryGetTap(Input, out var position) || Engine.MainCamera is not { } camera)
        {
            yield break;
        }

        ray = camera.ScreenPointToRay(position);
        if (!Engine.Physics.Raycast(ray, out hitInfo) || TapsBlocked())
        {
            yield break;
        }

        yield return ButtonTapped(hitInfo.GameObject);
    }

    protected override void OnFrame()
    {
        // A frame without a tap would end the fresh routine at its first step: skip making it.
        if (canTap && TapDetection.TryGetTap(Input, out _))
        {
            StartRoutine(tapManager());
        }

        if (BackScene is { } back && Input.BackPressed)
        {
            Engine.LoadScene(back);
        }
    }

    /// <summary>Where the back key leads from this screen now; null when it leads nowhere.</summary>
    protected virtual string? BackScene => null;

    /// <summary>True when something on the screen (an open dialog) hides the buttons from taps.</summary>
    protected virtual bool TapsBlocked() => false;

    /// <summary>
    /// The screen's answer to a tap on <paramref name="button"/>; a name the screen does not
    /// know ends at once. Its first step runs in the tap's frame.
    /// </summary>
    protected abstract IEnumerator ButtonTapped(GameObject button);
}
