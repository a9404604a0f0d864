using System.Numerics;

namespace Chapas.Platform;

/// <summary>What a screen says in words: the label a tappable object shows, and every text showing.</summary>
public static class ScreenReading
{
    // A world text's letters are on average about this share of its height wide.
    private const float LetterWidthShare = 0.55f;

    /// <summary>The label <paramref name="tapped"/> shows on <paramref name="owner"/>; null when it shows none.</summary>
    public static string? LabelOf(GameObject owner, Component tapped)
    {
        string? label = tapped switch
        {
            UiButton button => button.Label,
            UiToggle toggle => toggle.Label,
            UiTextField field => field.Text,
            _ => owner.Get<BoxRenderer>() is { IsVisible: true, Label.Length: > 0 } box ? box.Label : CaptionOf(owner),
        };
        return string.IsNullOrEmpty(label) ? null : label;
    }

    /// <summary>The words painted over the picture an object wears (a labelled button face).</summary>
    private static string? CaptionOf(GameObject owner) =>
        owner.Get<Renderer>() is { IsVisible: true, Picture.Captions: { Count: > 0 } captions } ? string.Join(" ", captions.Select(c => c.Text)) : null;

    /// <summary>Every interface and world text that shows something, in creation order.</summary>
    public static List<ShownText> Texts(Engine engine)
    {
        var found = new List<ShownText>();
        var camera = engine.MainCamera;
        foreach (var candidate in engine.Objects)
        {
            if (!candidate.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var component in candidate.Components)
            {
                if (component is UiText { Text.Length: > 0 } text)
                {
                    found.Add(new ShownText(candidate.Name, candidate.Tag, text.Rect, text.Text));
                }
                else if (component is TextRenderer { IsVisible: true, Text.Length: > 0 } world && camera is not null)
                {
                    found.Add(new ShownText(candidate.Name, candidate.Tag, WorldRect(camera, world), world.Text));
                }
            }
        }

        return found;
    }

    private static ScreenRect WorldRect(Camera camera, TextRenderer text)
    {
        var at = text.Transform.Position;
        var centre = camera.WorldToScreen(at);
        float height = MathF.Abs(camera.WorldToScreen(at + new Vector3(0f, text.Size * text.Transform.LocalScale.Y, 0f)).Y - centre.Y);
        float width = height * LetterWidthShare * text.Text.Length;
        float left = text.Alignment switch
        {
            TextAlignment.Left => centre.X,
            TextAlignment.Right => centre.X - width,
            _ => centre.X - width / 2f,
        };
        return new ScreenRect(left, centre.Y - height / 2f, width, height);
    }
}
