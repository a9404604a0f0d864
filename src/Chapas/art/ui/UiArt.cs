using System.Collections.Concurrent;
using System.Numerics;
using Chapas.Platform;

namespace Chapas.Art;

/// <summary>
/// Pictures for the menus: button faces, a dialog panel, the title backdrop and small icons.
/// Each is painted once on first use; words go on top as captions or texts.
/// </summary>
public static class UiArt
{
    /// <summary>Size of <see cref="ButtonFace"/> pictures.</summary>
    public const int ButtonWidth = 512, ButtonHeight = 160;

    /// <summary>Size of <see cref="Panel"/>.</summary>
    public const int PanelWidth = 1024, PanelHeight = 768;

    /// <summary>Share of a panel picture's height left around its body for the shadow.</summary>
    public const float PanelMargin = PanelArt.Margin;

    /// <summary>Size of <see cref="TitleBackground"/> and <see cref="TitleLogo"/>.</summary>
    public const int TitleWidth = 1024, TitleHeight = 384;

    /// <summary>Side of the square icons (coin, padlock, star, arrows, speaker, music).</summary>
    public const int IconSize = Icons.Size;

    /// <summary>Side of <see cref="Trophy"/>.</summary>
    public const int TrophySize = 256;

    /// <summary>The game's name as the title logo shows it.</summary>
    public const string GameTitle = "CHAPAS";

    /// <summary>Where a label sits on a button face, as shares of the picture: the middle of the face above its lip.</summary>
    private const float LabelCenterY = 0.45f, LabelHeight = 0.44f;

    private static readonly Rgba Glyph = Rgba.Hex(0xFBFCFD);
    private static readonly Rgba GlyphShadow = Rgba.Black.WithAlpha(0.45f);

    private static readonly ConcurrentDictionary<Color, Lazy<Picture>> buttons = new();
    private static readonly ConcurrentDictionary<(Color, string), Lazy<Picture>> labelledButtons = new();
    private static readonly ConcurrentDictionary<(Color, string), Lazy<Picture>> squareButtons = new();
    private static readonly ConcurrentDictionary<(int, int), Lazy<Picture>> panels = new();
    private static readonly ConcurrentDictionary<(int, int), Lazy<Picture>> cards = new();
    private static readonly ConcurrentDictionary<int, Lazy<Picture>> formations = new();
    private static readonly Lazy<Picture> panel = new(() => PanelArt.Paint("panel", PanelWidth, PanelHeight));
    private static readonly Lazy<Picture> titleBackground = new(() => TitleArt.Paint("title-background", TitleWidth, TitleHeight));
    private static readonly Lazy<Picture> titleLogo = new(PaintTitleLogo);
    private static readonly Lazy<Picture> coin = new(() => CoinArt.Paint(IconSize));
    private static readonly Lazy<Picture> trophy = new(() => TrophyArt.Paint(TrophySize));
    private static readonly Lazy<Picture> padlock = new(() => PadlockArt.Paint(IconSize));
    private static readonly Lazy<Picture> star = new(PaintStar);
    private static readonly Lazy<Picture> arrowLeft = new(() => PaintRoundIcon("icon-arrow-left", Icons.Arrow(-1f)));
    private static readonly Lazy<Picture> arrowRight = new(() => PaintRoundIcon("icon-arrow-right", Icons.Arrow(1f)));
    private static readonly Lazy<Picture> speaker = new(() => PaintGlyph("icon-speaker", new Union(Icons.Speaker(), Icons.SoundWaves())));
    private static readonly Lazy<Picture> speakerOff = new(() => PaintGlyph("icon-speaker-off", new Union(Icons.Speaker(), Icons.Cross(new Vector2(96f, 64f), 14f, 5f))));
    private static readonly Lazy<Picture> contrast = new(PaintContrast);
    private static readonly Lazy<Picture> replay = new(() => PaintGlyph("icon-replay", Icons.Rewind()));
    private static readonly Lazy<Picture> replayOff = new(() => PaintGlyph("icon-replay-off", new Difference(Icons.Rewind(), new Inflated(Icons.Slash(), 6f)), Icons.Slash()));
    private static readonly Lazy<Picture> music = new(() => PaintGlyph("icon-music", Icons.Notes()));
    private static readonly Lazy<Picture> musicOff = new(() => PaintGlyph("icon-music-off", new Difference(Icons.Notes(), new Inflated(Icons.Slash(), 6f)), Icons.Slash()));

