using Chapas.Platform;
using Raylib_cs;

namespace Chapas.Desktop.Window;

/// <summary>
/// Draws the interface layer over the world in logical pixels: canvases by sort order, each
/// one's backdrop before its elements, elements back to front as the layer orders them.
/// </summary>
internal sealed class UiRenderer
{
    private static readonly ScreenRect WholeFrame = new(0f, 0f, Camera.ScreenWidth, Camera.ScreenHeight);

    private readonly List<UiElement> elements = [];
    private readonly List<Canvas> backdrops = [];
    private readonly PictureTextures textures;
    private readonly UiLabel label;
    private readonly UiButtonPainter buttons;
    private readonly UiTogglePainter toggles;

    public UiRenderer(PictureTextures textures, FontSet fonts)
    {
        this.textures = textures;
        label = new UiLabel(fonts);
        buttons = new UiButtonPainter(textures, label);
        toggles = new UiTogglePainter(label);
    }

    /// <summary>Collects what shows and uploads any picture not yet on the GPU.</summary>
    public void Prepare(Engine engine)
    {
        engine.Ui.CollectVisible(elements);
        foreach (var element in elements)
        {
            try
            {
                Upload(element);
            }
            catch (Exception error)
            {
                DrawFailure.Report(element, error);
            }
        }

        CollectBackdrops(engine);
    }

    public void Draw(Engine engine, float pixelsPerUnit)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(RaylibSpace.ForRaylib(ScreenSpace.Logical));
        Rlgl.SetMatrixModelView(System.Numerics.Matrix4x4.Identity);
        label.PixelsPerUnit = pixelsPerUnit;
        var hovered = engine.Ui.ElementAt(engine.Input.PointerPosition);
        int nextBackdrop = 0;
        foreach (var element in elements)
        {
            int order = element.Canvas?.SortOrder ?? 0;
            while (nextBackdrop < backdrops.Count && backdrops[nextBackdrop].SortOrder <= order)
            {
                UiShapes.Rounded(WholeFrame, 0f, backdrops[nextBackdrop++].Backdrop);
            }

            try
            {
                Paint(element, element == hovered);
            }
            catch (Exception error)
            {
                DrawFailure.Report(element, error);
            }
        }

        while (nextBackdrop < backdrops.Count)
        {
            UiShapes.Rounded(WholeFrame, 0f, backdrops[nextBackdrop++].Backdrop);
        }

        Rlgl.DrawRenderBatchActive();
    }

    private void Upload(UiElement element)
    {
        switch (element)
        {
            case UiImage image:
                textures.For(image.Picture);
                break;
            case UiButton button:
                textures.For(button.Picture);
                textures.For(button.Icon);
                break;
        }
    }

    private void Paint(UiElement element, bool hovered)
    {
        switch (element)
        {
            case UiButton button:
                buttons.Paint(button, hovered && button.Interactable);
                break;
            case UiToggle toggle:
                toggles.Paint(toggle, hovered);
                break;
            case UiImage image:
                PaintImage(image);
                break;
            case UiText text:
                label.Draw(text.Text, text.Rect, text.FontSize, text.Color, text.Alignment, text.Outline);
                break;
        }
    }

    private void PaintImage(UiImage image)
    {
        if (image.Picture is { } picture)
        {
            UiShapes.Picture(textures.For(picture), image.Rect, image.Tint);
        }
        else
        {
            UiShapes.Rounded(image.Rect, image.CornerRadius, image.Tint);
        }
    }

    /// <summary>Showing canvases with a backdrop, by sort order (creation order among equals).</summary>
    private void CollectBackdrops(Engine engine)
    {
        backdrops.Clear();
        var objects = engine.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].ActiveInHierarchy && objects[i].Get<Canvas>() is { Backdrop.A: > 0 } canvas)
            {
                int at = backdrops.Count;
                while (at > 0 && backdrops[at - 1].SortOrder > canvas.SortOrder)
                {
                    at--;
                }

                backdrops.Insert(at, canvas);
            }
        }
    }
}
