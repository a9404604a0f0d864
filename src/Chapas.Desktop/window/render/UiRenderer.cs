/*
 * Draws the interface in two steps that share state. Prepare gathers the visible elements and
 * backdrops, merges them into one drawing order and appends a frame item for each; Draw then walks
 * that same order and paints the entries its pass selects. Prepare must run first in a frame,
 * since Draw relies on its order, hovered element, label scale and starting index.
 */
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

    /// <summary>
    /// These lists are kept between frames and refilled by Prepare, so they hold the latest frame's
    /// content.
    /// </summary>
    private readonly List<UiElement> elements = [];
    private readonly List<Canvas> backdrops = [];
    private readonly List<UiDraw> order = [];
    private readonly PictureTextures textures;
    private readonly UiLabel label;
    private readonly UiButtonPainter buttons;
    private readonly UiTogglePainter toggles;
    private readonly UiFieldPainter fields;
    /// <summary>
    /// Found once in Prepare and reused by Draw, so the hover state in an item's look matches what
    /// is painted.
    /// </summary>
    private UiElement? hovered;

    // Where this frame's draws start in the frame's list.
    private int first;

    public UiRenderer(PictureTextures textures, FontSet fonts)
    {
        this.textures = textures;
        label = new UiLabel(fonts);
        buttons = new UiButtonPainter(textures, label);
        toggles = new UiTogglePainter(label);
        fields = new UiFieldPainter(label);
    }

    /// <summary>
    /// Collects what shows, uploads any picture not yet on the GPU and adds each draw, in drawing
    /// order, to <paramref name="items"/>.
    /// </summary>
    public void Prepare(Engine engine, float pixelsPerUnit, List<FrameItem> items)
    {
        engine.Ui.CollectVisible(elements);
        foreach (var element in elements)
        {
            // Caught per element, so one failing picture is reported and the rest still upload;
            // the failed element stays in the drawing order.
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
        hovered = engine.Ui.ElementAt(engine.Input.PointerPosition);
        // Both label values must be set before the loop below, where UiItems measures text and
        // scales font sizes with them.
        label.PixelsPerUnit = pixelsPerUnit;
        label.Scale = engine.Ui.TextScale;
        Order();
        // The list may already hold other draws: with 40 in it, order[3] becomes item 43, the
        // index Draw asks the pass about.
        first = items.Count;
        foreach (var draw in order)
        {
            items.Add(draw.Element is { } element ? UiItems.Of(element, element == hovered, label) : UiItems.Of(draw.Backdrop!));
        }
    }

    /// <summary>Draws the draws <paramref name="pass"/> makes, in the order <see cref="Prepare"/> found.</summary>
    public void Draw(ItemPass pass)
    {
        // Vertices still waiting in the batch belong to the previous matrices, so they are flushed
        // before the projection changes; the flush at the end does the same for the interface's
        // own.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(RaylibSpace.ForRaylib(ScreenSpace.Logical));
        Rlgl.SetMatrixModelView(System.Numerics.Matrix4x4.Identity);
        for (int i = 0; i < order.Count; i++)
        {
            if (!pass.Draws(first + i))
            {
                continue;
            }

            // An entry holds either an element or a backdrop, so one without an element has a
            // backdrop.
            if (order[i].Element is not { } element)
            {
                UiShapes.Rounded(WholeFrame, 0f, order[i].Backdrop!.Backdrop);
                continue;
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

        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Each canvas's backdrop before its elements, canvases by sort order.</summary>
    private void Order()
    {
        // Merges two lists that must both be in ascending sort order. Backdrops at 0, 3 and 9 with
        // elements at 0 and 5 give backdrop 0, element 0, backdrop 3, element 5, backdrop 9. Equal
        // orders put the backdrop first, which keeps it behind its own canvas's elements.
        order.Clear();
        int nextBackdrop = 0;
        foreach (var element in elements)
        {
            int sortOrder = element.Canvas?.SortOrder ?? 0;
            while (nextBackdrop < backdrops.Count && backdrops[nextBackdrop].SortOrder <= sortOrder)
            {
                order.Add(new UiDraw(backdrops[nextBackdrop++], null));
            }

            order.Add(new UiDraw(null, element));
        }

        // Backdrops sorted above the last element, or all of them when no element shows.
        while (nextBackdrop < backdrops.Count)
        {
            order.Add(new UiDraw(backdrops[nextBackdrop++], null));
        }
    }

    private void Upload(UiElement element)
    {
        // The returned textures are dropped: the calls are made for the upload, and painting asks
        // for the same pictures again.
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
            case UiTextField field:
                fields.Paint(field, hovered);
                break;
            case UiImage image:
                PaintImage(image);
                break;
            case UiText text:
                // Uses the same fitting as the bounds in UiItems, so the text stays within the box
                // given for it.
                label.Draw(text.Text, text.Rect, label.Fitting(text), text.Color, text.Alignment, text.Outline);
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
            // A canvas with a fully transparent backdrop gets no draw.
            if (objects[i].ActiveInHierarchy && objects[i].Get<Canvas>() is { Backdrop.A: > 0 } canvas)
            {
                int at = backdrops.Count;
                // Insertion from the end, stopping at an equal order so that earlier objects stay
                // first: orders 2, 0, 2 become 0, then the two 2s as they were found.
                while (at > 0 && backdrops[at - 1].SortOrder > canvas.SortOrder)
                {
                    at--;
                }

                backdrops.Insert(at, canvas);
            }
        }
    }

    /// <summary>One draw of the interface: a canvas's backdrop or an element.</summary>
    private readonly record struct UiDraw(Canvas? Backdrop, UiElement? Element);
}
