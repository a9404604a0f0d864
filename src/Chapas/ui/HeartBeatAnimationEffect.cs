namespace Chapas.Ui;

/// <summary>A heart beat: a quick swell, a slower settle and a short rest between beats.</summary>
public sealed class HeartBeatAnimationEffect : PulseEffect
{
    protected override float leadInSeconds => 0.1f;

    protected override float growRate => 5.5f;

    protected override float shrinkRate => 2.0f;

    protected override float restSeconds => 0.2f;
}