    /// <summary>A dark translucent rounded dialog background with a light rim.</summary>
    public static Picture Panel => panel.Value;

    /// <summary>
    /// <see cref="Panel"/> painted at <paramref name="width"/> × <paramref name="height"/>, for a
    /// panel of another shape: stretching the 4:3 one would pull its round corners out of shape.
    /// </summary>
    public static Picture PanelSized(int width, int height) =>
        panels.GetOrAdd((width, height), size => new Lazy<Picture>(() => PanelArt.Paint($"panel-{size.Item1}x{size.Item2}", size.Item1, size.Item2, atOwnSize: true))).Value;

    /// <summary>
    /// <see cref="PanelSized"/> in greys, for a card whose renderer's colour tints it: the card
    /// keeps the panel's round corners, rim and shading in its own colour, and changes it by tint.
    /// </summary>
    public static Picture CardSized(int width, int height) =>
        cards.GetOrAdd((width, height), size => new Lazy<Picture>(() => PanelArt.PaintCard($"card-{size.Item1}x{size.Item2}", size.Item1, size.Item2))).Value;

    /// <summary>A rounded mini-pitch with caps at both ends; its middle (0.25–0.75 across) is left free for the title.</summary>
    public static Picture TitleBackground => titleBackground.Value;

    /// <summary><see cref="TitleBackground"/> with <see cref="GameTitle"/> as its caption.</summary>
    public static Picture TitleLogo => titleLogo.Value;

    /// <summary>A gold coin with a star.</summary>
    public static Picture Coin => coin.Value;

    /// <summary>A gold cup with a star on it.</summary>
    public static Picture Trophy => trophy.Value;

    /// <summary>A closed padlock, steel over gold: what the shop sells and is not yet bought.</summary>
    public static Picture Padlock => padlock.Value;

    /// <summary>A shaded gold star.</summary>
    public static Picture Star => star.Value;

    /// <summary>A round blue button with a white arrow pointing left.</summary>
    public static Picture ArrowLeft => arrowLeft.Value;

    /// <summary>A round blue button with a white arrow pointing right.</summary>
    public static Picture ArrowRight => arrowRight.Value;

    /// <summary>White speaker with sound waves (sound on).</summary>
    public static Picture Speaker => speaker.Value;

    /// <summary>White speaker with a cross (sound off).</summary>
    public static Picture SpeakerOff => speakerOff.Value;

    /// <summary>White rewind sign (goal replays on).</summary>
    public static Picture Replay => replay.Value;

    /// <summary>The high-contrast setting's icon: a disc, its left half white and its right half black, in a white rim.</summary>
    public static Picture Contrast => contrast.Value;

    /// <summary>White rewind sign struck through (goal replays off).</summary>
    public static Picture ReplayOff => replayOff.Value;

    /// <summary>White pair of notes (music on).</summary>
    public static Picture Music => music.Value;

    /// <summary>White pair of notes struck through (music off).</summary>
    public static Picture MusicOff => musicOff.Value;

    /// <summary>A tactics board of formation <paramref name="index"/>, showing side 1's <paramref name="pieces"/> about the pitch's centre.</summary>
    public static Picture Formation(int index, IReadOnlyList<Vector2> pieces) =>
        formations.GetOrAdd(index, i => new Lazy<Picture>(() => FormationArt.Paint(i, pieces))).Value;

    /// <summary>A rounded, lit button face in <paramref name="color"/> with a darker lip below it, <see cref="ButtonWidth"/> × <see cref="ButtonHeight"/>.</summary>
    public static Picture ButtonFace(Color color) =>
        buttons.GetOrAdd(color, c => new Lazy<Picture>(() => ButtonArt.Paint(c, ButtonWidth, ButtonHeight))).Value;

