using System.Numerics;
using Chapas.Match;
using Chapas.Platform;
using Chapas.Storage;

namespace Chapas.Penalty;

/// <summary>
/// Shows a player who has never kept goal in the shoot-out that the keeper is theirs to move: a
/// line of text and a hand that presses on the keeper and slides it along the goal line, while
/// the player's keeper stands in goal waiting for the kick. The first time the player holds the
/// keeper stores "IsKeeperDragged", and no shoot-out shows the hint after that.
/// </summary>
public sealed class KeeperHint : Behaviour
{
    /// <summary>The match this belongs to.</summary>
    public required MatchState match;

    /// <summary>Seconds of one press, slide to each side and back, and let-go of the hand.</summary>
    public const float CycleSeconds = 2.4f;

    /// <summary>How far the hand slides to each side of the keeper, in screen pixels.</summary>
    public const float SlidePixels = 140f;

    // Parts of a cycle: the hand comes in and presses, slides right, left and back, lets go and fades.
    private const float PressEnd = 0.12f;
    private const float SlideEnd = 0.85f;
    private const float PressSwell = 0.15f;

    /// <summary>The text and the hand; hidden while the hint does not show.</summary>
    public GameObject? view;

    /// <summary>The hand pointing up, its picture's pivot on the fingertip.</summary>
    public GameObject? hand;

    /// <summary>Distance in front of the camera of the plane the hand moves on.</summary>
    public float depth;

    private bool done;
    private float cycle;
    private GameObject? keeper;
    private GoalKeeperController? keeping;

    /// <summary>The player's unit stands in goal before the kick, the match going on.</summary>
    private bool Waiting =>
        keeping is { isGoalkeeper: true } && keeper?.Get<Collider>() is { Enabled: true } && !match.shootHappened
        && !match.goalHappened && !match.gameIsFinished;

    protected override void OnCreated()
    {
        done = Store.GetInt(StoreKeys.IsKeeperDragged) != 0;
        Show(false);
    }

    protected override void OnFrame()
    {
        if (done)
        {
            return;
        }

        keeper ??= FindWithTag(MatchSides.Side1);
        keeping ??= keeper?.Get<GoalKeeperController>();
        if (keeping is { IsHeld: true } || keeper?.Get<KeeperKeys>() is { Moved: true })
        {
            Store.SetInt(StoreKeys.IsKeeperDragged, 1);
            done = true;
            Show(false);
            return;
        }

        bool show = Waiting && Engine.MainCamera is not null;
        if (show && view is { ActiveSelf: false })
        {
            cycle = 0f;
        }

        Show(show);
        if (show)
        {
            cycle = (cycle + Time.DeltaTime / CycleSeconds) % 1f;
            Animate(Engine.MainCamera!, cycle);
        }
    }

    private void Show(bool shown)
    {
        if (view is not null && view.ActiveSelf != shown)
        {
            view.SetActive(shown);
        }
    }

    private void Animate(Camera camera, float t)
    {
        if (hand is null || keeper is null)
        {
            return;
        }

        var at = camera.WorldToScreen(keeper.Transform.Position);
        var (slide, swell, alpha) = HandAt(t);
        hand.Transform.Position = camera.ScreenToWorld(new Vector2(at.X + slide, at.Y), depth);
        hand.Transform.LocalScale = new Vector3(1f + swell);
        if (hand.Get<Renderer>() is { } renderer)
        {
            renderer.Color = renderer.Color with { A = (byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f) };
        }
    }

    /// <summary>How far the fingertip is beside the keeper at a point of the cycle, how much the hand swells, and how opaque it is.</summary>
    private static (float Slide, float Swell, float Alpha) HandAt(float t)
    {
        if (t < PressEnd)
        {
            float u = t / PressEnd;
            return (0f, PressSwell * (1f - u), u);
        }

        if (t < SlideEnd)
        {
            float u = (t - PressEnd) / (SlideEnd - PressEnd);
            return (SlidePixels * MathF.Sin(2f * MathF.PI * u), 0f, 1f);
        }

        return (0f, 0f, 1f - (t - SlideEnd) / (1f - SlideEnd));
    }
}
