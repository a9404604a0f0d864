namespace Chapas.Ui;

/// <summary>A slow, even pulse: about two thirds of a second up and the same down.</summary>
public sealed class ScaleAnimator : PulseEffect
{
    protected override float LeadInSeconds => 0.01f;

    protected override float GrowRate => 1.5f;

    protected override float ShrinkRate => 1.5f;

    protected override float RestSeconds => 0.01f;
}
