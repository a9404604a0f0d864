using System.Numerics;
using Chapas.Platform;
using Raylib_cs;
using Color = Chapas.Platform.Color;
using RlColor = Raylib_cs.Color;

namespace Chapas.Desktop.Window;

/// <summary>
/// Flat things in the world, batched by Raylib: pictures on quads (arrow, rings, bars, banners),
/// the soft shadows of pieces and balls, and the pictures on the fronts of boxes.
/// </summary>
internal sealed unsafe class FlatDrawer : IDisposable
{
    /// <summary>Shadows sit this far in front of the surface through the object's centre.</summary>
    public const float ShadowLift = 0.005f;

    /// <summary>Box pictures sit this far in front of the box's face.</summary>
    public const float FaceLift = 0.002f;

    private const int ShadowTextureSize = 64;
    private const byte ShadowAlpha = 110;
    private const float ShadowReach = 1.25f;

    // The light comes from the upper left, so shadows fall to the lower right.
    private static readonly Vector2 ShadowOffset = new(0.14f, -0.18f);

    private readonly PictureTextures textures;
    private readonly Texture2D shadow;

    public FlatDrawer(PictureTextures textures)
    {
        this.textures = textures;
        shadow = SoftSpot.Make(ShadowTextureSize);
    }

    public void Quad(QuadRenderer quad)
    {
        var (left, bottom, right, top) = Extent(quad);
        Picture(quad.Transform.LocalToWorld, left, bottom, right, top, textures.For(quad.Picture), quad.Color);
    }

    /// <summary>The quad's shape in plain white: for writing its depth alone, without sampling its picture.</summary>
    public static void Shape(QuadRenderer quad)
    {
        var (left, bottom, right, top) = Extent(quad);
        Picture(quad.Transform.LocalToWorld, left, bottom, right, top, PictureTextures.White, Color.White);
    }

    /// <summary>
    /// The quad's shape showing <paramref name="screen"/>, a texture of the whole frame, at the
    /// pixels it covers: each corner samples the frame where <paramref name="viewProjection"/> puts it.
    /// </summary>
    public static void OnScreen(QuadRenderer quad, Texture2D screen, Matrix4x4 viewProjection)
    {
        var (left, bottom, right, top) = Extent(quad);
        var placement = quad.Transform.LocalToWorld;
        Rlgl.SetTexture(screen.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(byte.MaxValue, byte.MaxValue, byte.MaxValue, byte.MaxValue);
        ScreenCorner(placement, left, top, viewProjection);
        ScreenCorner(placement, left, bottom, viewProjection);
        ScreenCorner(placement, right, bottom, viewProjection);
        ScreenCorner(placement, right, top, viewProjection);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// The depth of the quad's farthest corner. A picture lying on the ground in a perspective
    /// view then sorts behind the small things lying on it, however far its centre is.
    /// </summary>
    public static float FarthestDepth(QuadRenderer quad, Vector3 eye, Vector3 forward)
    {
        var (left, bottom, right, top) = Extent(quad);
        var placement = quad.Transform.LocalToWorld;
        float Depth(float x, float y) => Vector3.Dot(Vector3.Transform(new Vector3(x, y, 0f), placement) - eye, forward);
        return MathF.Max(MathF.Max(Depth(left, bottom), Depth(right, bottom)), MathF.Max(Depth(right, top), Depth(left, top)));
    }

    /// <summary>A soft dark spot behind a round thing of <paramref name="radius"/>, offset away from the light.</summary>
    public void Shadow(Vector3 centre, float radius)
    {
        var (at, reach) = ShadowSpot(centre, radius);
        var placement = Matrix4x4.CreateTranslation(at);
        Picture(placement, -reach, -reach, reach, reach, shadow, new Color(0, 0, 0, ShadowAlpha));
    }

    /// <summary>Where the shadow of a round thing of <paramref name="radius"/> lies, and its half-width.</summary>
    public static (Vector3 At, float Reach) ShadowSpot(Vector3 centre, float radius) =>
        (centre + new Vector3(ShadowOffset * radius, -ShadowLift), radius * ShadowReach);

    /// <summary>The box's picture over its front face (the one toward −z).</summary>
    public void BoxFront(BoxRenderer box)
    {
        var half = box.Size * 0.5f;
        var onFace = Matrix4x4.CreateTranslation(0f, 0f, -half.Z - FaceLift / MathF.Max(box.Transform.LocalScale.Z, 1e-3f));
        Picture(onFace * box.Transform.LocalToWorld, -half.X, -half.Y, half.X, half.Y, textures.For(box.Picture), box.Color);
    }

    public void Dispose() => Raylib.UnloadTexture(shadow);

    /// <summary>The quad's rectangle in its own plane, its pivot at the origin.</summary>
    public static (float Left, float Bottom, float Right, float Top) Extent(QuadRenderer quad)
    {
        var size = quad.Size;
        float left = -quad.Pivot.X * size.X;
        float bottom = -quad.Pivot.Y * size.Y;
        return (left, bottom, left + size.X, bottom + size.Y);
    }

    /// <summary>A picture over the rectangle (left, bottom)–(right, top) of a plane placed by <paramref name="placement"/>.</summary>
    private static void Picture(Matrix4x4 placement, float left, float bottom, float right, float top, Texture2D texture, Color color)
    {
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        var tint = RaylibSpace.Premultiplied(color);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Corner(placement, left, top, 0f, 0f);
        Corner(placement, left, bottom, 0f, 1f);
        Corner(placement, right, bottom, 1f, 1f);
        Corner(placement, right, top, 1f, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void ScreenCorner(Matrix4x4 placement, float x, float y, Matrix4x4 viewProjection)
    {
        var point = RaylibSpace.Point(Vector3.Transform(new Vector3(x, y, 0f), placement));
        var clip = Vector4.Transform(new Vector4(point, 1f), viewProjection);
        // A frame drawn into a texture keeps GL's rows, bottom first, as clip space counts them.
        Rlgl.TexCoord2f((clip.X / clip.W + 1f) * 0.5f, (clip.Y / clip.W + 1f) * 0.5f);
        Rlgl.Vertex3f(point.X, point.Y, point.Z);
    }

    private static void Corner(Matrix4x4 placement, float x, float y, float u, float v)
    {
        var point = RaylibSpace.Point(Vector3.Transform(new Vector3(x, y, 0f), placement));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(point.X, point.Y, point.Z);
    }
}
