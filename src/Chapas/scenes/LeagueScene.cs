using Chapas.Ads;
using Chapas.Art;
using Chapas.League;
using Chapas.Platform;
using Chapas.Texts;
using Chapas.Ui;

namespace Chapas.Scenes;

/// <summary>
/// The league screen: on the left the table of sixteen clubs (the ranking canvas) or the
/// round's eight matches (the fixture canvas); on the right the human's next match or the
/// champion, and the buttons to play, to switch the two views and to leave.
/// </summary>
public sealed class LeagueScene : ISceneSetup
{
    /// <summary>The list panel on the left, where both the table and the fixtures stand.</summary>
    internal static readonly ScreenRect ListPanel = new(6f, 70f, 846f, 604f);

    /// <summary>How far inside <see cref="ListPanel"/> its rows stand, clear of the rim.</summary>
    internal const float ListInset = 34f;

    /// <summary>The side panel on the right: next match, champion or the round's number.</summary>
    internal static readonly ScreenRect SidePanel = new(860f, 78f, 396f, 336f);

    internal const float SideCentreX = 1058f;
    internal const float TitleY = 42f;

    private const float MusicVolume = 0.55f;
    private const float StartButtonY = 484f;
    private const float SwitchButtonY = 578f;
    private const float ExitButtonY = 660f;
    private const float WideButtonWidth = 360f;

    private static readonly Color Background = Color.FromHex(0x0F3D1E);
    private static readonly Color Veil = Color.FromHex(0x04150A, 175);

    public string Name => SceneNames.LeagueScene;

    public void Build(Engine engine)
    {
        ScreenKit.MainCamera(engine, Background);
        ScreenKit.Backdrop(engine, PitchArt.Veiled(Veil));
        var music = Music(engine);
        var holder = engine.CreateObject("LeagueManager");
        holder.Add(new AudioSource());
        var manager = holder.Add(new LeagueManager
        {
            availableFlags = Flags.Badges,
            fallbackFlag = Flags.FallbackBadge,
            tapSfx = Sounds.Tap,
            adsManager = engine.CreateObject("AdsManager").Add(new AdsManager()),
            musicManager = music,
        });

        var ranking = Canvas(engine, "rankingCanvas");
        LeagueTableLayout.Build(engine, ranking, manager);
        LeagueSidePanels.NextMatch(engine, ranking, manager);
        LeagueSidePanels.Winner(engine, ranking, manager);
        manager.btnNext = Button(engine, ranking, "btnNext", GameTexts.Of(engine.Store).Fixtures, SwitchButtonY, ScreenColours.ButtonBlue, manager.nextScreen);

        var fixtures = Canvas(engine, "fixturesCanvas");
        LeagueFixtureLayout.Build(engine, fixtures, manager);
        LeagueSidePanels.RoundNumber(engine, fixtures, manager);
        manager.btnBack = Button(engine, fixtures, "btnBack", GameTexts.Of(engine.Store).Table, SwitchButtonY, ScreenColours.ButtonBlue, manager.backScreen);
        fixtures.SetActive(false);

        var buttons = Canvas(engine, "buttonsCanvas");
        manager.btnStart = ScreenKit.UiButton(engine, buttons, "btnStart", GameTexts.Of(engine.Store).Play,
            ScreenRect.Centered(SideCentreX, StartButtonY, WideButtonWidth, 100f), UiArt.ButtonFace(ScreenColours.ButtonGreen), manager.StartMatch);
        manager.btnStartText = manager.btnStart;
        manager.btnExit = Button(engine, buttons, "btnExit", GameTexts.Of(engine.Store).Menu, ExitButtonY, ScreenColours.ButtonGrey, manager.exit);
        (manager.rankingCanvas, manager.fixturesCanvas) = (ranking, fixtures);
    }

    private static GameObject Canvas(Engine engine, string name)
    {
        var canvas = engine.CreateObject(name);
        canvas.Add(new Platform.Canvas());
        return canvas;
    }

    private static GameObject Button(Engine engine, GameObject canvas, string name, string label, float y, Color colour, Action onClick) =>
        ScreenKit.UiButton(engine, canvas, name, label, ScreenRect.Centered(SideCentreX, y, WideButtonWidth, 76f), UiArt.ButtonFace(colour), onClick);

    private static MusicManager Music(Engine engine)
    {
        var music = engine.CreateObject("MusicManager");
        var source = music.Add(new AudioSource { Clip = Sounds.Music, Loop = true, Volume = MusicVolume, Channel = AudioChannel.Music });
        return music.Add(new MusicManager { musicSource = source });
    }
}
