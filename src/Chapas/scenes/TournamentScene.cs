/*
 * Builds the cup screen as a set of objects wired to a TournamentManager, which fills it in
 * afterwards. Build creates that controller first, because the heading, slot and button steps each
 * store objects in its fields. Only the left half of the bracket has coordinates of its own;
 * Mirror reflects them for the right half, for slots and lines alike. The club discs start hidden
 * and the start button inactive, while sockets, lines and captions show from the outset. Array
 * order follows the bracket, so neighbouring slots of one level lead to one slot of the next.
 */
using System.Numerics;
using Chapas.Ads;
using Chapas.Art;
using Chapas.Platform;
using Chapas.Texts;
using Chapas.Tournament;
using Chapas.Ui;

namespace Chapas.Scenes;

/// <summary>
/// The cup's ladder: a bracket of club discs that meets in the middle, the quarter-finals on the
/// outside (slots 0–3 on the left, 4–7 on the right), then the semi-finals, the final and the
/// champion under the cup. Each slot stands in a dark socket joined to the next stage by lines;
/// the human's socket (slot 0) has a gold rim. Start and exit buttons below.
/// </summary>
public sealed class TournamentScene : ISceneSetup
{
    private const float QuarterX = 110f;
    private const float SemiX = 290f;
    private const float FinalX = 462f;
    /// <summary>
    /// Must stay half of Camera.ScreenWidth: Bracket draws to this x from the left and to its
    /// mirror image from the right, so any other value would leave a gap or an overlap at the
    /// champion.
    /// </summary>
    private const float CentreX = 640f;

    // Room of the texts over the ladder, so that a larger text size stacks them without overlap:
    // the heading, the stage under it, and the round captions over the columns of slots.
    private const float HeadingWidth = 600f;
    /// <summary>
    /// Measured about the y positions used in Headings, the three rooms span 12 to 76, 81 to 119
    /// and 120 to 144, so a taller one also needs its neighbours moved.
    /// </summary>
    private const float HeadingRoom = 64f;
    private const float StageWidth = 1000f;
    private const float StageRoom = 38f;
    private const float CaptionWidth = 160f;
    private const float CaptionRoom = 24f;
    private const float QuarterRadius = 44f;
    private const float SemiRadius = 48f;
    private const float FinalRadius = 54f;
    private const float ChampionRadius = 66f;
    /// <summary>
    /// Midway between the semi-finals, (247 + 483) / 2, and shared by both finalists, so the last
    /// line runs level.
    /// </summary>
    private const float ChampionY = 365f;
    private const float SocketMargin = 5f;
    /// <summary>
    /// The tightest spot is between slots 0 and 1: their centres are 110 apart and their sockets
    /// reach 44 + 9 and 44 + 5, which leaves 8.
    /// </summary>
    private const float HumanSocketMargin = 9f;
    private const float DiscThickness = 12f;
    private const float LineThickness = 5f;
    private const float LineZ = ScreenKit.PanelZ;
    private const float SocketZ = ScreenKit.ButtonZ + 0.3f;
    private const float CornerYaw = 12f;

    /// <summary>
    /// Slot names on the right count on from k + 4, and those of the semi-finals from k + 2, so the
    /// lengths of these two arrays are fixed by Build.
    /// </summary>
    private static readonly float[] QuarterY = [192f, 302f, 428f, 538f];
    /// <summary>
    /// Each semi-final sits midway between its quarter-finals: (192 + 302) / 2 = 247 and (428 +
    /// 538) / 2 = 483. Moving a quarter-final means working these out again, and ChampionY after
    /// them.
    /// </summary>
    private static readonly float[] SemiY = [247f, 483f];

    private static readonly Color Background = Color.FromHex(0x0F3D1E);
    private static readonly Color Veil = Color.FromHex(0x04150A, 175);
    private static readonly Color Line = Color.FromHex(0xE9F2EC, 190);
    private static readonly Color Socket = Color.FromHex(0x10261A);
    private static readonly Color SocketRim = Color.FromHex(0x9DB5A6);
    private static readonly Color Soft = Color.FromHex(0xD8E6F5);

    public string Name => SceneNames.TournamentScene;

