/*
 * Guards the painted art in two ways. One test hashes the pixels of a full list of pictures and
 * compares them by name with stored values. The other runs a few painters twice, once with
 * PaintMode.Deferred on and once with it off, and expects equal sizes and bytes, also after the
 * deferred picture has released its pixels and painted again. The deferred flag is static, so it
 * is set only around the making of the pictures and reset in a finally.
 */
using System.Security.Cryptography;
using Chapas.Art;
using Chapas.Platform;

namespace Chapas.Tests.Art;

/// <summary>
/// Every picture the game paints, hashed: a change to how art is made, kept or shared (on
/// demand, pooled, measured only) must leave every pixel as it was.
/// </summary>
public sealed class PictureHashTests
{
    // SHA-256 of each picture's RGBA bytes (first 16 hex digits), taken from the painters as first written.
    private static readonly Dictionary<string, string> Expected = new()
    {
        ["pitch"] = "248959B9E9A9EDBF",
        ["flag-fallback"] = "A10AE068B825F331",
        ["banner-goal"] = "A2549C964FC74384",
        ["ball-football"] = "5FE8336AD77ABF4F",
        ["aim-arrow"] = "0C42971068B828D8",
        ["aim-power-circle"] = "4EAEA6C5B0CD1557",
        ["panel"] = "66054667E6631B0A",
        ["title-logo"] = "A81E929F4AB25BE9",
        ["icon-coin"] = "F2F3967A49B7D620",
        ["icon-trophy"] = "2798E5EFBB625875",
        ["icon-star"] = "77DBA5DB26B0C468",
        ["icon-arrow-left"] = "87C0A7DBF3B6A1F4",
        ["icon-arrow-right"] = "EC0B934FB23A833C",
        ["icon-speaker"] = "1F618BC371B93FC8",
        ["icon-speaker-off"] = "673F4B97E9B558F5",
        ["icon-music"] = "B301FF2C4E4778FE",
        ["icon-music-off"] = "A63144869A4DE21C",
        ["penalty-pitch"] = "DA37C2DBF0BBDE9A",
        ["penalty-net"] = "2C660D387BF0F8D4",
        ["penalty-boards"] = "0A90DE8F852D97CF",
        ["penalty-stand"] = "A7BDA482ED3F57E3",
        ["title-background"] = "A81E929F4AB25BE9",
        ["panel-300x120"] = "BDAD99F558851830",
        ["button-28A03CFF"] = "071E68F53339B8C9",
        ["button-C83C32FF-JUGAR"] = "A1D7A40170B94407",
        ["square-button-3C5AC8FF-II"] = "5181BA19F092BC8A",
        ["flag-00"] = "2902356480915B8C",
        ["flag-01"] = "5690B8B324247CF4",
        ["flag-02"] = "E673158B4560A67B",
        ["flag-03"] = "9D9DC045539D6DC4",
        ["flag-04"] = "F5EAFC733E9545D1",
        ["flag-05"] = "AC2CE9879D5DBC8E",
        ["flag-06"] = "B6EB2905A7E69AF2",
        ["flag-07"] = "703822C98EBAC841",
        ["flag-08"] = "D8C6037EBE7792D7",
        ["flag-09"] = "D0793EAE9862F963",
        ["flag-10"] = "503FB82533774196",
        ["flag-11"] = "0FD97F726A076F94",
        ["flag-12"] = "8D5725EFB83D25F7",
        ["flag-13"] = "37845823E9C3E236",
        ["flag-14"] = "53B61CD69CA3F875",
        ["flag-15"] = "09D56E220F5D7FB0",
        ["result-win"] = "A16309E1F7400889",
        ["result-lose"] = "DC8F7B760508F864",
        ["result-player1"] = "38AD0F0F443C1610",
        ["result-player2"] = "8292CE2D60993E44",
        ["result-draw"] = "8DE148E75ADF983B",
        ["light-not-taken"] = "9DFD730742F181EC",
        ["light-goal"] = "718644D2A074AAD0",
        ["light-miss"] = "D01F6AA479FBDF49",
        ["pitch-veiled-04150A96"] = "7F04AA3970155283",
    };

