using System.Numerics;

namespace Chapas.Platform;

/// <summary>
/// The on-screen interface layer: which elements show, in what order, and which one a press
/// lands on. Presses are routed by the host: a click runs when a press is released on the same
/// element it began on.
/// </summary>
public sealed class UiLayer
{
    private static readonly Comparison<UiElement> DrawOrder = CompareForDrawing;

    private readonly Engine engine;
    private readonly List<UiElement> visible = [];
    private UiElement? pressed;

    // The field that has the keyboard; null when none has.
    private UiTextField? focused;

    // Half a blink of a focused field's caret, in seconds of real time.
    private const double CaretHalfBlinkSeconds = 0.5;

    internal UiLayer(Engine engine) => this.engine = engine;

    /// <summary>
    /// How much larger than their sizes texts are drawn (1 = as laid out), the player's text size.
    /// Each text grows as far as its box allows (<see cref="TextFit"/>).
    /// </summary>
    public float TextScale
    {
        get => textScale;
        set => textScale = Math.Clamp(value, MinTextScale, MaxTextScale);
    }

    private const float MinTextScale = 1f;
    private const float MaxTextScale = 2f;
    private float textScale = 1f;

    /// <summary>Fills <paramref name="into"/> with the visible elements, back to front.</summary>
    public void CollectVisible(List<UiElement> into)
    {
        into.Clear();
        // Indexed loops: enumerating the read-only lists would allocate every frame.
        var objects = engine.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var candidate = objects[i];
            if (!candidate.ActiveInHierarchy)
            {
                continue;
            }

            var components = candidate.Components;
            for (int j = 0; j < components.Count; j++)
            {
                if (components[j] is UiElement element)
                {
                    into.Add(element);
                }
            }
        }

        into.Sort(DrawOrder);
    }

    /// <summary>Sort order of the highest blocking canvas showing; int.MinValue when none shows.</summary>
    public int HighestBlockingOrder()
    {
        int highest = int.MinValue;
        var objects = engine.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var candidate = objects[i];
            if (candidate.ActiveInHierarchy && candidate.Get<Canvas>() is { BlocksBelow: true } canvas)
            {
                highest = Math.Max(highest, canvas.SortOrder);
            }
        }

        return highest;
    }

    /// <summary>The topmost interactive element under a point that a blocking canvas does not hide.</summary>
    public UiElement? ElementAt(Vector2 point)
    {
        CollectVisible(visible);
        int blocking = HighestBlockingOrder();
        for (int i = visible.Count - 1; i >= 0; i--)
        {
            var element = visible[i];
            if (SortOrderOf(element) < blocking)
            {
                break;
            }

            if (element.IsInteractive && element.Rect.Contains(point))
            {
                return element;
            }
        }

        return null;
    }

    /// <summary>Whether a blocking canvas is showing, so presses must not reach the scene.</summary>
    public bool SceneBlocked => HighestBlockingOrder() != int.MinValue;

    internal bool Press(Vector2 point)
    {
        pressed = ElementAt(point);
        if (pressed is UiButton button)
        {
            button.IsPressed = true;
        }

        return pressed is not null;
    }

    internal void Release(Vector2 point)
    {
        if (pressed is not { } element)
        {
            return;
        }

        pressed = null;
        if (element is UiButton button)
        {
            button.IsPressed = false;
        }

        if (element.IsVisible && ElementAt(point) == element)
        {
            try
            {
                element.Click();
            }
            catch (Exception error)
            {
                engine.Diagnostics.ReportException(error, element);
            }
        }
    }

    internal void ResetPointer() => pressed = null;

    /// <summary>The field that has the keyboard, if one shows.</summary>
    public UiTextField? FocusedField => focused is { IsVisible: true } shown && !shown.GameObject.IsDestroyed ? shown : null;

    internal void Focus(UiTextField field)
    {
        if (focused is not null && focused != field)
        {
            focused.IsFocused = false;
            focused.CaretShown = false;
        }

        focused = field;
        field.IsFocused = true;
    }

    /// <summary>Hands the frame's typed characters to the focused field and blinks its caret.</summary>
    internal void Type(InputState input)
    {
        if (FocusedField is not { } field)
        {
            return;
        }

        field.CaretShown = (long)(engine.Time.UnscaledTime / CaretHalfBlinkSeconds) % 2 == 0;
        if (input.Typed.Length == 0)
        {
            return;
        }

        try
        {
            field.Type(input.Typed);
        }
        catch (Exception error)
        {
            engine.Diagnostics.ReportException(error, field);
        }
    }

    private static int SortOrderOf(UiElement element) => element.Canvas?.SortOrder ?? 0;

    private static int CompareForDrawing(UiElement a, UiElement b)
    {
        int byCanvas = SortOrderOf(a).CompareTo(SortOrderOf(b));
        return byCanvas != 0 ? byCanvas : a.GameObject.Order.CompareTo(b.GameObject.Order);
    }
}
