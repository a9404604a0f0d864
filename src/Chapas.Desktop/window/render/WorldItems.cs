/*
 * Turns each renderer collected for a frame into a FrameItem: a look holding the values it is
 * drawn from, a screen box, a role and a depth range. Begin must run first for the frame's camera,
 * since the builders share the view it stores. The public methods choose a builder by kind; each
 * builder works out a local box and a placement, and Span projects that box to the screen. Nothing
 * is drawn here; WorldRenderer adds the items to its list in drawing order.
 */
using System.Numerics;
using Chapas.Platform;

namespace Chapas.Desktop.Window;

/// <summary>
/// The look of each world draw and the logical pixels it may touch, as the camera shows it:
/// the corners of its shape projected, grown by <see cref="Margin"/> for soft edges.
/// </summary>
internal sealed class WorldItems(WorldTextDrawer text)
{
    /// <summary>Logical pixels a draw may reach beyond its shape (smoothed edges, outlines of solids).</summary>
    public const float Margin = 2f;

    /// <summary>
    /// Opaque quads add Unblended to this because WorldRenderer draws them with blending off, while
    /// solids are drawn with blending on for their soft outlines.
    /// </summary>
    private const ItemRole Opaque = ItemRole.World | ItemRole.WritesDepth;

    // Behind the camera, or so close a corner cannot be projected: the whole frame, to be safe.
    private const float NearestW = 1e-4f;

    private CameraMatrices matrices;
    private Matrix4x4 viewProjection;
    /// <summary>
    /// Eye and forward give depth as distance along the view direction, the same measure
    /// WorldRenderer sorts by.
    /// </summary>
    private Vector3 eye;
    private Vector3 forward;

    /// <summary>
    /// Call again whenever the camera moves or changes; otherwise Span would project with the
    /// earlier view.
    /// </summary>
    public void Begin(Camera camera)
    {
        matrices = CameraMatrices.For(camera);
        viewProjection = matrices.ViewProjection;
        eye = camera.Transform.Position;
        forward = camera.Transform.Forward;
    }

    public FrameItem OpaqueQuad(QuadRenderer quad) => Quad(quad, ItemKind.OpaqueQuad, Opaque | ItemRole.Unblended);

    public FrameItem Solid(Renderer solid) => SolidItem(solid, ItemKind.Solid, Opaque);

    /// <summary>
    /// The casts rely on WorldRenderer pairing each kind with its renderer type. DrawKind.Solid
    /// lands in the last arm: a disc, ball or box whose colour alpha is below 255.
    /// </summary>
    public FrameItem Blended(BlendedItem item) => item.Kind switch
    {
        DrawKind.Quad => Quad((QuadRenderer)item.Source, ItemKind.Quad, ItemRole.World),
        DrawKind.Text => Text((TextRenderer)item.Source),
        DrawKind.Trail => Trail((TrailRenderer)item.Source),
        DrawKind.Shadow => Shadow((Renderer)item.Source),
        DrawKind.BoxFront => SolidItem((Renderer)item.Source, ItemKind.BoxFront, ItemRole.World),
        DrawKind.BoxLabel => BoxLabel((BoxRenderer)item.Source),
        _ => SolidItem((Renderer)item.Source, ItemKind.TranslucentSolid, ItemRole.World),
    };

    private FrameItem Quad(QuadRenderer quad, ItemKind kind, ItemRole role)
    {
        // The edges are in the quad's own space with the pivot already applied, so the box is flat
        // at z 0 and LocalToWorld carries it into the world.
        var (left, bottom, right, top) = FlatDrawer.Extent(quad);
        var look = new ItemLook(quad, kind, quad.Transform.LocalToWorld, new Vector4(quad.Size, quad.Pivot.X, quad.Pivot.Y), 0f,
            quad.Color, default, default, quad.Picture, quad.Picture?.Version ?? 0, null, 0, null, 0);
        return Placed(look, role, look.Placement, new Vector3(left, bottom, 0f), new Vector3(right, top, 0f));
    }

    private FrameItem SolidItem(Renderer solid, ItemKind kind, ItemRole role)
    {
        var placement = solid.Transform.LocalToWorld;
        // The half extents must enclose the shape in its local space. A disc uses the larger of
        // radius and thickness for z: radius 0.5 and thickness 0.2 give 0.5 on all three axes. A
        // box of size (2, 1, 0.5) gives (1, 0.5, 0.25). A type not listed collapses to a point at
        // its origin.
        var (shape, half, second, label) = solid switch
        {
            DiscRenderer disc => (new Vector4(disc.Radius, disc.Thickness, 0f, 0f),
                new Vector3(disc.Radius, disc.Radius, MathF.Max(disc.Radius, disc.Thickness)), disc.RimColor, null),
            SphereRenderer ball => (new Vector4(ball.Radius), new Vector3(ball.Radius), default, null),
            BoxRenderer box => (new Vector4(box.Size, box.LabelHeight), box.Size * 0.5f, box.LabelColor, box.Label),
            _ => (Vector4.Zero, Vector3.Zero, default(Color), (string?)null),
        };
        var look = new ItemLook(solid, kind, placement, shape, 0f, solid.Color, second, default, solid.Picture,
            solid.Picture?.Version ?? 0, null, 0, label, 0);
        return Placed(look, role, placement, -half, half);
    }

    private FrameItem Text(TextRenderer source)
    {
        var transform = source.Transform;
        // With row vectors the leftmost matrix applies first: scale, then rotation, then
        // translation. This matrix only describes the look; the screen box comes from the layout's
        // own plane.
        var look = new ItemLook(source, ItemKind.Text, Matrix4x4.CreateScale(transform.LocalScale) * Matrix4x4.CreateFromQuaternion(transform.Rotation)
            * Matrix4x4.CreateTranslation(transform.Position), Vector4.Zero, source.Size, source.Color, source.Outline, default, null, 0, null, 0,
            source.Text, (int)source.Alignment);
        return Letters(look, text.Layout(source));
    }