    public void Build(Engine engine)
    {
        ScreenKit.MainCamera(engine, Background);
        ScreenKit.Backdrop(engine, PitchArt.Veiled(Veil));
        var controllerObject = engine.CreateObject("TournamentManager");
        controllerObject.Add(new AudioSource());
        var ladder = controllerObject.Add(new TournamentManager
        {
            availableFlags = Flags.All,
            fallbackFlag = Flags.Fallback,
            tapSfx = Sounds.Tap,
            adsManager = engine.CreateObject("AdsManager").Add(new AdsManager()),
        });

        Headings(engine, ladder);
        Bracket(engine);
        // Indices run top to bottom, 0 to 3 on the left and 4 to 7 on the right, so slots 2n and
        // 2n + 1 join at slot n of LevelBTeams: 6 and 7 lead to 3. Another order would part the
        // clubs from the lines that Bracket draws.
        ladder.LevelATeams = [.. QuarterY.Select((y, k) => Slot(engine, $"LevelA{k}", QuarterX, y, QuarterRadius, k == 0)),
            .. QuarterY.Select((y, k) => Slot(engine, $"LevelA{k + 4}", Mirror(QuarterX), y, QuarterRadius, false))];
        ladder.LevelBTeams = [.. SemiY.Select((y, k) => Slot(engine, $"LevelB{k}", SemiX, y, SemiRadius, false)),
            .. SemiY.Select((y, k) => Slot(engine, $"LevelB{k + 2}", Mirror(SemiX), y, SemiRadius, false))];
        ladder.LevelCTeams = [Slot(engine, "LevelC0", FinalX, ChampionY, FinalRadius, false),
            Slot(engine, "LevelC1", Mirror(FinalX), ChampionY, FinalRadius, false)];
        ladder.LevelDTeams = [Slot(engine, "LevelD0", CentreX, ChampionY, ChampionRadius, false)];
        // Every slot starts empty: the ladder fills what its stage has reached, and a bad stage nothing.
        foreach (var hidden in ladder.LevelATeams.Concat(ladder.LevelBTeams).Concat(ladder.LevelCTeams).Concat(ladder.LevelDTeams))
        {
            // These arrays hold only the club discs. The sockets are separate objects and stay
            // visible, so an unreached stage shows as empty sockets.
            hidden.Require<Renderer>().Enabled = false;
        }

        Buttons(engine, ladder);
    }

    private static float Mirror(float x) => Camera.ScreenWidth - x;

    private static void Headings(Engine engine, TournamentManager ladder)
    {
        ScreenKit.Room(ScreenKit.Text(engine, "Heading", GameTexts.Of(engine.Store).CupTitle, new Vector2(CentreX, 44f), 56f, TextAlignment.Center, ScreenColours.Gold),
            HeadingWidth, HeadingRoom);
        ladder.stageText = ScreenKit.Room(ScreenKit.Text(engine, "StageText", "", new Vector2(CentreX, 100f), 32f, TextAlignment.Center, Color.White),
            StageWidth, StageRoom);
        // Placed below the champion, whose socket ends at 365 + 66 + 5 = 436.
        ladder.matchText = ScreenKit.Text(engine, "MatchText", "", new Vector2(CentreX, 500f), 26f, TextAlignment.Center, Color.White);
        ScreenKit.Flat(engine, "Trophy", ScreenRect.Centered(CentreX, 218f, 120f, 120f), ScreenKit.ButtonZ)
            .Require<QuadRenderer>().Picture = UiArt.Trophy;
        var text = GameTexts.Of(engine.Store);
        foreach (var (name, caption, x) in new[] { ("CUARTOS", text.Quarters, QuarterX), ("SEMIS", text.Semis, SemiX), ("FINAL", text.Final, FinalX) })
        {
            ScreenKit.Room(ScreenKit.Text(engine, "Caption" + name, caption, new Vector2(x, 132f), 20f, TextAlignment.Center, Soft), CaptionWidth, CaptionRoom);
            // Both captions of a round share one object name, so the name alone does not tell left
            // from right.
            ScreenKit.Room(ScreenKit.Text(engine, "Caption" + name, caption, new Vector2(Mirror(x), 132f), 20f, TextAlignment.Center, Soft), CaptionWidth, CaptionRoom);
        }
    }

    /// <summary>The lines: each pair of slots joins at a bar halfway to the slot its winner takes.</summary>
    private static void Bracket(Engine engine)
    {
        foreach (float side in new[] { 1f, -1f })
        {
            // The second pass reflects every x, so Join receives fromX greater than toX there.
            float X(float x) => side > 0 ? x : Mirror(x);
            Join(engine, X(QuarterX), X(SemiX), QuarterY[0], QuarterY[1], SemiY[0]);
            Join(engine, X(QuarterX), X(SemiX), QuarterY[2], QuarterY[3], SemiY[1]);
            Join(engine, X(SemiX), X(FinalX), SemiY[0], SemiY[1], ChampionY);
            HorizontalLine(engine, X(FinalX), X(CentreX), ChampionY);
        }
    }