    /// <summary>
    /// Each picture needs a name of its own, since the names become dictionary keys and a duplicate
    /// makes ToDictionary throw. A picture added here needs an entry in Expected as well, and one
    /// removed must leave both.
    /// </summary>
    private static IEnumerable<Picture> Everything() =>
    [
        PitchArt.Pitch, Flags.Fallback, BannerArt.Goal, BallArt.Football, AimArt.Arrow, AimArt.PowerCircle, UiArt.Panel, UiArt.TitleLogo,
        UiArt.Coin, UiArt.Trophy, UiArt.Star, UiArt.ArrowLeft, UiArt.ArrowRight, UiArt.Speaker, UiArt.SpeakerOff, UiArt.Music, UiArt.MusicOff,
        PenaltySceneArt.Pitch(Chapas.Penalty.PenaltyLayout.PitchPlan), PenaltySceneArt.Net, PenaltySceneArt.Boards(Chapas.Texts.SpanishTexts.Table), PenaltySceneArt.Stand, UiArt.TitleBackground, UiArt.PanelSized(300, 120),
        UiArt.ButtonFace(new Color(40, 160, 60, 255)), UiArt.LabelledButton(new Color(200, 60, 50, 255), "JUGAR"),
        UiArt.SquareButton(new Color(60, 90, 200, 255), "II"), .. Flags.All, .. ResultArt.ByOutcome, .. LightArt.States, PitchArt.Veiled(Color.FromHex(0x04150A, 150)),
    ];

    [Fact]
    public void EveryPaintedPictureKeepsItsPixels()
    {
        // Reading Pixels paints whatever has not been painted yet. The 16 hex digits kept are the
        // first 8 of the hash's 32 bytes, the same cut as in Expected.
        var seen = Everything().ToDictionary(p => p.Name, p => Convert.ToHexString(SHA256.HashData(p.Pixels))[..16]);
        // Both sides are sorted by name because dictionary order means nothing here; a missing or
        // extra picture fails the test just as a changed hash does.
        Assert.Equal(Expected.OrderBy(p => p.Key), seen.OrderBy(p => p.Key));
    }

    /// <summary>
    /// Kept as functions rather than pictures, so that the same painter can run once deferred and
    /// once directly, giving two separate pictures to compare.
    /// </summary>
    private static readonly Func<Picture>[] Painters =
    [
        () => PitchArt.Paint(PitchLayout.Standard, 317, 181),
        () => FlagArt.Paint(ClubFlags.Designs[5], "flag"),
        () => TitleArt.Paint("title", 400, 150),
        () => TrophyArt.Paint(96),
        () => ButtonArt.Paint(new Color(200, 60, 50, 255), 300, 90),
    ];

    [Fact]
    public void ADeferredPictureHasItsSizeAtOnceAndPaintsTheSamePixelsWhenAskedForThem()
    {
        Picture[] measured;
        PaintMode.Deferred = true;
        try
        {
            // The collection expression runs the painters here, inside the try. A lazy Select left
            // unread would run them only after the flag was off again, and nothing would be
            // deferred.
            measured = [.. Painters.Select(paint => paint())];
        }
        finally
        {
            PaintMode.Deferred = false;
        }

        foreach (var (paint, late) in Painters.Zip(measured))
        {
            // Deferred is off by now, so this second run of the same painter gives the reference
            // to hold the late picture against.
            var direct = paint();
            Assert.Equal((direct.Width, direct.Height), (late.Width, late.Height));
            Assert.Equal(direct.Pixels, late.Pixels);
            // Two blank pictures would also be equal, so at least one byte must be non-zero for
            // the comparison above to prove anything.
            Assert.Contains(direct.Pixels, b => b != 0);

            // Let go after an upload, the pixels come back the same when asked for again.
            byte[] first = late.Pixels;
            late.ReleasePaintedPixels();
            // A different array shows that the release really dropped the old one and the painter
            // ran again; the old array, still held in first, then serves to compare the contents.
            Assert.NotSame(first, late.Pixels);
            Assert.Equal(first, late.Pixels);
        }
    }
}
