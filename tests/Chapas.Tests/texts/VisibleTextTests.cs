/*
 * Builds scenes with English chosen, collects the texts of their active objects and fails on each
 * one that is a stranger. ShownTexts does the collecting and IsStranger the judging, against lists
 * and patterns built once from the two text tables and the club and formation names. One theory
 * covers every registered scene, a second walks through the online panels, and a third pins down
 * the stranger rule itself. EnglishLeagueRoundTests uses the same two helpers on a running league.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Storage;
using Chapas.Teams;
using Chapas.Ui;
using Chapas.Texts;
using Chapas.Tests.Scenes;
using Chapas.Tests.Support;

namespace Chapas.Tests.Texts;

/// <summary>
/// Every screen, shown in English, shows only English texts: each one a text of the English table
/// (its placeholders filled), a club's or a formation's name, or no word at all. A text written
/// into a scene instead of the tables shows up here as soon as its screen is built.
/// </summary>
public sealed class VisibleTextTests
{
    /// <summary>
    /// Static fields initialize in the order written, so this one must stay above SpanishOnly and
    /// EnglishPatterns, which read it.
    /// </summary>
    private static readonly string[] EnglishValues = Values(EnglishTexts.Table);
    /// <summary>
    /// Texts spelled alike in both languages are taken out, or they would count as strangers on an
    /// English screen.
    /// </summary>
    private static readonly HashSet<string> SpanishOnly = [.. Values(SpanishTexts.Table).Except(EnglishValues)];
    private static readonly Regex[] EnglishPatterns = [.. EnglishValues.Select(Pattern)];
    private static readonly HashSet<string> Names =
        [.. Enumerable.Range(0, TeamsManager.Count).Select(club => TeamsManager.getTeamSettings(club).name.Trim()), .. ConfigScene.FormationNames];

    /// <summary>
    /// Object names looked up in every scene; a scene without one of them simply skips it, as
    /// OfType drops the null.
    /// </summary>
    private static readonly string[] Hidden = ["settingsDialog", "leagueDialog", "PausePlane", "GameStatusPlane"];

    public static TheoryData<string> Scenes() => [.. GameScenes.Registry().Names];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EveryTextOfTheSceneInEnglishComesFromTheEnglishTable(string scene)
    {
        var store = PreferenceStore.InMemory();
        GameTexts.Choose(store, Language.English);
        store.SetInt(StoreKeys.IsLeaguePlayed, 1);
        var host = TestHost.StartScene(GameScenes.Registry().Find(scene)!, store);
        host.StepSeconds(1f);

        // The dialogs and overlays a scene builds hidden are shown too, so their words are read.
        foreach (var hidden in Hidden.Select(name => host.Engine.Find(name)).OfType<GameObject>())
        {
            hidden.SetActive(true);
        }

        var strangers = ShownTexts(host.Engine).Where(IsStranger).Distinct().ToList();

        Assert.True(strangers.Count == 0, $"{scene} shows texts not in the English table: {string.Join(", ", strangers.Select(s => $"\"{s}\""))}");
    }

    // The online screen's panels show their lines only after a choice, and the lobby's only with one.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheOnlinePanelsInEnglishComeFromTheEnglishTable(bool lobby)
    {
        // The online screen swaps its lines as the player chooses, so texts are gathered at three
        // moments: on opening, after hosting, and after cancelling and joining.
        var store = PreferenceStore.InMemory();
        GameTexts.Choose(store, Language.English);
        var options = OnlineSceneTests.Loopback() with { GamePort = OnlineSceneTests.FreeUdpPort(), RoomShown = _ => { } };
        var host = TestHost.Start(engine => engine.Services.Set(new Chapas.Online.Relay.LobbySettings(lobby ? new Uri("http://127.0.0.1:1") : null)),
            store, new WithPlayerSettings(new OnlineScene(options)));
        host.Engine.LoadScene(SceneNames.OnlineScene);
        host.Step();
        var shown = new List<string>(ShownTexts(host.Engine));
        host.Tap(OnlineController.HostButton);
        host.StepSeconds(0.5f);
        shown.AddRange(ShownTexts(host.Engine));
        host.Tap(OnlineController.CancelButton);
        host.Tap(OnlineController.JoinButton);
        // With a lobby, three letters and Enter provoke the message about a code of the wrong
        // length; without one nothing is typed.
        host.Step(new InputFrame { Pointer = host.Engine.Input.PointerPosition, Typed = lobby ? "zzz\n" : "" });
        host.StepSeconds(0.5f);
        shown.AddRange(ShownTexts(host.Engine));

        // Proves that the join panel's line was really on screen, so the stranger check below
        // cannot pass by having missed it.
        Assert.Contains(lobby ? "The code is six letters" : "No lobby server: local network or address only", shown);
        var strangers = shown.Where(IsStranger).Distinct().ToList();
        Assert.True(strangers.Count == 0, $"the online panels show texts not in the English table: {string.Join(", ", strangers.Select(s => $"\"{s}\""))}");
    }

    [Theory]
    [InlineData("ONE PLAYER", false)]
    [InlineData("ROUND 12", false)]
    [InlineData("LDU Quito  vs  CS Emelec", false)]
    [InlineData("+250 coins", false)]
    [InlineData("2-1-1", false)]
    [InlineData("100 %", false)]
    [InlineData("Q", false)]
    [InlineData("Space is already SHOOT", false)]
    [InlineData("Espacio ya es TIRAR", true)]
    [InlineData("UN JUGADOR", true)]
    [InlineData("+250 monedas", true)]
    [InlineData("CERRAR", true)]
    [InlineData("LOADING", true)]
    public void AStrangerIsAWordedTextNeitherInTheEnglishTableNorAName(string text, bool stranger) =>
        Assert.Equal(stranger, IsStranger(text));

    /// <summary>
    /// The sequence is lazy and reads the engine while it is enumerated, so a caller must copy it
    /// before stepping on, as the online test does with its list.
    /// </summary>
    internal static IEnumerable<string> ShownTexts(Engine engine)
    {
        foreach (var gameObject in engine.Objects.Where(o => o.ActiveInHierarchy))
        {
            foreach (var component in gameObject.Components)
            {
                // The first matching arm wins: text and box renderers stand before the general
                // Renderer, whose arm reads only captions and would lose their own text. Disabled
                // renderers yield nothing.
                var texts = component switch
                {
                    UiText text => [text.Text],
                    UiButton button => [button.Label, .. Captions(button.Picture)],
                    UiToggle toggle => [toggle.Label],
                    UiImage image => Captions(image.Picture),
                    TextRenderer text when text.Enabled => [text.Text],
                    BoxRenderer box when box.Enabled => [box.Label, .. Captions(box.Picture)],
                    Renderer renderer when renderer.Enabled => Captions(renderer.Picture),
                    _ => [],
                };
                foreach (string shown in texts.Where(t => t.Length > 0))
                {
                    yield return shown;
                }
            }
        }
    }

    private static string[] Captions(Picture? picture) => picture is null ? [] : [.. picture.Captions.Select(caption => caption.Text)];

    /// <summary>
    /// Texts without a letter, such as "2-1-1" or "100 %", and names pass at once. Only the name
    /// and single-letter tests trim; the table comparisons below take the text with its spaces.
    /// </summary>
    internal static bool IsStranger(string text)
    {
        // A lone letter is a key's or a pad button's name ("Q", "A"), the same in every language.
        if (!text.Any(char.IsLetter) || text.Trim().Length == 1 || Names.Contains(text.Trim()))
        {
            return false;
        }

        // The Spanish list is asked first because a placeholder in an English pattern accepts any
        // words, Spanish ones too. A Spanish text with its number filled in no longer equals its
        // table entry, so "+250 monedas" has to be caught by matching no English pattern.
        return SpanishOnly.Contains(text) || !EnglishPatterns.Any(pattern => pattern.IsMatch(text));
    }

    /// <summary>
    /// Regex.Escape writes "{0}" as "\{0}", which is why the search expects a backslash before the
    /// brace. A template "ROUND {0}" thus accepts "ROUND 12" but not "ROUND " alone, since a
    /// placeholder needs at least one character. The anchors keep a text from passing because it
    /// merely contains an English one.
    /// </summary>
    private static Regex Pattern(string template) =>
        new("^" + Regex.Replace(Regex.Escape(template), @"\\\{\d+}", ".+") + "$", RegexOptions.CultureInvariant);

    /// <summary>
    /// Reflection takes in a new table entry without a change here, but each public property must
    /// be a string: the cast would otherwise throw while the static fields are set up and fail the
    /// whole class.
    /// </summary>
    private static string[] Values(TextTable table) =>
        [.. typeof(TextTable).GetProperties(BindingFlags.Public | BindingFlags.Instance).Select(p => (string)p.GetValue(table)!)];
}
