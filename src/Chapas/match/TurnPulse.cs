using System.Numerics;
using Chapas.Platform;

namespace Chapas.Match;

/// <summary>
/// Makes a selection ring beat while it shows, so the pieces of the side to play stand out
/// without its colour: the ring swells by <see cref="Swell"/> and brightens once a
/// <see cref="Period"/>, starting small each time it appears; the ring of the piece being aimed
/// beats larger and quicker. Game time drives it, so it rests
/// while the match is paused.
/// </summary>
public sealed class TurnPulse : Behaviour
{
    /// <summary>Seconds of one beat.</summary>
    public const float Period = 0.9f;

    /// <summary>The ring's growth at the top of a beat, as a share of its size.</summary>
    public const float Swell = 0.14f;

    /// <summary>How much more the ring of the piece being aimed swells and how much faster it beats.</summary>
    public const float ChosenSwell = 2f;

    public const float ChosenPace = 1.5f;

    // The ring's alpha at the bottom of a beat; the top is opaque.
    private const byte RestingAlpha = 150;

    private Vector3 restingScale;
    private float shown;

    /// <summary>The piece is being aimed: its ring beats larger and quicker than its side's others.</summary>
    public bool Chosen { get; set; }

    /// <summary>Where in its beat the ring is: 0 smallest and faintest, 1 largest and brightest.</summary>
    public float Beat { get; private set; }

    protected override void OnCreated() => restingScale = Transform.LocalScale;

    protected override void OnAfterFrame()
    {
        if (GameObject.Get<Renderer>() is not { } ring)
        {
            return;
        }

        shown = ring.Enabled ? shown + Time.DeltaTime * (Chosen ? ChosenPace : 1f) : 0f;
        Beat = ring.Enabled ? 0.5f - 0.5f * MathF.Cos(MathF.Tau * shown / Period) : 0f;
        float swell = 1f + Swell * (Chosen ? ChosenSwell : 1f) * Beat;
        Transform.LocalScale = restingScale * new Vector3(swell, swell, 1f);
        ring.Color = Color.White.WithAlpha((byte)MathF.Round(RestingAlpha + (255 - RestingAlpha) * Beat));
    }
}
