using System.Collections;
using Chapas.Platform;

namespace Chapas.Ui;

/// <summary>
/// An endless pulse of its object's x and y scale: wait a lead-in, swell to
/// <see cref="intensity"/> times the scale it had when created, settle back, rest, again.
/// Something else changing the scale in the middle of a pulse stops the pulsing.
/// </summary>
public abstract class PulseEffect : Behaviour
{
    /// <summary>Scale factor at the top of a pulse.</summary>
    public float intensity = 1.2f;

    /// <summary>Multiplies the grow and shrink rates.</summary>
    public float animSpeed = 1.0f;

    /// <summary>Set when the next pulse may start; the next frame starts it.</summary>
    public bool animationFlag;

    public float startScaleX;
    public float startScaleY;
    public float endScaleX;
    public float endScaleY;

    private Routine? pulsing;

    protected abstract float LeadInSeconds { get; }

    protected abstract float GrowRate { get; }

    protected abstract float ShrinkRate { get; }

    protected abstract float RestSeconds { get; }

    protected override void OnCreated()
    {
        animationFlag = true;
        startScaleX = Transform.LocalScale.X;
        startScaleY = Transform.LocalScale.Y;
        endScaleX = startScaleX * intensity;
        endScaleY = startScaleY * intensity;
    }

    protected override void OnFrame()
    {
        if (animationFlag && pulsing is not { IsFinished: false })
        {
            animationFlag = false;
            pulsing = StartRoutine(Pulse());
        }
    }

    // One routine runs pulse after pulse, with its waits made once, so a pulsing button
    // allocates nothing once it has started.
    private IEnumerator Pulse()
    {
        var leadIn = new Wait(LeadInSeconds);
        var rest = new Wait(RestSeconds);
        while (true)
        {
            yield return leadIn;
            float t = 0f;
            do
            {
                t += Time.DeltaTime * GrowRate * animSpeed;
                Blend(startScaleX, endScaleX, startScaleY, endScaleY, t);
                yield return null;
            }
            while (t <= 1f);

            float r = 0f;
            if (Transform.LocalScale.X >= endScaleX)
            {
                do
                {
                    r += Time.DeltaTime * ShrinkRate * animSpeed;
                    Blend(endScaleX, startScaleX, endScaleY, startScaleY, r);
                    yield return null;
                }
                while (r <= 1f);
            }

            if (Transform.LocalScale.X > startScaleX)
            {
                yield break;
            }

            yield return rest;

            // The next pulse's lead-in starts on the next frame, as it did when each pulse was a routine of its own.
            yield return null;
        }
    }

    private void Blend(float fromX, float toX, float fromY, float toY, float progress)
    {
        float s = SmoothStep.Ease(progress);
        Transform.LocalScale = new System.Numerics.Vector3(
            fromX * (1f - s) + toX * s,
            fromY * (1f - s) + toY * s,
            Transform.LocalScale.Z);
    }
}
