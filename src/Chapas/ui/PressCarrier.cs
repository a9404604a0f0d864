using System.Numerics;
using Chapas.Platform;

namespace Chapas.Ui;

/// <summary>
/// Carries what stands on a 3D button with its press: the objects under the button (pictures and
/// texts drawn apart from its box) keep their place on it and swell with it in x and y, as the
/// scene laid them out at the button's resting scale.
/// </summary>
public sealed class PressCarrier : Behaviour
{
    private readonly List<Rider> riders = [];
    private Vector3 restScale;
    private Vector2 shownSwell = Vector2.One;

    protected override void OnStarted()
    {
        restScale = Transform.LocalScale;
        AddRiders(GameObject);
    }

    protected override void OnAfterFrame()
    {
        if (restScale.X == 0f || restScale.Y == 0f)
        {
            return;
        }

        var scale = Transform.LocalScale;
        var swell = new Vector2(scale.X / restScale.X, scale.Y / restScale.Y);
        // At rest nothing moves, so whatever else sets a rider's place or size is left alone.
        if (swell == shownSwell)
        {
            return;
        }

        shownSwell = swell;
        foreach (var rider in riders)
        {
            rider.Object.Transform.Position = Transform.Position + new Vector3(rider.Offset.X * swell.X, rider.Offset.Y * swell.Y, rider.Offset.Z);
            rider.Object.Transform.LocalScale = new Vector3(rider.Scale.X * swell.X, rider.Scale.Y * swell.Y, rider.Scale.Z);
        }
    }

    private void AddRiders(GameObject under)
    {
        foreach (var child in under.Children)
        {
            riders.Add(new Rider(child, child.Transform.Position - Transform.Position, child.Transform.LocalScale));
            AddRiders(child);
        }
    }

    private readonly record struct Rider(GameObject Object, Vector3 Offset, Vector3 Scale);
}
