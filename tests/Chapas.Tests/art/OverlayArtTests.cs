/*
 * Probes the painted pictures by their pixels and captions instead of comparing them with stored
 * images. Sizes and ByName work as a pair: the first supplies each name with its expected size,
 * the second turns the name into the picture. The other tests sample a few points or columns and
 * ask for broad relations, such as one channel clearly above another, so small changes of shade
 * pass. Several also ask twice for a picture and expect the same object, because pictures are
 * cached.
 */
using Chapas.Art;
using Chapas.Platform;

namespace Chapas.Tests.Art;

/// <summary>The pictures laid over the match and the menus: sizes, words, transparency, tints.</summary>
public class OverlayArtTests
{
    /// <summary>
    /// Each name serves as the key into ByName and as the name the picture itself must carry, so a
    /// new row needs an entry there too.
    /// </summary>
    public static TheoryData<string, int, int> Sizes => new()
    {
        { "result-win", ResultArt.Width, ResultArt.Height },
        { "result-lose", ResultArt.Width, ResultArt.Height },
        { "result-player1", ResultArt.Width, ResultArt.Height },
        { "result-player2", ResultArt.Width, ResultArt.Height },
        { "result-draw", ResultArt.Width, ResultArt.Height },
        { "banner-goal", BannerArt.Width, BannerArt.Height },
        { "aim-arrow", AimArt.ArrowWidth, AimArt.ArrowHeight },
        { "aim-power-circle", AimArt.CircleSize, AimArt.CircleSize },
        { "light-not-taken", LightArt.Size, LightArt.Size },
        { "panel", UiArt.PanelWidth, UiArt.PanelHeight },
        { "panel-960x512", 960, 512 },
        { "title-logo", UiArt.TitleWidth, UiArt.TitleHeight },
        { "title-background", UiArt.TitleWidth, UiArt.TitleHeight },
        { "icon-coin", UiArt.IconSize, UiArt.IconSize },
        { "icon-padlock", UiArt.IconSize, UiArt.IconSize },
        { "icon-trophy", UiArt.TrophySize, UiArt.TrophySize },
        { "icon-star", UiArt.IconSize, UiArt.IconSize },
        { "icon-arrow-left", UiArt.IconSize, UiArt.IconSize },
        { "icon-speaker-off", UiArt.IconSize, UiArt.IconSize },
        { "icon-music", UiArt.IconSize, UiArt.IconSize },
        { "hint-hand", HintArt.HandSize, HintArt.HandSize },
        { "hint-hand-from-above", HintArt.HandSize, HintArt.HandSize },
        { "hint-dot", HintArt.DotSize, HintArt.DotSize },
    };

