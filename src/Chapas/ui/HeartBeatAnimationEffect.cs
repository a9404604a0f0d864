namespace Chapas.Ui;

/// <summary>A heart beat: a quick swell, a slower settle and a short rest between beats.</summary>
public sealed class HeartBeatAnimationEffect : PulseEffect
{
    protected override float LeadInSeconds => 0.1f;

    protected override float GrowRate => 5.5f;

    protected override float ShrinkRate => 2.0f;

    protected override float RestSeconds => 0.2f;
}
