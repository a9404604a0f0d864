using System.Numerics;
using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Storage;
using Chapas.Tests.Support;
using Chapas.Ui;

namespace Chapas.Tests.Scenes;

/// <summary>The notice that says where to buy a locked choice hides none of the screen's words or buttons while it shows.</summary>
public sealed class LockNoticeLayoutTests
{
    /// <summary>Wider than the game's bold lettering sets any text, capitals included, as a share of the line's height.</summary>
    private const float CharacterWidthPerHeight = 0.7f;

    /// <summary>Screen, game mode, shoot-out, and the arrows tapped to step onto a locked formation and then a locked club.</summary>
    public static TheoryData<string, int, int, string[]> Screens() => new()
    {
        { SceneNames.ConfigScene, 0, 0, ["p1-FBR", "p1-TBR", "p1-TBR"] },
        { SceneNames.ConfigScene, 1, 0, ["p1-FBR", "p2-FBR", "p1-TBR", "p1-TBR"] },
        { SceneNames.ConfigScene, 0, 1, ["p1-TBR", "p1-TBR"] },
        { SceneNames.ConfigLeagueScene, 0, 0, ["p1-FBR", "p1-TBR", "p1-TBR"] },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_notice_plate_covers_no_text_or_button(string scene, int gameMode, int penalty, string[] arrows)
    {
        var store = PreferenceStore.InMemory();
        store.SetInt(StoreKeys.GameMode, gameMode);
        store.SetInt(StoreKeys.IsPenalty, penalty);
        ISceneSetup setup = scene == SceneNames.ConfigScene ? new ConfigScene() : new ConfigLeagueScene();
        var host = TestHost.StartScene(setup, store, 1, ScreenTaps.Stub(SceneNames.MenuScene));
        foreach (var arrow in arrows)
        {
            host.Tap(arrow);
            host.Step(10);
        }

        var text = host.Engine.Find("LockNoticeText")!;
        Assert.True(text.ActiveInHierarchy);
        Assert.Equal("Cómpralo en la TIENDA", text.Require<TextRenderer>().Text);
        var plate = PlateRect(host);
        var covered = Texts(host, text).Concat(host.Host.TappableObjects().Select(tap => (tap.Name, tap.Rect)))
            .Where(other => Overlap(plate, other.Rect)).Select(other => other.Name).ToList();
        Assert.Empty(covered);
        Assert.InRange(plate.X, 0f, Camera.ScreenWidth - plate.Width);
        Assert.InRange(plate.Y, 0f, Camera.ScreenHeight - plate.Height);
    }

    private static ScreenRect PlateRect(TestHost host)
    {
        var plate = host.Engine.Find("LockNoticePlate")!;
        var size = plate.Require<QuadRenderer>().Size * ScreenKit.PixelsPerUnit;
        var centre = host.Engine.MainCamera!.WorldToScreen(plate.Transform.Position);
        return ScreenRect.Centered(centre.X, centre.Y, size.X * plate.Transform.LocalScale.X, size.Y * plate.Transform.LocalScale.Y);
    }

    /// <summary>Every shown, non-empty text but the notice's own, with the box its letters stay within.</summary>
    private static IEnumerable<(string Name, ScreenRect Rect)> Texts(TestHost host, GameObject notice) =>
        host.Engine.Objects.Where(o => o != notice && o.ActiveInHierarchy && o.Get<TextRenderer>() is { Enabled: true, Text.Length: > 0 })
            .Select(o => (o.Name, TextRect(host, o)));

    private static ScreenRect TextRect(TestHost host, GameObject text)
    {
        var renderer = text.Require<TextRenderer>();
        var anchor = host.Engine.MainCamera!.WorldToScreen(text.Transform.Position);
        float height = renderer.Size * ScreenKit.PixelsPerUnit * text.Transform.LocalScale.Y;
        float width = renderer.Text.Length * CharacterWidthPerHeight * renderer.Size * ScreenKit.PixelsPerUnit * text.Transform.LocalScale.X;
        float left = renderer.Alignment switch
        {
            TextAlignment.Left => anchor.X,
            TextAlignment.Right => anchor.X - width,
            _ => anchor.X - width / 2f,
        };
        return new ScreenRect(left, anchor.Y - height / 2f, width, height);
    }

    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
