using System.Collections;
using System.Numerics;
using Chapas.Platform;
using Chapas.Storage;

namespace Chapas.Ui;

/// <summary>
/// A screen whose buttons answer a tap with the shared press animation and tap sound. The
/// animation swells a button by a tenth and settles it back, and holds <see cref="canTap"/>
/// false while it runs, so that one tap is handled per animation.
/// </summary>
public abstract class ButtonScreen : Behaviour
{
    /// <summary>How much a pressed button grows in x and y.</summary>
    public const float PressGrowth = 1.1f;

    /// <summary>Speed factor of the press animation: each of its two phases lasts 1/speed seconds.</summary>
    public float buttonAnimationSpeed;

    /// <summary>True while the screen accepts taps; false during every press animation.</summary>
    public bool canTap;

    public AudioClip? tapSfx;

    private readonly TapSound tapSound;

    // Buttons animating now, with their scale at rest: a second animation started on a button
    // that is still swelling must settle it back to that scale, not to a swollen one.
    private Dictionary<GameObject, RestingButton> animating = [];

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
        var destinationScale = startingScale * PressGrowth;
        float t = 0f;
        do
        {
            t += Time.DeltaTime * buttonAnimationSpeed;
            Blend(button, startingScale, destinationScale, t);
            yield return null;
        }
        while (t <= 1f);

        float r = 0f;
        if (button.Transform.LocalScale.X >= destinationScale.X)
        {
            do
            {
                r += Time.DeltaTime * buttonAnimationSpeed;
                Blend(button, destinationScale, startingScale, r);
                yield return null;
            }
            while (r <= 1f);
        }

        Let(button);
        if (r >= 1f)
        {
            canTap = true;
        }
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
