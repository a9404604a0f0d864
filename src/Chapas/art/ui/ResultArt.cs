using System.Collections.Concurrent;
using Chapas.Platform;
using Chapas.Texts;

namespace Chapas.Art;

/// <summary>
/// The five match outcome pictures (<see cref="Width"/> × <see cref="Height"/>, transparent
/// around a ribbon badge); the words are captions drawn by the backend.
/// </summary>
public static class ResultArt
{
    public const int Width = 1024, Height = 512;

    /// <summary>
    /// Shares of the picture's height: the band is 153.6 pixels tall around y = 307.2, so it spans
    /// 230.4 to 384. The caption uses the same centre, which keeps the words on the band if it is
    /// moved.
    /// </summary>
    private const float RibbonCenterY = 0.60f, RibbonHeight = 0.30f;

    private static readonly Rgba Gold = Rgba.Hex(0xF6C63D);
    private static readonly Rgba Silver = Rgba.Hex(0xC9D1D9);
    private static readonly Rgba Unlit = Rgba.Hex(0x5A6068);
    private static readonly Color GoldText = Color.FromHex(0xFFF3C4);
    private static readonly Color Outline = Color.FromHex(0x1A1206, 230);

    /// <summary>
    /// Static initialisers run in textual order, so the backdrops must stay below the colours they
    /// use and above the styles that take them.
    /// </summary>
    private static readonly BadgeBackdrop Celebration = new(Gold, Gold.WithAlpha(0.45f), confetti: true);
    private static readonly BadgeBackdrop Defeat = new(Unlit, null, confetti: false);
    private static readonly BadgeBackdrop Level = new(Silver, Silver.WithAlpha(0.30f), confetti: false);

    private static readonly BadgeStyle WinStyle = new("¡GANASTE!", 0.15f,
        new RibbonColors(Rgba.Hex(0x3CC35A), Rgba.Hex(0x157A2F), Gold, Rgba.Hex(0x0F5E23)), Celebration, GoldText);

    private static readonly BadgeStyle LoseStyle = new("PERDISTE", 0.15f,
        new RibbonColors(Rgba.Hex(0xB3343A), Rgba.Hex(0x6A161B), Rgba.Hex(0x9AA0A6), Rgba.Hex(0x4E1014)), Defeat, Color.FromHex(0xF2F2F2));

    /// <summary>
    /// Sixteen characters against the nine of the win caption, so the lower letter height (0.12,
    /// not 0.15) keeps the line narrower on the same ribbon.
    /// </summary>
    private static readonly BadgeStyle Player1Style = new("¡GANA JUGADOR 1!", 0.12f,
        new RibbonColors(Rgba.Hex(0x3F8CFF), Rgba.Hex(0x1747A6), Gold, Rgba.Hex(0x12357D)), Celebration, GoldText);

    private static readonly BadgeStyle Player2Style = new("¡GANA JUGADOR 2!", 0.12f,
        new RibbonColors(Rgba.Hex(0xFF5A4E), Rgba.Hex(0xB0201C), Gold, Rgba.Hex(0x841714)), Celebration, GoldText);

    private static readonly BadgeStyle DrawStyle = new("EMPATE", 0.15f,
        new RibbonColors(Rgba.Hex(0x6F7D8E), Rgba.Hex(0x3B4552), Silver, Rgba.Hex(0x2C343E)), Level, Color.FromHex(0xF4F7FA));

    private static readonly Lazy<Picture> win = Make(WinStyle, "result-win");
    private static readonly Lazy<Picture> lose = Make(LoseStyle, "result-lose");
    private static readonly Lazy<Picture> player1Wins = Make(Player1Style, "result-player1");
    private static readonly Lazy<Picture> player2Wins = Make(Player2Style, "result-player2");
    private static readonly Lazy<Picture> draw = Make(DrawStyle, "result-draw");

    private static readonly OnDemandPictures byOutcome = new([win, lose, player1Wins, player2Wins, draw]);

    /// <summary>"¡GANASTE!": side 1 beat the computer.</summary>
    public static Picture Win => win.Value;

    /// <summary>"PERDISTE": the computer won.</summary>
    public static Picture Lose => lose.Value;

    /// <summary>"¡GANA JUGADOR 1!": two-player match won by side 1.</summary>
    public static Picture Player1Wins => player1Wins.Value;

    /// <summary>"¡GANA JUGADOR 2!": two-player match won by side 2.</summary>
    public static Picture Player2Wins => player2Wins.Value;

    /// <summary>"EMPATE": a drawn match.</summary>
    public static Picture Draw => draw.Value;

    /// <summary>
    /// The outcome pictures in the match end's order: win, lose, player 1 wins, player 2 wins, draw;
    /// each made when it is first asked for, since a match shows one of them.
    /// </summary>
    public static IReadOnlyList<Picture> ByOutcome => byOutcome;

    /// <summary>
    /// <see cref="ByOutcome"/> with the words of <paramref name="text"/>: the same pictures for the
    /// Spanish table, copies of their pixels with their own captions for any other.
    /// </summary>
    public static IReadOnlyList<Picture> ByOutcomeIn(TextTable text) =>
        ReferenceEquals(text, SpanishTexts.Table) ? ByOutcome : translated.GetOrAdd(text, t => new Lazy<IReadOnlyList<Picture>>(() => Translated(t))).Value;

    private static readonly ConcurrentDictionary<TextTable, Lazy<IReadOnlyList<Picture>>> translated = new();

    private static IReadOnlyList<Picture> Translated(TextTable text)
    {
        string[] captions = [text.YouWin, text.YouLose, text.Player1Wins, text.Player2Wins, text.Draw];
        BadgeStyle[] styles = [WinStyle, LoseStyle, Player1Style, Player2Style, DrawStyle];
        return new OnDemandPictures([.. Enumerable.Range(0, captions.Length).Select(i => new Lazy<Picture>(() =>
        {
            var spanish = ByOutcome[i];
            var copy = PaintedCopy.Of(spanish, $"{spanish.Name}-{captions[i]}");
            copy.Captions.Add(Caption(styles[i] with { Caption = captions[i] }));
            return copy;
        }))]);
    }

    /// <summary>
    /// The style is captured when the field is initialised, so it must already be set by then. If
    /// several threads ask first, one paints and the others wait for its picture.
    /// </summary>
    private static Lazy<Picture> Make(BadgeStyle style, string name) => new(() => Paint(style, name));

    private static Picture Paint(BadgeStyle style, string name)
    {
        PaintCanvas canvas = style.Backdrop.Start();
        Ribbon.Paint(canvas, Width * 0.13f, Width * 0.87f, RibbonCenterY * Height, RibbonHeight * Height, Width * 0.1f, style.Ribbon);
        Picture picture = canvas.ToPicture(name, needsNoMipLevels: true);
        picture.Captions.Add(Caption(style));
        return picture;
    }

    private static PictureCaption Caption(BadgeStyle style) =>
        new(style.Caption, 0.5f, RibbonCenterY, style.CaptionHeight, style.CaptionColor) { Outline = Outline };
}
