using System.Numerics;

namespace Chapas.Platform;

/// <summary>
/// Moves a focus over what a player can press on a screen, by the arrows, Tab, the pad's cross or
/// left stick, and presses it with Enter or the pad's A, as a click on its middle would: the same
/// path a mouse takes, so every screen answers the keys as it answers the mouse. While a blocking
/// canvas shows, only its elements take the focus. The focus shows from the first key that moves
/// or presses it until the mouse or a finger presses again.
/// </summary>
public sealed class FocusNavigator
{
    /// <summary>A stick pushed this far along an axis moves the focus once, until it comes back.</summary>
    public const float StickStep = 0.5f;

    /// <summary>A candidate off to the side counts this many times its sideways distance.</summary>
    private const float SideWeight = 2f;

    /// <summary>Centres this close in height read as one row.</summary>
    private const float RowPixels = 40f;

    private readonly Engine engine;
    private readonly List<UiElement> visible = [];
    private readonly List<(GameObject Target, ScreenRect Rect)> candidates = [];
    private Vector2 stickWas;

    internal FocusNavigator(Engine engine) => this.engine = engine;

    /// <summary>What has the focus; null before a key gave it to something, or when it left the screen.</summary>
    public GameObject? Focused { get; private set; }

    /// <summary>Where the focus ring goes, when it shows.</summary>
    public ScreenRect? Ring => Shown && !KeysTaken && Focused is { } target && RectOf(target) is { } rect ? rect : null;

    private bool KeysTaken => SceneOwnsKeys && !engine.Ui.SceneBlocked;

    /// <summary>The ring shows: the keys or the pad used the focus last.</summary>
    public bool Shown { get; private set; }

    /// <summary>
    /// While set, the arrows and the pad belong to the scene (a match's aim) and the focus does
    /// nothing; a blocking canvas takes them back. Cleared by every scene load.
    /// </summary>
    public bool SceneOwnsKeys { get; set; }

    internal void SceneLoaded()
    {
        Focused = null;
        SceneOwnsKeys = false;
    }

    internal void Step(InputState input)
    {
        if (input.PrimaryPressed || (input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Began))
        {
            Shown = false;
            return;
        }

        var move = Direction(input);
        bool next = input.KeyPressed(Key.Tab);
        bool press = input.KeyPressed(Key.Enter) || input.PadPressed(PadButton.A);
        bool used = move != Vector2.Zero || next || press;
        // A focus shown on the screen before goes on to the new one's first button by itself.
        bool lost = Shown && (Focused is null || RectOf(Focused) is null);
        if (KeysTaken || (!used && !lost))
        {
            return;
        }

        Collect();
        if (candidates.Count == 0)
        {
            Focused = null;
            return;
        }

        int at = candidates.FindIndex(c => c.Target == Focused);
        if (at < 0 || !Shown)
        {
            // The first key finds the focus (the first thing to press, reading from the top left) before it moves it.
            Focused = at < 0 ? candidates[0].Target : Focused;
            Shown |= used;
            return;
        }

        if (press)
        {
            input.ClickAt(candidates[at].Rect.Center);
            return;
        }

        if (next)
        {
            Focused = candidates[(at + 1) % candidates.Count].Target;
        }
        else if (move != Vector2.Zero && Nearest(candidates[at].Rect, move) is { } toward)
        {
            Focused = toward;
        }
    }

    /// <summary>The way the arrows, the cross or the stick's crossing ask to move this frame (y down).</summary>
    private Vector2 Direction(InputState input)
    {
        var stick = DeadZones.Stick(input.Pad.LeftStick);
        var crossed = new Vector2(Crossed(stick.X, stickWas.X), Crossed(stick.Y, stickWas.Y));
        stickWas = stick;
        var keys = new Vector2(
            (input.KeyPressed(Key.Right) || input.PadPressed(PadButton.DpadRight) ? 1f : 0f) - (input.KeyPressed(Key.Left) || input.PadPressed(PadButton.DpadLeft) ? 1f : 0f),
            (input.KeyPressed(Key.Down) || input.PadPressed(PadButton.DpadDown) ? 1f : 0f) - (input.KeyPressed(Key.Up) || input.PadPressed(PadButton.DpadUp) ? 1f : 0f));
        return keys != Vector2.Zero ? keys : crossed;
    }