    /// <summary>
    /// For the top left pair, fromX 110 and toX 290 put the bar at x 200: two lines reach it at y
    /// 192 and 302, the bar spans those heights, and one line leaves it at y 247 for the
    /// semi-final. toY must lie between topY and bottomY, or that last line would not touch the
    /// bar.
    /// </summary>
    private static void Join(Engine engine, float fromX, float toX, float topY, float bottomY, float toY)
    {
        float middle = (fromX + toX) / 2f;
        HorizontalLine(engine, fromX, middle, topY);
        HorizontalLine(engine, fromX, middle, bottomY);
        VerticalLine(engine, middle, topY, bottomY);
        HorizontalLine(engine, middle, toX, toY);
    }

    /// <summary>
    /// Min and Abs accept the ends in either order, which the mirrored side needs. Half a thickness
    /// is added at each end so that corners close fully: 110 to 200 at y 192 becomes a piece from x
    /// 107.5, 95 wide.
    /// </summary>
    private static void HorizontalLine(Engine engine, float x1, float x2, float y) =>
        LinePiece(engine, new ScreenRect(MathF.Min(x1, x2) - LineThickness / 2f, y - LineThickness / 2f, MathF.Abs(x2 - x1) + LineThickness, LineThickness));

    private static void VerticalLine(Engine engine, float x, float y1, float y2) =>
        LinePiece(engine, new ScreenRect(x - LineThickness / 2f, MathF.Min(y1, y2) - LineThickness / 2f, LineThickness, MathF.Abs(y2 - y1) + LineThickness));

    private static void LinePiece(Engine engine, ScreenRect rect) =>
        ScreenKit.Flat(engine, "BracketLine", rect, LineZ).Require<QuadRenderer>().Color = Line;

    /// <summary>A club disc in its socket; the disc's renderer shows the club once the ladder fills it.</summary>
    private static GameObject Slot(Engine engine, string name, float x, float y, float radius, bool human)
    {
        // The socket is wider than the disc by its margin, so it remains visible as a ring around
        // the club once the disc is shown.
        var socket = engine.CreateObject(name + "Socket");
        socket.Transform.Position = ScreenKit.At(x, y, SocketZ);
        socket.Add(new DiscRenderer
        {
            Radius = ScreenKit.Units(radius + (human ? HumanSocketMargin : SocketMargin)),
            Thickness = ScreenKit.Units(DiscThickness / 2f),
            Color = Socket,
            RimColor = human ? ScreenColours.Gold : SocketRim,
        });
        var slot = engine.CreateObject(name);
        slot.Transform.Position = ScreenKit.At(x, y, ScreenKit.ButtonZ);
        // The fallback picture is only a starting value, since Build disables this renderer before
        // it finishes.
        slot.Add(new DiscRenderer { Radius = ScreenKit.Units(radius), Thickness = ScreenKit.Units(DiscThickness), Picture = Flags.Fallback });
        return slot;
    }

    private static void Buttons(Engine engine, TournamentManager ladder)
    {
        // The button names come from TournamentManager's constants, so the screen and its
        // controller agree on them. The caption is left empty here because btnStartText carries
        // it.
        var start = ScreenKit.Button(engine, TournamentManager.StartButton, "", ScreenRect.Centered(CentreX, 640f, 300f, 92f), ScreenColours.ButtonGreen);
        ScreenKit.Tilted(start, 0f);
        // Shown by the ladder when its stage gives the button something to do.
        start.Require<Collider>().Enabled = false;
        // The collider and the object are switched off separately, so making the button usable
        // takes both: activating the object does not enable its collider.
        start.SetActive(false);
        ladder.btnStart = start;
        ladder.closingColour = ScreenColours.ButtonRed;
        start.Add(new PressCarrier());
        ladder.btnStartText = ScreenKit.Text(engine, "BtnStartText", "", new Vector2(CentreX, 636f), 42f, TextAlignment.Center, Color.White, start);
        ladder.btnExit = ScreenKit.Tilted(ScreenKit.Button(engine, TournamentManager.ExitButton, GameTexts.Of(engine.Store).Abandon,
            ScreenRect.Centered(150f, 660f, 230f, 72f), ScreenColours.ButtonRed), CornerYaw);
    }
}
