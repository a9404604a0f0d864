using Chapas.Platform;

namespace Chapas.Art;

/// <summary>
/// Every club flag's palette on a piece, in team-index order, and the fallback flag's: kept as a
/// table (a test holds it to the painted pixels), so a match weighs its two flags without painting either.
/// </summary>
public static class FlagPalettes
{
    private static readonly FlagPalette[] Clubs =
    [
        // Independiente
        new([new(new Color(18, 18, 18), 0.482f), new(new Color(29, 72, 168), 0.518f)]),
        // LDU Quito
        new([new(new Color(247, 247, 245), 0.487f), new(new Color(27, 58, 138), 0.163f), new(new Color(208, 32, 42), 0.350f)]),
        // CD El Nacional
        new([new(new Color(200, 16, 46), 0.463f), new(new Color(247, 247, 245), 0.214f), new(new Color(12, 59, 140), 0.323f)]),
        // Barcelona SC
        new([new(new Color(247, 205, 22), 0.443f), new(new Color(208, 32, 42), 0.116f), new(new Color(18, 18, 18), 0.441f)]),
        // SD Aucas
        new([new(new Color(247, 205, 22), 0.558f), new(new Color(200, 16, 46), 0.442f)]),
        // U.Católica
        new([new(new Color(30, 79, 163), 0.398f), new(new Color(247, 247, 245), 0.602f)]),
        // Delfín SC
        new([new(new Color(19, 48, 110), 0.627f), new(new Color(245, 197, 24), 0.245f), new(new Color(70, 166, 224), 0.128f)]),
        // CD Cuenca
        new([new(new Color(200, 16, 46), 0.500f), new(new Color(247, 205, 22), 0.500f)]),
        // Orense SC
        new([new(new Color(18, 128, 59), 0.465f), new(new Color(247, 247, 245), 0.458f), new(new Color(247, 205, 22), 0.078f)]),
        // Universitario
        new([new(new Color(243, 232, 204), 0.702f), new(new Color(142, 27, 35), 0.298f)]),
        // Gualaceo SC
        new([new(new Color(19, 48, 110), 0.432f), new(new Color(200, 16, 46), 0.432f), new(new Color(247, 247, 245), 0.136f)]),
        // Cumbayá FC
        new([new(new Color(240, 124, 19), 0.317f), new(new Color(22, 47, 94), 0.452f), new(new Color(247, 247, 245), 0.231f)]),
        // CS Emelec
        new([new(new Color(10, 99, 201), 0.499f), new(new Color(10, 79, 168), 0.343f), new(new Color(11, 42, 102), 0.036f), new(new Color(242, 244, 247), 0.122f)]),
        // CA Libertad
        new([new(new Color(247, 247, 245), 0.453f), new(new Color(18, 18, 18), 0.547f)]),
        // Mushuc Runa
        new([new(new Color(181, 18, 27), 0.557f), new(new Color(247, 205, 22), 0.443f)]),
        // Guayaquil City
        new([new(new Color(91, 184, 230), 0.607f), new(new Color(247, 247, 245), 0.393f)]),
    ];

    private static readonly FlagPalette FallbackPalette = new([new(new Color(91, 100, 112), 0.773f), new(new Color(247, 247, 245), 0.227f)]);

    /// <summary>The palette of the club at <paramref name="teamIndex"/>; the fallback flag's outside 0..15.</summary>
    public static FlagPalette For(int teamIndex) => (uint)teamIndex < (uint)Clubs.Length ? Clubs[teamIndex] : FallbackPalette;
}
