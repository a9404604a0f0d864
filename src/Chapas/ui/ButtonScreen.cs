using System.Collections;
using System.Numerics;
using Chapas.Platform;
using Chapas.Storage;

namespace Chapas.Ui;

/// <summary>
/// A screen whose buttons answer a tap with the shared press animation and tap sound. The
/// animation swells a button by a tenth and settles it back. <see cref="animateButton"/> holds
/// <see cref="canTap"/> false while it runs, so that one tap is handled per animation;
/// <see cref="PressRepeatably"/> leaves it alone, for buttons where every quick tap counts.
/// </summary>
public abstract class ButtonScreen : Behaviour
{
    /// <summary>How much a pressed button grows in x and y.</summary>
    public const float PressGrowth = 1.1f;

    /// <summary>Speed factor of the press animation: each of its two phases lasts 1/speed seconds.</summary>
    public float buttonAnimationSpeed;

    /// <summary>True while the screen accepts taps; false during every <see cref="animateButton"/>.</summary>
    public bool canTap;

    public AudioClip? tapSfx;

    private readonly TapSound tapSound;

    // Buttons animating now, with their scale at rest: a second animation started on a button
    // that is still swelling must settle it back to that scale, not to a swollen one.
    private Dictionary<GameObject, RestingButton> animating = [];

    // The repeatable press playing on each button, so that the next tap takes it over.
    private Dictionary<GameObject, Routine> repeatable = [];

    protected ButtonScreen(float animationSpeed, bool acceptsTapsAtCreation, TapSound tapSound)
    {
        buttonAnimationSpeed = animationSpeed;
        canTap = acceptsTapsAtCreation;
        this.tapSound = tapSound;
    }

    /// <summary>
    /// The press animation: grow to <see cref="PressGrowth"/> times the resting x and y scale and
    /// settle back exactly to it, leaving the depth scale alone. Start it with StartRoutine; it
    /// clears <see cref="canTap"/> at once and sets it again when it ends.
    /// </summary>
    public IEnumerator animateButton(GameObject button)
    {
        canTap = false;
        var startingScale = Hold(button);
        yield return Swell(button, startingScale, startingScale, settled: () => canTap = true);
        Let(button);
    }

    /// <summary>
    /// The press animation for a button that may be tapped again at once: it leaves
    /// <see cref="canTap"/> alone, and a press still playing on the button is taken over from the
    /// scale it has reached, so quick taps swell it again and it still settles exactly at rest.
    /// </summary>
    public void PressRepeatably(GameObject button)
    {
        // Held before the press it takes over lets go, so the rest scale is not lost in between.
        var rest = Hold(button);
        if (repeatable.Remove(button, out var playing) && !playing.IsFinished)
        {
            playing.Stop();
            Let(button);
        }

        var routine = StartRoutine(RepeatablePress(button, rest));
        if (routine.IsFinished)
        {
            // The engine refused to start it (this screen is not active): nothing will let go.
            Let(button);
            return;
        }

        repeatable[button] = routine;
    }

    /// <summary>
    /// Plays <paramref name="clip"/> on this screen's own audio source, unless it is already
    /// playing (then only the clip is swapped) or, for a screen that honours the setting, sound
    /// effects are off.
    /// </summary>
    public void playSfx(AudioClip? clip)
    {
        if (tapSound == TapSound.HonoursSetting && SoundSetting.IsDisabled(Store))
        {
            return;
        }

        var source = GameObject.Get<AudioSource>() ?? GameObject.Add(new AudioSource());
        source.Clip = clip;
        if (!source.IsPlaying)
        {
            source.Play();
        }
    }

    protected override void OnCopied()
    {
        base.OnCopied();
        animating = [];
        repeatable = [];
    }

    private IEnumerator RepeatablePress(GameObject button, Vector3 rest)
    {
        yield return Swell(button, button.Transform.LocalScale, rest, settled: null);
        Let(button);
    }

    // Grows from the x and y of from to PressGrowth times rest, then settles to rest; settled
    // runs once the settling has run to its end.
    private IEnumerator Swell(GameObject button, Vector3 from, Vector3 rest, Action? settled)
    {
        var destinationScale = rest * PressGrowth;
        float t = 0f;
        do
        {
            t += Time.DeltaTime * buttonAnimationSpeed;
            Blend(button, from, destinationScale, t);
            yield return null;
        }
        while (t <= 1f);

        float r = 0f;
        if (button.Transform.LocalScale.X >= destinationScale.X)
        {
            do
            {
                r += Time.DeltaTime * buttonAnimationSpeed;
                Blend(button, destinationScale, rest, r);
                yield return null;
            }
            while (r <= 1f);
        }

        if (r >= 1f)
        {
            settled?.Invoke();
        }
    }

    private static void Blend(GameObject button, Vector3 from, Vector3 to, float progress)
    {
        float s = SmoothStep.Ease(progress);
        button.Transform.LocalScale = new Vector3(
            from.X * (1f - s) + to.X * s,
            from.Y * (1f - s) + to.Y * s,
            button.Transform.LocalScale.Z);
    }

    private Vector3 Hold(GameObject button)
    {
        var rest = animating.TryGetValue(button, out var held)
            ? held with { Animations = held.Animations + 1 }
            : new RestingButton(button.Transform.LocalScale, 1);
        animating[button] = rest;
        return rest.Scale;
    }

    private void Let(GameObject button)
    {
        if (!animating.TryGetValue(button, out var held))
        {
            return;
        }

        if (held.Animations <= 1)
        {
            animating.Remove(button);
        }
        else
        {
            animating[button] = held with { Animations = held.Animations - 1 };
        }
    }

    private readonly record struct RestingButton(Vector3 Scale, int Animations);
}