    /// <summary>
    /// <see cref="ButtonFace"/> with <paramref name="label"/> in bold white on it, for buttons
    /// that stand in the world rather than on an interface canvas.
    /// </summary>
    public static Picture LabelledButton(Color color, string label) =>
        labelledButtons.GetOrAdd((color, label), key => new Lazy<Picture>(() => PaintLabelledButton(key.Item1, key.Item2))).Value;

    /// <summary>A square button face, <see cref="ButtonHeight"/> on a side, with a short <paramref name="label"/> (a symbol) on it.</summary>
    public static Picture SquareButton(Color color, string label) =>
        squareButtons.GetOrAdd((color, label), key => new Lazy<Picture>(() =>
            Labelled(ButtonArt.Paint(key.Item1, ButtonHeight, ButtonHeight, shown: false), "square-", key.Item2))).Value;

    // A face of its own, not the shared one: a face drawn only under a label is never uploaded.
    private static Picture PaintLabelledButton(Color color, string label) =>
        Labelled(ButtonArt.Paint(color, ButtonWidth, ButtonHeight, shown: false), "", label);

    private static Picture Labelled(Picture face, string prefix, string label)
    {
        var button = PaintedCopy.Of(face, $"{prefix}{face.Name}-{label}", sourceShown: false);
        button.Captions.Add(new PictureCaption(label, 0.5f, LabelCenterY, LabelHeight, Color.White));
        return button;
    }

    private static Picture PaintTitleLogo()
    {
        var logo = PaintedCopy.Of(TitleBackground, "title-logo");
        logo.Captions.Add(new PictureCaption(GameTitle, 0.5f, 0.5f, 0.42f, Color.White) { Outline = Color.FromHex(0x0B2A12, 235) });
        return logo;
    }

    private static Picture PaintStar()
    {
        var canvas = new PaintCanvas(IconSize, IconSize);
        Emblems.Star(canvas, canvas.Center + new Vector2(0f, 4f), IconSize * 0.44f, Rgba.Hex(0xF5B82E));
        return canvas.ToPicture("icon-star");
    }

    private static Picture PaintContrast()
    {
        var canvas = new PaintCanvas(IconSize, IconSize);
        Vector2 c = canvas.Center;
        float r = IconSize * 0.4f;
        canvas.Glow(new Circle(c + new Vector2(0f, 3f), r), GlyphShadow, 6f);
        canvas.Fill(new Circle(c, r), Rgba.Hex(0x111111));
        canvas.Fill(new Intersection(new Circle(c, r), RoundedBox.FromEdges(0f, 0f, c.X, IconSize)), Glyph);
        canvas.Fill(Shapes.Ring(c, r - 3f, 4f), Glyph);
        return canvas.ToPicture("icon-contrast");
    }

    private static Picture PaintGlyph(string name, IShape glyph, IShape? overlay = null)
    {
        var canvas = new PaintCanvas(IconSize, IconSize);
        IShape whole = overlay is null ? glyph : new Union(glyph, overlay);
        canvas.Glow(new Shifted(whole, new Vector2(0f, 3f)), GlyphShadow, 6f);
        canvas.Fill(whole, Glyph);
        return canvas.ToPicture(name);
    }

    private static Picture PaintRoundIcon(string name, IShape glyph)
    {
        var canvas = new PaintCanvas(IconSize, IconSize);
        Vector2 c = canvas.Center;
        float r = IconSize * 0.44f;
        canvas.Glow(new Circle(c + new Vector2(0f, 3f), r), GlyphShadow, 6f);
        canvas.Fill(new Circle(c, r), new LinearGradient(c - new Vector2(0f, r), c + new Vector2(0f, r),
            new GradientStops(Rgba.Hex(0x4C9BFF), Rgba.Hex(0x1B4FB8))));
        canvas.Fill(Shapes.Ring(c, r - 3f, 3f), Rgba.White.WithAlpha(0.85f));
        canvas.Fill(new Shifted(glyph, new Vector2(0f, 2f)), Rgba.Black.WithAlpha(0.25f));
        canvas.Fill(glyph, Glyph);
        return canvas.ToPicture(name);
    }
}
