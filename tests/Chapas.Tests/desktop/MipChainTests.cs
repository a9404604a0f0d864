using Chapas.Desktop.Window;

namespace Chapas.Tests.Desktop;

/// <summary>
/// The levels made on the CPU sample each smaller texel's centre as the software renderer's own
/// mipmap generation does: between two texels with weights in 256ths, rows first, rounded.
/// </summary>
public sealed class MipChainTests
{
    [Fact]
    public void An_even_side_averages_pairs_rounding_each_blend_and_an_odd_one_leans_on_the_nearer_texels()
    {
        // One channel, 5 × 3: level 1 is 2 × 1, level 2 is 1 × 1.
        byte[] full =
        [
            0, 40, 80, 120, 160,
            10, 51, 90, 130, 200,
            20, 60, 100, 140, 255,
        ];
        var texels = new byte[TextureLevels.Size(5, 3, 3, 1)];
        full.CopyTo(texels, 0);

        MipChain.Fill(texels, 5, 3, 1);

        // Across, 5 → 2: centres at 0.75 and 3.25 (weights 192 and 64); down, 3 → 1: the middle row alone.
        byte left = (byte)((10 * 64 + 51 * 192 + 128) >> 8);
        byte right = (byte)((130 * 192 + 200 * 64 + 128) >> 8);
        Assert.Equal([left, right], texels[15..17]);
        // 2 → 1 across, 1 → 1 down: the two halves, rounded.
        Assert.Equal((byte)((left + right + 1) >> 1), texels[17]);
    }

    [Theory]
    [InlineData(512, 160, 4)]
    [InlineData(160, 160, 4)]
    [InlineData(1024, 768, 4)]
    [InlineData(64, 32, 2)]
    public void A_plain_texture_stays_that_plain_at_every_level_of_any_size(int width, int height, int bytesPerTexel)
    {
        int levels = TextureLevels.FullChain(width, height);
        var texels = new byte[TextureLevels.Size(width, height, levels, bytesPerTexel)];
        byte[] texel = new byte[] { 200, 17, 93, 255 }[..bytesPerTexel];
        for (int i = 0; i < width * height * bytesPerTexel; i++)
        {
            texels[i] = texel[i % bytesPerTexel];
        }

        MipChain.Fill(texels, width, height, bytesPerTexel);

        for (int i = 0; i < texels.Length; i++)
        {
            Assert.Equal(texel[i % bytesPerTexel], texels[i]);
        }
    }
}