    private FrameItem BoxLabel(BoxRenderer box)
    {
        // Only the look is taken from this item. Its bounds enclose the whole box, so Letters
        // replaces them with those of the label.
        var item = SolidItem(box, ItemKind.BoxLabel, ItemRole.World);
        return Letters(item.Look, text.Layout(box));
    }

    private FrameItem Letters(ItemLook look, WorldTextDrawer.Letters? layout)
    {
        // With no layout an item with an empty box is still returned: WorldRenderer finds its
        // draws by position in the list, so leaving one out would shift every later index.
        if (layout is not { } at)
        {
            return new FrameItem(look, ScreenBox.Empty, ItemRole.World);
        }

        // Reach widens the text box on all four sides. Top left (-2, -0.5), width 4, font size 1
        // and reach 0.1 give (-2.1, -0.6) to (2.1, 0.6).
        float grow = at.Reach;
        var min = new Vector3(at.TopLeft.X - grow, at.TopLeft.Y - grow, 0f);
        var max = new Vector3(at.TopLeft.X + at.Width + grow, at.TopLeft.Y + at.FontSize + grow, 0f);
        return Placed(look, ItemRole.World, at.Plane, min, max);
    }

    private FrameItem Shadow(Renderer source)
    {
        var transform = source.Transform;
        float radius = source switch
        {
            DiscRenderer disc => disc.Radius,
            SphereRenderer ball => ball.Radius,
            _ => 0f,
        };
        var look = new ItemLook(source, ItemKind.Shadow, transform.LocalToWorld, new Vector4(radius), 0f, default, default, default,
            null, 0, null, 0, null, 0);
        var scale = transform.LocalScale;
        // The larger of the X and Y scales, sign ignored, sets the spread, matching
        // WorldRenderer.DrawShadow: radius 0.5 with scale (2, -3) gives 1.5. Keep the two in step,
        // or the box will no longer fit the shadow drawn.
        var (at, reach) = FlatDrawer.ShadowSpot(transform.Position, radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
        return Placed(look, ItemRole.World, Matrix4x4.CreateTranslation(at), new Vector3(-reach, -reach, 0f), new Vector3(reach, reach, 0f));
    }

    /// <summary>A trail changes with time while it shows, so it is never kept.</summary>
    private FrameItem Trail(TrailRenderer trail)
    {
        var look = new ItemLook(trail, ItemKind.Trail, default, default, 0f, default, default, default, null, 0, null, 0, null, 0);
        var bounds = ScreenBox.Empty;
        // Starting from the opposite extremes lets the first sample set both. A trail without
        // samples keeps near above far and an empty box.
        float near = float.MaxValue;
        float far = float.MinValue;
        for (int i = 0; i < trail.Count; i++)
        {
            var (point, _) = trail.Sample(i);
            // The full width is used as the half extent, so each sample is enclosed by a cube
            // twice as wide as the trail.
            var half = new Vector3(trail.Width);
            var (box, pointNear, pointFar) = Span(Matrix4x4.CreateTranslation(point), -half, half);
            (bounds, near, far) = (bounds.Union(box), MathF.Min(near, pointNear), MathF.Max(far, pointFar));
        }

        return new FrameItem(look, bounds, ItemRole.World | ItemRole.Moving, near, far);
    }

    /// <summary>
    /// The placement positions the box and may differ from the look's own, as it does for texts and
    /// shadows.
    /// </summary>
    private FrameItem Placed(ItemLook look, ItemRole role, Matrix4x4 placement, Vector3 min, Vector3 max)
    {
        var (bounds, near, far) = Span(placement, min, max);
        return new FrameItem(look, bounds, role, near, far);
    }

    /// <summary>The screen box and camera depths of the local box (min, max) placed in the world.</summary>
    private (ScreenBox Bounds, float Near, float Far) Span(Matrix4x4 placement, Vector3 min, Vector3 max)
    {
        var bounds = ScreenBox.Empty;
        float near = float.MaxValue;
        float far = float.MinValue;
        bool unprojectable = false;
        for (int corner = 0; corner < 8; corner++)
        {
            // The three low bits of the corner number pick min or max for x, y and z: corner 5,
            // binary 101, is (max.X, min.Y, max.Z).
            var local = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            var world = Vector3.Transform(local, placement);
            // Taken before the projection test, so near and far also count corners that cannot be
            // projected.
            float depth = Vector3.Dot(world - eye, forward);
            (near, far) = (MathF.Min(near, depth), MathF.Max(far, depth));
            var clip = Vector4.Transform(new Vector4(RaylibSpace.Point(world), 1f), viewProjection);
            if (clip.W < NearestW || !float.IsFinite(clip.X) || !float.IsFinite(clip.Y))
            {
                unprojectable = true;
                // The loop carries on so that the remaining corners still add to the depth range.
                continue;
            }

            // Maps -1 to 1 onto the screen, flipping y because pixels count downwards: (0.5, 0.5)
            // after the division lands at 75% of the width and 25% of the height.
            bounds = bounds.With(new Vector2((clip.X / clip.W + 1f) * 0.5f * Camera.ScreenWidth, (1f - clip.Y / clip.W) * 0.5f * Camera.ScreenHeight));
        }

        // One unprojectable corner discards the box, because the corners that did project could
        // enclose too little.
        return (unprojectable ? ScreenBox.WholeFrame : bounds.Grown(Margin), near, far);
    }
}