    /// <summary>
    /// Holds functions rather than pictures, so building the table asks for no picture and each
    /// test case fetches only its own.
    /// </summary>
    private static readonly Dictionary<string, Func<Picture>> ByName = new()
    {
        ["result-win"] = () => ResultArt.Win,
        ["result-lose"] = () => ResultArt.Lose,
        ["result-player1"] = () => ResultArt.Player1Wins,
        ["result-player2"] = () => ResultArt.Player2Wins,
        ["result-draw"] = () => ResultArt.Draw,
        ["banner-goal"] = () => BannerArt.Goal,
        ["aim-arrow"] = () => AimArt.Arrow,
        ["aim-power-circle"] = () => AimArt.PowerCircle,
        ["light-not-taken"] = () => LightArt.NotTaken,
        ["panel"] = () => UiArt.Panel,
        ["panel-960x512"] = () => UiArt.PanelSized(960, 512),
        ["title-logo"] = () => UiArt.TitleLogo,
        ["title-background"] = () => UiArt.TitleBackground,
        ["icon-coin"] = () => UiArt.Coin,
        ["icon-padlock"] = () => UiArt.Padlock,
        ["icon-trophy"] = () => UiArt.Trophy,
        ["icon-star"] = () => UiArt.Star,
        ["icon-arrow-left"] = () => UiArt.ArrowLeft,
        ["icon-speaker-off"] = () => UiArt.SpeakerOff,
        ["icon-music"] = () => UiArt.Music,
        ["hint-hand"] = () => HintArt.Hand,
        ["hint-hand-from-above"] = () => HintArt.HandFromAbove,
        ["hint-dot"] = () => HintArt.Dot,
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void OverlaysHaveTheirSizeSomethingToShowAndClearCorners(string name, int width, int height)
    {
        Picture picture = ByName[name]();

        Assert.Equal(name, picture.Name);
        Assert.Equal((width, height), (picture.Width, picture.Height));
        // The lower bound rejects a blank picture and the upper one a picture that covers its
        // whole rectangle.
        Assert.InRange(PictureProbe.OpaqueShare(picture), 0.01, 0.97);
        Assert.Equal(0, picture.GetPixel(0, 0).A);
        // A second request must return the same object, which also covers the panel made for a
        // given size.
        Assert.Same(picture, ByName[name]());
    }

    /// <summary>
    /// The numbers are positions in ResultArt.ByOutcome, so reordering that list would show the
    /// wrong words for a result.
    /// </summary>
    [Theory]
    [InlineData(0, "¡GANASTE!")]
    [InlineData(1, "PERDISTE")]
    [InlineData(2, "¡GANA JUGADOR 1!")]
    [InlineData(3, "¡GANA JUGADOR 2!")]
    [InlineData(4, "EMPATE")]
    public void OutcomePicturesCarryTheirWordsInTheMatchEndsOrder(int outcome, string words)
    {
        PictureCaption caption = Assert.Single(ResultArt.ByOutcome[outcome].Captions);

        Assert.Equal(words, caption.Text);
        Assert.True(caption.Outline.A > 0, "result words need an outline to read over the pitch");
        // The middle of the words must lie on fully opaque paint, not over a gap in the picture.
        Assert.Equal(255, PictureProbe.At(ResultArt.ByOutcome[outcome], caption.CenterX, caption.CenterY).A);
    }

    /// <summary>
    /// The sign gives the direction from the fingertip into the hand: 1 is towards higher rows, -1
    /// towards lower ones.
    /// </summary>
    [Theory]
    [InlineData("hint-hand", 1)]
    [InlineData("hint-hand-from-above", -1)]
    public void TheHintsHandTouchesWithItsFingertipWhereItsPivotSays(string name, int fingerRunsDown)
    {
        Picture hand = ByName[name]();
        var pivot = fingerRunsDown > 0 ? HintArt.FingertipPivot : HintArt.FingertipPivotFromAbove;
        int x = (int)(pivot.X * hand.Width);
        // The pivot's height counts upwards while pixel rows count downwards, hence the
        // subtraction: a pivot at 0.75 in a picture 100 high is row 25.
        int tipY = (int)((1f - pivot.Y) * hand.Height);

        // Six pixels into the finger must be nearly solid and twenty pixels the other way nearly
        // clear, which pins the tip to a narrow band around the pivot.
        Assert.True(hand.GetPixel(x, tipY + fingerRunsDown * 6).A > 240, "the fingertip is just inside the glove");
        Assert.True(hand.GetPixel(x, tipY - fingerRunsDown * 20).A < 40, "nothing of the hand lies beyond the fingertip");
    }

    [Fact]
    public void TheGoalBannerSaysGol() => Assert.Equal("¡GOL!", Assert.Single(BannerArt.Goal.Captions).Text);

    [Fact]
    public void TheTitleLogoIsTheBackgroundWithTheGamesName()
    {
        Assert.Equal(UiArt.GameTitle, Assert.Single(UiArt.TitleLogo.Captions).Text);
        Assert.Empty(UiArt.TitleBackground.Captions);
        // The name is held as a caption and not painted in, so the pixels of both pictures are
        // identical.
        Assert.Equal(UiArt.TitleBackground.Pixels, UiArt.TitleLogo.Pixels);
    }

    [Fact]
    public void TheArrowPointsRightAndFadesTowardsItsTailYetStaysClearlyVisible()
    {
        Picture arrow = AimArt.Arrow;
        Color tail = PictureProbe.At(arrow, 0.1f, 0.5f), head = PictureProbe.At(arrow, 0.8f, 0.5f);

        // The range includes both ends, so the subtraction makes the tail strictly fainter than
        // the head; with a head at 255 the tail may be 128 to 254.
        Assert.InRange(tail.A, 128, head.A - 1);
        Assert.True(head.A > 240, $"the head shows through at alpha {head.A}");
        // The column through the head must have more than twice the painted pixels of the one
        // through the shaft: a shaft of 20 needs a head of at least 41.
        Assert.True(ColumnHeight(arrow, 0.65f) > 2 * ColumnHeight(arrow, 0.3f), "the wide head is on the right");
        Assert.Equal(0, PictureProbe.At(arrow, 0.1f, 0.1f).A);
    }

    [Fact]
    public void SelectionRingsAreTintedAndCachedPerColour()
    {
        Color blue = Color.FromHex(0x2F80ED), red = Color.FromHex(0xEB5757);
        Picture blueRing = RingArt.Selection(blue), redRing = RingArt.Selection(red);

        Assert.Same(blueRing, RingArt.Selection(blue));
        Assert.NotSame(blueRing, redRing);
        // Sampled on the ring's edge, because its middle is transparent and would show no tint.
        Color onBlue = RingEdge(blueRing), onRed = RingEdge(redRing);
        Assert.True(onBlue.B > onBlue.R, $"blue ring shows {onBlue}");
        Assert.True(onRed.R > onRed.B, $"red ring shows {onRed}");
        Assert.Equal(0, PictureProbe.At(blueRing, 0.5f, 0.5f).A);
    }

    [Fact]
    public void PenaltyLampsAreGreyGreenAndRed()
    {
        Color unlit = PictureProbe.At(LightArt.NotTaken, 0.5f, 0.55f);
        Color goal = PictureProbe.At(LightArt.Goal, 0.5f, 0.55f);
        Color miss = PictureProbe.At(LightArt.Miss, 0.5f, 0.55f);

        // Takes the larger of the gaps between red and green and between green and blue: (120,
        // 125, 135) gives 10 and passes as grey.
        Assert.InRange(Math.Max(Math.Abs(unlit.R - unlit.G), Math.Abs(unlit.G - unlit.B)), 0, 20);
        // Green must lead both other channels by more than 60, so (40, 180, 70) passes while a
        // pale or yellowish lamp fails.
        Assert.True(goal.G > goal.R + 60 && goal.G > goal.B + 60, $"goal lamp shows {goal}");
        Assert.True(miss.R > miss.G + 60 && miss.R > miss.B + 60, $"miss lamp shows {miss}");
        Assert.Equal([LightArt.NotTaken, LightArt.Goal, LightArt.Miss], LightArt.States);
    }

    [Fact]
    public void ButtonFacesTakeTheirColour()
    {
        Picture green = UiArt.ButtonFace(Color.FromHex(0x27AE60));
        Color middle = PictureProbe.At(green, 0.5f, 0.6f);

        Assert.Equal((UiArt.ButtonWidth, UiArt.ButtonHeight), (green.Width, green.Height));
        // Green needs a smaller lead over blue than over red, as the face colour asked for has
        // more blue than red in it.
        Assert.True(middle.G > middle.R + 40 && middle.G > middle.B + 20, $"button shows {middle}");
        Assert.Same(green, UiArt.ButtonFace(Color.FromHex(0x27AE60)));
    }

    [Fact]
    public void LabelledButtonsAreTheFaceWithTheirWordsCachedPerColourAndLabel()
    {
        Color blue = Color.FromHex(0x2F6FD6);
        Picture restart = UiArt.LabelledButton(blue, "REINICIAR");

        // The label is carried as a caption, so the pixels stay those of the plain face.
        Assert.Equal(UiArt.ButtonFace(blue).Pixels, restart.Pixels);
        PictureCaption label = Assert.Single(restart.Captions);
        Assert.Equal("REINICIAR", label.Text);
        Assert.True(PictureProbe.IsWhitish(label.Color), $"label shows {label.Color}");
        Assert.Equal(255, PictureProbe.At(restart, label.CenterX, label.CenterY).A);
        Assert.Same(restart, UiArt.LabelledButton(blue, "REINICIAR"));
        // The label is part of the cache key; with the colour alone, the second button would come
        // back with the first one's words.
        Assert.NotSame(restart, UiArt.LabelledButton(blue, "MENÚ"));
        // The plain face is cached and shared, so adding a label must not leave a caption on it.
        Assert.Empty(UiArt.ButtonFace(blue).Captions);
    }

    [Fact]
    public void SquareButtonsAreLitFacesWithTheirSymbol()
    {
        Color grey = Color.FromHex(0x5B6775);
        Picture pause = UiArt.SquareButton(grey, "II");

        // Both sides equal the height of an ordinary button.
        Assert.Equal((UiArt.ButtonHeight, UiArt.ButtonHeight), (pause.Width, pause.Height));
        Assert.Equal("II", Assert.Single(pause.Captions).Text);
        Assert.Equal(255, PictureProbe.At(pause, 0.5f, 0.5f).A);
        Assert.Equal(0, pause.GetPixel(0, 0).A);
        Assert.Same(pause, UiArt.SquareButton(grey, "II"));
    }

    /// <summary>
    /// Samples the middle row at 0.88 of the width, on the right-hand side of the ring.
    /// </summary>
    private static Color RingEdge(Picture ring) => PictureProbe.At(ring, 0.5f + 0.38f, 0.5f);

    /// <summary>
    /// Counts the visible pixels in the column at the given fraction of the width, which must be
    /// below 1 to stay inside the picture.
    /// </summary>
    private static int ColumnHeight(Picture picture, float fx)
    {
        int x = (int)(fx * picture.Width), count = 0;
        for (int y = 0; y < picture.Height; y++)
        {
            // Alpha of 16 or less is ignored, so faint edge pixels do not add to the height.
            count += picture.GetPixel(x, y).A > 16 ? 1 : 0;
        }

        return count;
    }
}
