/*
 * Describes each club's flag as plain data: a field colour and a list of marks, whose shapes come
 * from the FlagMotifs helpers. FlagArt.Paint fills the square with the field, lays the marks over
 * it in list order and adds the cap shading last, so nothing is drawn here. A design's place in
 * the array is its team index, which the colour table in FlagColours follows too.
 */
using static Chapas.Art.FlagMotifs;

namespace Chapas.Art;

/// <summary>The flag of every club, in team-index order, and the flag of the fallback club.</summary>
internal static class ClubFlags
{
    /// <summary>
    /// The colours must stay above the designs: static initialisers run from top to bottom, so a
    /// design placed before them would read unset colours. Several designs share a colour, so
    /// changing one here repaints each of them.
    /// </summary>
    private static readonly Rgba White = Rgba.Hex(0xF7F7F5);
    private static readonly Rgba Black = Rgba.Hex(0x121212);
    private static readonly Rgba Red = Rgba.Hex(0xC8102E);
    private static readonly Rgba Yellow = Rgba.Hex(0xF7CD16);
    private static readonly Rgba Navy = Rgba.Hex(0x13306E);
    private static readonly Rgba Royal = Rgba.Hex(0x1E4FA3);
    private static readonly Rgba Orange = Rgba.Hex(0xF07C13);
    private static readonly Rgba DeepNavy = Rgba.Hex(0x162F5E);

    /// <summary>
    /// Later marks cover earlier ones, so order matters: CD El Nacional's white disc of 0.33 under
    /// a blue one of 0.29 leaves a white ring 0.04 wide. Adding, moving or recolouring an entry
    /// means updating the matching row of FlagColours.Clubs, which has 16 entries like this array.
    /// </summary>
    public static readonly FlagDesign[] Designs =
    [
        new("Independiente", Black, new FlagMark(Stripes(7), Rgba.Hex(0x1D48A8))),
        new("LDU Quito", White,
            new FlagMark(Rows((0.30f, 0.36f), (0.64f, 0.70f)), Rgba.Hex(0x1B3A8A)),
            new FlagMark(Rows((0.38f, 0.62f)), Rgba.Hex(0xD0202A))),
        new("CD El Nacional", Red,
            new FlagMark(Disc(0.5f, 0.5f, 0.33f), White),
            new FlagMark(Disc(0.5f, 0.5f, 0.29f), Rgba.Hex(0x0C3B8C)),
            new FlagMark(Star(0.5f, 0.515f, 0.22f), White)),
        new("Barcelona SC", Yellow,
            new FlagMark(Sash(0.40f), Rgba.Hex(0xD0202A)),
            new FlagMark(Sash(0.32f), Black)),
        new("SD Aucas", Yellow, new FlagMark(Chevron(0.18f, 0.56f, 0.26f), Red)),
        new("U.Católica ", Royal, new FlagMark(Cross(0.24f), White)),
        new("Delfín SC", Navy,
            new FlagMark(Wave(0.36f, 0.05f, 0.12f, 1.5f), Rgba.Hex(0xF5C518)),
            new FlagMark(Wave(0.56f, 0.05f, 0.08f, 1.5f), Rgba.Hex(0x46A6E0)),
            new FlagMark(Wave(0.72f, 0.05f, 0.07f, 1.5f), Rgba.Hex(0xF5C518))),
        new("CD Cuenca", Red, new FlagMark(TopRightAndBottomLeft(), Yellow)),
        new("Orense SC", Rgba.Hex(0x12803B),
            new FlagMark(LowerDiagonalHalf(), White),
            new FlagMark(CounterSash(0.06f), Yellow)),
        new("Universitario", Rgba.Hex(0xF3E8CC), new FlagMark(LetterU(0.58f, 0.50f, 0.16f), Rgba.Hex(0x8E1B23))),
        new("Gualaceo SC", Navy,
            new FlagMark(RightHalf(), Red),
            new FlagMark(Star(0.5f, 0.52f, 0.28f), White)),
        new("Cumbayá FC ", Orange,
            new FlagMark(BottomHalf(), DeepNavy),
            new FlagMark(Rows((0.46f, 0.54f)), White),
            new FlagMark(Peak(0.47f, 0.30f, 0.56f), White)),
        new("CS Emelec", Rgba.Hex(0x0A63C9),
            new FlagMark(Stripes(11), Rgba.Hex(0x0A4FA8)),
            new FlagMark(new Outline(Bolt(), 6f), Rgba.Hex(0x0B2A66)),
            new FlagMark(Bolt(), Rgba.Hex(0xF2F4F7))),
        new("CA Libertad", White,
            new FlagMark(Stripes(9), Black),
            new FlagMark(Disc(0.5f, 0.5f, 0.27f), White),
            new FlagMark(Disc(0.5f, 0.5f, 0.23f), Black),
            new FlagMark(Star(0.5f, 0.515f, 0.17f), White)),
        new("Mushuc Runa", Rgba.Hex(0xB5121B),
            new FlagMark(SteppedCross(0.34f), Yellow),
            new FlagMark(Disc(0.5f, 0.5f, 0.09f), Rgba.Hex(0xB5121B))),
        new("Guayaquil City", Rgba.Hex(0x5BB8E6),
            new FlagMark(Rows((0.2f, 0.35f), (0.65f, 0.8f)), White),
            new FlagMark(Star(0.28f, 0.51f, 0.09f), White),
            new FlagMark(Star(0.5f, 0.51f, 0.09f), White),
            new FlagMark(Star(0.72f, 0.51f, 0.09f), White)),
    ];

    /// <summary>
    /// Kept out of the array so that club indexes stay unbroken. The field's channels differ by
    /// only 21 (0x70 − 0x5B) and the marks are near white, so FlagColours treats it as plain and
    /// averages all its samples.
    /// </summary>
    public static readonly FlagDesign Fallback = new("Player", Rgba.Hex(0x5B6470),
        new FlagMark(Ring(0.30f, 0.05f), White),
        new FlagMark(Star(0.5f, 0.515f, 0.2f), White));
}
