using System.Numerics;
using Chapas.Platform;

namespace Chapas.Tests.Platform;

public sealed class DeadZonesTests
{
    /// <summary>Raw stick, and what the game reads: nothing inside 0.15, all of it from 0.95, the direction kept.</summary>
    public static TheoryData<float, float, float, float> Sticks => new()
    {
        { 0f, 0f, 0f, 0f },
        { 0.1f, 0.1f, 0f, 0f }, // 0.141 long: still inside
        { 0.149f, 0f, 0f, 0f },
        { 0.15f, 0f, 0f, 0f },
        { 0.55f, 0f, 0.5f, 0f },
        { 0f, -0.55f, 0f, -0.5f },
        { 0.6f, 0.8f, 0.6f, 0.8f }, // 1.0 long: full, along (0.6, 0.8)
        { 0.3f, 0.4f, 0.2625f, 0.35f }, // 0.5 long reads 0.4375
        { 0.95f, 0f, 1f, 0f },
        { -1f, 0f, -1f, 0f },
        { 0.7f, 0.7f, 0.70710677f, 0.70710677f }, // 0.99 long: full, the diagonal kept (a square zone would bend it)
    };

    [Theory]
    [MemberData(nameof(Sticks))]
    public void A_stick_reads_through_a_radial_dead_zone_from_0_15_to_0_95(float x, float y, float readX, float readY)
    {
        var read = DeadZones.Stick(new Vector2(x, y));

        Assert.Equal(readX, read.X, 0.0005f);
        Assert.Equal(readY, read.Y, 0.0005f);
    }

    [Fact]
    public void A_stick_full_of_nonsense_reads_centred()
    {
        Assert.Equal(Vector2.Zero, DeadZones.Stick(new Vector2(float.NaN, 0.5f)));
    }

    [Theory]
    [InlineData(0.05f, 0f)]
    [InlineData(0.1f, 0f)]
    [InlineData(0.525f, 0.5f)]
    [InlineData(1f, 1f)]
    public void A_trigger_reads_nothing_under_0_1_and_all_of_it_from_0_95(float raw, float read)
    {
        Assert.Equal(read, DeadZones.Axis(raw, DeadZones.TriggerInner), 0.0005f);
    }
}
