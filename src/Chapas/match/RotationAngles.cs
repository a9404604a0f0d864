using System.Numerics;

namespace Chapas.Match;

/// <summary>
/// Euler angles in degrees, in the order a transform applies them (z first, then x, then y),
/// for a rotation given as a quaternion: what <see cref="Platform.Transform.FromEuler"/> undoes.
/// </summary>
public static class RotationAngles
{
    // Below this cosine of the x angle, z and y turn about the same axis and only their sum counts.
    private const float Lock = 1e-5f;

    private const float Degrees = 180f / MathF.PI;

    public static Vector3 Of(Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(rotation));
        // The x angle from both its sine and cosine stays exact near ±90°, where its sine alone would not.
        float cosX = MathF.Sqrt(m.M31 * m.M31 + m.M33 * m.M33);
        float x = MathF.Atan2(-m.M32, cosX);
        if (cosX > Lock)
        {
            return new Vector3(x, MathF.Atan2(m.M31, m.M33), MathF.Atan2(m.M12, m.M22)) * Degrees;
        }

        return new Vector3(x, 0f, MathF.Atan2(-m.M21, m.M11)) * Degrees;
    }
}
