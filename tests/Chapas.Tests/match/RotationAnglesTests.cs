/*
 * Checks that RotationAngles.Of gives Euler angles from which Transform.FromEuler rebuilds the
 * same rotation, for chosen angles and for random quaternions.
 */
using System.Numerics;
using Chapas.Match;
using Chapas.Platform;

namespace Chapas.Tests.Match;

public sealed class RotationAnglesTests
{
    public static TheoryData<float, float, float> Turns => new()
    {
        // Euler angles (degrees) making the rotation; near ±90° about x, z and y share one axis.
        { 0f, 0f, 0f },
        { 10f, 20f, 30f },
        { -75f, 170f, -120f },
        { 89.9f, 40f, 15f },
        { 90f, 25f, 60f },
        { -90f, -35f, 100f },
        { 45f, -179f, 179f },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void The_angles_rebuild_the_same_rotation(float x, float y, float z)
    {
        var rotation = Transform.FromEuler(new Vector3(x, y, z));

        var rebuilt = Transform.FromEuler(RotationAngles.Of(rotation));

        // Compares where the axes end up and not the angles, since near ±90° about x different
        // angle triples describe one rotation.
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
        {
            var expected = Vector3.Transform(axis, rotation);
            Assert.True(Vector3.Distance(expected, Vector3.Transform(axis, rebuilt)) < 1e-3f, $"{axis} turned to {Vector3.Transform(axis, rebuilt)}, not {expected}");
        }
    }

    [Fact]
    public void Random_rotations_come_back_too()
    {
        // The fixed seed draws the same 500 rotations on each run.
        var random = new Random(5);
        for (int i = 0; i < 500; i++)
        {
            var rotation = Quaternion.Normalize(new Quaternion(Next(random), Next(random), Next(random), Next(random)));

            var rebuilt = Transform.FromEuler(RotationAngles.Of(rotation));

            // A quaternion and its negative are the same rotation, hence the absolute value;
            // 0.99999 allows about half a degree of difference.
            Assert.True(MathF.Abs(Quaternion.Dot(rotation, rebuilt)) > 0.99999f, $"{rotation} came back as {rebuilt}");
        }
    }

    private static float Next(Random random) => (float)(random.NextDouble() * 2.0 - 1.0);
}
