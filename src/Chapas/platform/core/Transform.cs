using System.Numerics;

namespace Chapas.Platform;

/// <summary>
/// Position, rotation (Euler angles in degrees) and local scale of an object, in world space.
/// Rotations apply about z first, then x, then y. Local axes: right +x, up +y, forward +z.
/// A change made here moves the object's physics body before the next physics step.
/// </summary>
public sealed class Transform
{
    private Vector3 position;
    private Vector3 eulerAngles;
    private Vector3 localScale = Vector3.One;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    /// <summary>Counts changes made by game code, so the physics layer knows what to push.</summary>
    internal int Revision { get; private set; }

    public Vector3 Position
    {
        get => position;
        set
        {
            position = value;
            Revision++;
        }
    }

    public Vector3 EulerAngles
    {
        get => eulerAngles;
        set
        {
            eulerAngles = value;
            Revision++;
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => localScale = value;
    }

    public Quaternion Rotation => FromEuler(eulerAngles);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>Maps a point of the object's own frame (scaled, rotated, moved) to world space.</summary>
    public Matrix4x4 LocalToWorld =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(position);

    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(ToRadians(degrees.Y), ToRadians(degrees.X), ToRadians(degrees.Z));

    /// <summary>Written by the physics layer: moves the object without marking it as moved by game code.</summary>
    internal void SetFromPhysics(float x, float y, float angleDegrees)
    {
        position = new Vector3(x, y, position.Z);
        eulerAngles = eulerAngles with { Z = angleDegrees };
    }

    private static float ToRadians(float degrees) => degrees * (MathF.PI / 180f);
}
