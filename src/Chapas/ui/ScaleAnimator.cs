namespace Chapas.Ui;

/// <summary>A slow, even pulse: about two thirds of a second up and the same down.</summary>
public sealed class ScaleAnimator : PulseEffect
{
    protected override float leadInSeconds => 0.01f;

    protected override float growRate => 1.5f;

    protected override float shrinkRate => 1.5f;

    protected override float restSeconds => 0.01f;
}
