using System.Numerics;
using Chapas.Match;
using Chapas.Platform;
using Chapas.Storage;
using Chapas.Teams;

namespace Chapas.Ui;

/// <summary>
/// Shows a player who has never shot how to: over the pitch, a line of text and a hand that
/// presses on one of the player's pieces, pulls away from the ball and lets go, again and again.
/// It shows while a human may shoot, until the first press of the match; the first shot a human
/// ever takes stores "IsFirstShotTaken", and no match shows it after that.
/// </summary>
public sealed class ShotHint : Behaviour
{
    /// <summary>The match this belongs to.</summary>
    public required MatchState match;

    /// <summary>Seconds after the scene starts before the hint shows: the pieces walk into place first.</summary>
    public const float ShowDelaySeconds = 1.2f;

    /// <summary>Seconds of one press, pull and release of the hand.</summary>
    public const float CycleSeconds = 2.2f;

    /// <summary>How far the hand pulls back from the piece, in screen pixels.</summary>
    public const float PullPixels = 130f;

    /// <summary>The dots stand this much farther from the camera than the hand, so the hand covers them.</summary>
    public const float DotsBehind = 0.02f;

    /// <summary>A pull at least this much toward the bottom of the screen is shown by the hand from above.</summary>
    private const float DownwardPull = 0.7f;

    /// <summary>The fingertip stays this far inside the screen's edges.</summary>
    private const float EdgeMargin = 24f;

    // Parts of a cycle: the hand presses, pulls, holds, lets go and fades, then rests unseen.
    private const float PressEnd = 0.15f;
    private const float PullEnd = 0.6f;
    private const float HoldEnd = 0.7f;
    private const float ReleaseEnd = 0.88f;
    private const float PressSwell = 0.15f;
    private const float ReleaseSwell = 0.2f;

    /// <summary>The text and everything the hint shows; hidden while the hint does not show.</summary>
    public GameObject? view;

    /// <summary>The hand pointing up, its picture's pivot on the fingertip.</summary>
    public GameObject? hand;

    /// <summary>The hand reaching in from above, for a pull toward the bottom of the screen that would take the other off it.</summary>
    public GameObject? handFromAbove;

    /// <summary>Dots spread between the piece and the hand while it pulls.</summary>
    public IReadOnlyList<GameObject> dots = [];

    /// <summary>Distance in front of the camera of the plane the hand moves on; the dots move just behind it.</summary>
    public float depth;

    /// <summary>The aim by keys and pad: once it aims, the hint has been seen past.</summary>
    public KeyAim? keyAim;

    private bool done;

    // A shot has been let go in a human's turn; the computer's own shots do not count.
    private bool humanShot;
    private bool dismissed;
    private float shownAfter;
    private float cycle;
    private Vector2 pressAt;
    private Vector2 pullTo;
    private GameObject? shownHand;

    // Online only this machine's own side counts: the other side's turn is played on the other machine.
    private bool HumanMayShoot =>
        match.canShoot && (match.playersTurn || match.gameMode == 1) && match.MovesHere(SideToPlay)
        && !match.shootHappened && !match.goalHappened && !match.gameIsFinished;

    private string SideToPlay => match.playersTurn ? MatchSides.Side1 : MatchSides.Side2Human;

    protected override void OnCreated()
    {
        done = Store.GetInt(StoreKeys.IsFirstShotTaken) != 0;
        view?.SetActive(false);
        match.ShotTaken += _ => humanShot |= (match.playersTurn || match.gameMode == 1) && match.MovesHere(SideToPlay);
    }

    protected override void OnFrame()
    {
        if (done)
        {
            return;
        }

        if (humanShot)
        {
            Store.SetInt(StoreKeys.IsFirstShotTaken, 1);
            done = true;
            Show(false);
            return;
        }

        dismissed |= Input.PrimaryPressed || (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began) || keyAim is { Aiming: true };
        shownAfter += Time.DeltaTime;
        bool show = !dismissed && shownAfter >= ShowDelaySeconds && HumanMayShoot;
        if (show && view is { ActiveSelf: false })
        {
            // Aimed once each time the hint comes up: the pieces stand still in the turn's first moments.
            show = Aim();
            cycle = 0f;
        }

        Show(show);
        if (show)
        {
            cycle = (cycle + Time.DeltaTime / CycleSeconds) % 1f;
            Animate(cycle);
        }
    }

    private void Show(bool shown)
    {
        if (view is not null && view.ActiveSelf != shown)
        {
            view.SetActive(shown);
        }
    }

    /// <summary>Picks the piece of the side to play nearest the ball, and the pull away from the ball.</summary>
    private bool Aim()
    {
        if (Engine.MainCamera is not { } camera || FindWithTag("ball") is not { } ball)
        {
            return false;
        }

        string side = SideToPlay;
        var ballAt = ball.Transform.Position;
        var piece = FindAllWithTag(side).OrderBy(unit => Vector3.DistanceSquared(unit.Transform.Position, ballAt)).FirstOrDefault();
        if (piece is null)
        {
            return false;
        }

        pressAt = OnScreen(camera, piece.Transform.Position);
        var away = pressAt - OnScreen(camera, ballAt);
        var direction = away.LengthSquared() > 1f ? Vector2.Normalize(away) : -Vector2.UnitX;
        var end = pressAt + direction * PullPixels;
        pullTo = Vector2.Clamp(end, new Vector2(EdgeMargin), new Vector2(Camera.ScreenWidth, Camera.ScreenHeight) - new Vector2(EdgeMargin));
        shownHand = direction.Y >= DownwardPull ? handFromAbove : hand;
        hand?.SetActive(shownHand == hand);
        handFromAbove?.SetActive(shownHand == handFromAbove);
        return true;
    }

    private void Animate(float t)
    {
        if (Engine.MainCamera is not { } camera || shownHand is null)
        {
            return;
        }

        var (at, swell, alpha) = HandAt(t);
        shownHand.Transform.Position = camera.ScreenToWorld(at, depth);
        shownHand.Transform.LocalScale = new Vector3(1f + swell);
        Fade(shownHand, alpha);
        for (int i = 0; i < dots.Count; i++)
        {
            var along = Vector2.Lerp(pressAt, at, (i + 1f) / (dots.Count + 1f));
            dots[i].Transform.Position = camera.ScreenToWorld(along, depth + DotsBehind);
            Fade(dots[i], t < PressEnd ? 0f : alpha);
        }
    }

    /// <summary>Where the fingertip is at a point of the cycle, how much the hand swells, and how opaque it is.</summary>
    private (Vector2 At, float Swell, float Alpha) HandAt(float t)
    {
        if (t < PressEnd)
        {
            float u = t / PressEnd;
            return (pressAt, PressSwell * (1f - u), u);
        }

        if (t < PullEnd)
        {
            return (Vector2.Lerp(pressAt, pullTo, SmoothStep.Ease((t - PressEnd) / (PullEnd - PressEnd))), 0f, 1f);
        }

        if (t < HoldEnd)
        {
            return (pullTo, 0f, 1f);
        }

        float gone = Math.Clamp((t - HoldEnd) / (ReleaseEnd - HoldEnd), 0f, 1f);
        return (pullTo, ReleaseSwell * gone, 1f - gone);
    }

    private static void Fade(GameObject target, float alpha)
    {
        if (target.Get<Renderer>() is { } renderer)
        {
            renderer.Color = renderer.Color with { A = (byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f) };
        }
    }

    private static Vector2 OnScreen(Camera camera, Vector3 world)
    {
        var at = camera.WorldToScreen(world);
        return new Vector2(at.X, at.Y);
    }
}
