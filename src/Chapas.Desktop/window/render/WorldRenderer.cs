using System.Numerics;
using Chapas.Platform;
using Raylib_cs;

namespace Chapas.Desktop.Window;

/// <summary>
/// Draws every visible renderer of the active scene from a camera: opaque solids and opaque
/// pictures (the pitch) first with depth writes, then everything see-through (pictures, texts,
/// trails, shadows, translucent solids) from back to front over them. Opaque pictures must
/// write depth: a large one sorted by its centre would otherwise cover the see-through things
/// lying on it. Lists are kept between frames, so a steady frame
/// allocates nothing.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    private readonly List<Renderer> solids = [];
    private readonly List<QuadRenderer> opaqueQuads = [];
    private readonly List<BlendedItem> blended = [];
    private readonly PictureTextures textures;
    private readonly SolidDrawer solidDrawer;
    private readonly FlatDrawer flatDrawer;
    private readonly WorldTextDrawer textDrawer;
    private readonly WorldItems looks;

    // Where this frame's draws start in the frame's list: opaque pictures, then solids, then the rest.
    private int first;

    public WorldRenderer(PictureTextures textures, FontSet fonts)
    {
        this.textures = textures;
        solidDrawer = new SolidDrawer(textures);
        flatDrawer = new FlatDrawer(textures);
        textDrawer = new WorldTextDrawer(fonts);
        looks = new WorldItems(textDrawer);
    }

    /// <summary>
    /// Collects what the camera will draw, uploads any picture not yet on the GPU and adds each
    /// draw, in drawing order, to <paramref name="items"/>.
    /// </summary>
    public void Prepare(Engine engine, Camera camera, int frameWidth, int frameHeight, List<FrameItem> items)
    {
        solids.Clear();
        opaqueQuads.Clear();
        blended.Clear();
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        textDrawer.Scale = engine.Ui.TextScale;
        var objects = engine.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var candidate = objects[i];
            if (!candidate.ActiveInHierarchy)
            {
                continue;
            }

            float depth = Vector3.Dot(candidate.Transform.Position - eye, forward);
            var components = candidate.Components;
            for (int j = 0; j < components.Count; j++)
            {
                try
                {
                    Collect(components[j], depth, eye, forward);
                }
                catch (Exception error)
                {
                    DrawFailure.Report(components[j], error);
                }
            }
        }

        DepthOrder.BackToFront(blended);
        Describe(camera, items);
    }

    /// <summary>Draws the draws <paramref name="pass"/> makes; a pass over a kept picture first writes the depth it needs.</summary>
    public void Draw(Camera camera, int frameHeightPixels, ItemPass pass)
    {
        var matrices = CameraMatrices.For(camera);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(RaylibSpace.ForRaylib(matrices.Projection));
        Rlgl.SetMatrixModelView(RaylibSpace.ForRaylib(matrices.View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        // Opaque pictures (the pitch) go first, so the soft outlines of the solids blend over them.
        // They cover what lies behind them, so blending them would only cost time.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableColorBlend();
        if (pass.Kind == ItemPassKind.Live)
        {
            RestoreDepth(camera, matrices, frameHeightPixels, pass);
        }

        DrawOpaqueQuads(pass);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
        solidDrawer.Begin(camera, matrices, frameHeightPixels);
        for (int i = 0; i < solids.Count; i++)
        {
            if (pass.Draws(SolidIndex(i)))
            {
                TryDrawSolid(solids[i]);
            }
        }

        Rlgl.DisableBackfaceCulling();

        // See-through things test against the solids but do not hide one another.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < blended.Count; i++)
        {
            if (!pass.Draws(BlendedIndex(i)))
            {
                continue;
            }

            var item = blended[i];
            try
            {
                DrawBlended(item, camera.Transform.Forward);
            }
            catch (Exception error)
            {
                DrawFailure.Report(item.Source, error);
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
    }

    public void Dispose()
    {
        solidDrawer.Dispose();
        flatDrawer.Dispose();
    }

    private int SolidIndex(int i) => first + opaqueQuads.Count + i;

    private int BlendedIndex(int i) => first + opaqueQuads.Count + solids.Count + i;

    private void Describe(Camera camera, List<FrameItem> items)
    {
        first = items.Count;
        looks.Begin(camera);
        foreach (var quad in opaqueQuads)
        {
            items.Add(looks.OpaqueQuad(quad));
        }

        foreach (var solid in solids)
        {
            items.Add(looks.Solid(solid));
        }

        foreach (var item in blended)
        {
            items.Add(looks.Blended(item));
        }
    }

    /// <summary>
    /// The depth, and no colour, of the kept opaque draws a live draw may lie behind: the kept
    /// picture already holds their colour.
    /// </summary>
    private void RestoreDepth(Camera camera, CameraMatrices matrices, int frameHeightPixels, ItemPass pass)
    {
        Rlgl.ColorMask(false, false, false, false);
        for (int i = 0; i < opaqueQuads.Count; i++)
        {
            if (pass.RestoresDepth(first + i))
            {
                FlatDrawer.Shape(opaqueQuads[i]);
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        solidDrawer.Begin(camera, matrices, frameHeightPixels);
        for (int i = 0; i < solids.Count; i++)
        {
            if (pass.RestoresDepth(SolidIndex(i)))
            {
                TryDrawSolid(solids[i]);
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.ColorMask(true, true, true, true);
    }

    private void DrawOpaqueQuads(ItemPass pass)
    {
        for (int i = 0; i < opaqueQuads.Count; i++)
        {
            if (!pass.Draws(first + i))
            {
                continue;
            }

            TryDrawQuad(opaqueQuads[i]);
        }
    }

    private void TryDrawQuad(QuadRenderer quad)
    {
        try
        {
            flatDrawer.Quad(quad);
        }
        catch (Exception error)
        {
            DrawFailure.Report(quad, error);
        }
    }

    private void TryDrawSolid(Renderer solid)
    {
        try
        {
            DrawSolid(solid);
        }
        catch (Exception error)
        {
            DrawFailure.Report(solid, error);
        }
    }

    private void Collect(Component component, float depth, Vector3 eye, Vector3 forward)
    {
        switch (component)
        {
            case TrailRenderer { Enabled: true } trail:
                blended.Add(new BlendedItem(depth, trail, DrawKind.Trail));
                break;
            case Renderer { Enabled: true } renderer:
                textures.For(renderer.Picture);
                CollectRenderer(renderer, renderer is QuadRenderer quad ? FlatDrawer.FarthestDepth(quad, eye, forward) : depth);
                break;
        }
    }

    private void CollectRenderer(Renderer renderer, float depth)
    {
        switch (renderer)
        {
            case QuadRenderer quad when quad.Color.A == byte.MaxValue && textures.IsOpaque(quad.Picture):
                opaqueQuads.Add(quad);
                return;
            case QuadRenderer:
                blended.Add(new BlendedItem(depth, renderer, DrawKind.Quad));
                return;
            case TextRenderer:
                blended.Add(new BlendedItem(depth, renderer, DrawKind.Text));
                return;
            case BoxRenderer box:
                AddSolid(box, depth);
                AddBoxFace(box, depth);
                return;
            case DiscRenderer:
                AddSolid(renderer, depth);
                blended.Add(new BlendedItem(depth - FlatDrawer.ShadowLift, renderer, DrawKind.Shadow));
                return;
            case SphereRenderer ball:
                AddSolid(ball, depth);
                if (ball.CastsShadow)
                {
                    blended.Add(new BlendedItem(depth - FlatDrawer.ShadowLift, ball, DrawKind.Shadow));
                }

                return;
        }
    }

    private void AddSolid(Renderer renderer, float depth)
    {
        if (renderer.Color.A == byte.MaxValue)
        {
            solids.Add(renderer);
        }
        else
        {
            blended.Add(new BlendedItem(depth, renderer, DrawKind.Solid));
        }
    }

    private void AddBoxFace(BoxRenderer box, float depth)
    {
        if (box.Picture is not null)
        {
            blended.Add(new BlendedItem(depth, box, DrawKind.BoxFront));
        }

        if (box.Label.Length > 0)
        {
            blended.Add(new BlendedItem(depth, box, DrawKind.BoxLabel));
        }
    }

    private void DrawSolid(Renderer solid)
    {
        switch (solid)
        {
            case DiscRenderer disc:
                solidDrawer.Disc(disc);
                break;
            case SphereRenderer ball:
                solidDrawer.Sphere(ball);
                break;
            case BoxRenderer box:
                solidDrawer.Box(box);
                break;
        }
    }

    private void DrawBlended(BlendedItem item, Vector3 cameraForward)
    {
        switch (item.Kind)
        {
            case DrawKind.Quad:
                flatDrawer.Quad((QuadRenderer)item.Source);
                break;
            case DrawKind.Text:
                textDrawer.Text((TextRenderer)item.Source);
                break;
            case DrawKind.Trail:
                TrailDrawer.Draw((TrailRenderer)item.Source, cameraForward);
                break;
            case DrawKind.Shadow:
                DrawShadow((Renderer)item.Source);
                break;
            case DrawKind.BoxFront:
                flatDrawer.BoxFront((BoxRenderer)item.Source);
                break;
            case DrawKind.BoxLabel:
                textDrawer.BoxLabel((BoxRenderer)item.Source);
                break;
            case DrawKind.Solid:
                // Meshes draw at once while pictures wait in Raylib's batch: flush to keep the order.
                Rlgl.DrawRenderBatchActive();
                DrawSolid((Renderer)item.Source);
                break;
        }
    }

    private void DrawShadow(Renderer source)
    {
        var scale = source.Transform.LocalScale;
        float spread = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        float radius = source switch
        {
            DiscRenderer disc => disc.Radius,
            SphereRenderer ball => ball.Radius,
            _ => 0f,
        };
        flatDrawer.Shadow(source.Transform.Position, radius * spread);
    }
}