    private static float Crossed(float now, float before) =>
        MathF.Abs(now) >= StickStep && MathF.Abs(before) < StickStep ? MathF.Sign(now) : 0f;

    /// <summary>
    /// The candidate nearest along <paramref name="way"/> from <paramref name="from"/>. One in line
    /// with <paramref name="from"/> (overlapping it across the way) comes first, the nearest of them
    /// the less off to the side among equals, so rows set off from each other are not skipped;
    /// without one, sideways distance weighs more than distance along.
    /// </summary>
    private GameObject? Nearest(ScreenRect from, Vector2 way)
    {
        way = Vector2.Normalize(way);
        GameObject? best = null, bestInLine = null;
        float bestScore = float.MaxValue;
        (float Along, float Side) bestInLineAt = (float.MaxValue, float.MaxValue);
        foreach (var (target, rect) in candidates)
        {
            var offset = rect.Center - from.Center;
            float along = Vector2.Dot(offset, way);
            if (along <= 1f)
            {
                continue;
            }

            float side = MathF.Abs(offset.X * way.Y - offset.Y * way.X);
            float score = along + SideWeight * side;
            if (score < bestScore)
            {
                bestScore = score;
                best = target;
            }

            if (InLine(from, rect, way) && (along, side).CompareTo(bestInLineAt) < 0)
            {
                bestInLineAt = (along, side);
                bestInLine = target;
            }
        }

        return bestInLine ?? best;
    }

    /// <summary>The two overlap across <paramref name="way"/>: in one column for up and down, in one row for left and right.</summary>
    private static bool InLine(ScreenRect a, ScreenRect b, Vector2 way) =>
        MathF.Abs(way.Y) >= MathF.Abs(way.X)
            ? a.X < b.X + b.Width && b.X < a.X + a.Width
            : a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>What can take the focus now, in reading order (top to bottom, then left to right).</summary>
    private void Collect()
    {
        candidates.Clear();
        engine.Ui.CollectVisible(visible);
        int blocking = engine.Ui.HighestBlockingOrder();
        foreach (var element in visible)
        {
            if (element.IsInteractive && (element.Canvas?.SortOrder ?? 0) >= blocking)
            {
                candidates.Add((element.GameObject, element.Rect));
            }
        }

        foreach (var target in engine.Objects)
        {
            if (target.ActiveInHierarchy && target.Get<Focusable>() is not null && Unblocked(target, blocking) && RectOf(target) is { } rect)
            {
                candidates.Add((target, rect));
            }
        }

        candidates.Sort(static (a, b) =>
        {
            int byRow = MathF.Round(a.Rect.Center.Y / RowPixels).CompareTo(MathF.Round(b.Rect.Center.Y / RowPixels));
            return byRow != 0 ? byRow : a.Rect.Center.X.CompareTo(b.Rect.Center.X);
        });
    }

    /// <summary>
    /// A 3D button takes the focus under no blocking canvas, or when it stands beside the topmost
    /// one (under the same parent): a screen of 3D buttons that blocks what lies beneath it.
    /// </summary>
    private bool Unblocked(GameObject target, int blocking)
    {
        if (blocking == int.MinValue)
        {
            return true;
        }

        foreach (var candidate in engine.Objects)
        {
            if (candidate.ActiveInHierarchy && candidate.Get<Canvas>() is { BlocksBelow: true } canvas && canvas.SortOrder == blocking
                && candidate.Parent is { } screen && Within(target, screen))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Within(GameObject target, GameObject screen)
    {
        for (var at = target.Parent; at is not null; at = at.Parent)
        {
            if (at == screen)
            {
                return true;
            }
        }

        return false;
    }

    private ScreenRect? RectOf(GameObject target)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return null;
        }

        if (target.Get<UiElement>() is { } element)
        {
            return element.Rect;
        }

        return target.Get<Collider>() is { Enabled: true } collider && engine.MainCamera is { } camera
            ? GameHost.ScreenBounds(camera, collider.Bounds)
            : null;
    }
}
