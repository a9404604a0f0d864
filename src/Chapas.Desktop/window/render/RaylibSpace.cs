using System.Numerics;
using Chapas.Platform;

namespace Chapas.Desktop.Window;

/// <summary>
/// The engine's world is left-handed (x right, y up, z away from the viewer); Raylib's is
/// right-handed. Mirroring z maps one onto the other, so everything handed to Raylib passes
/// through here and the game never sees the difference. Matrices are built in the
/// System.Numerics row-vector convention and transposed once for Raylib.
/// </summary>
internal static class RaylibSpace
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>
    /// Model matrix for geometry built in the mirrored local frame of its object, so the
    /// product keeps a positive determinant and Raylib's counter-clockwise faces stay in front.
    /// </summary>
    public static Matrix4x4 Model(Matrix4x4 localToWorld) => Mirror * localToWorld * Mirror;

    /// <summary>Model matrix for geometry given in the object's own (engine) frame.</summary>
    public static Matrix4x4 ModelFromEngineLocal(Matrix4x4 localToWorld) => localToWorld * Mirror;

    /// <summary>Raylib's matrices are column-vector; ours are row-vector.</summary>
    public static Matrix4x4 ForRaylib(Matrix4x4 matrix) => Matrix4x4.Transpose(matrix);

    /// <summary>
    /// The window blends premultiplied colour throughout (textures, fonts and tints alike), so
    /// mipmaps and soft edges never pick up the colour of transparent pixels.
    /// </summary>
    public static Raylib_cs.Color Premultiplied(Color color) =>
        new(Premultiply(color.R, color.A), Premultiply(color.G, color.A), Premultiply(color.B, color.A), color.A);

    public static byte Premultiply(byte channel, byte alpha) => (byte)((channel * alpha + 127) / 255);
}
