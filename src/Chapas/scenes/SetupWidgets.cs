using System.Numerics;
using Chapas.Art;
using Chapas.Platform;
using Chapas.Texts;
using Chapas.Ui;

namespace Chapas.Scenes;

/// <summary>The pieces the setup screens share: rating bars, arrow selectors, locks over what the shop sells, and a notice.</summary>
internal static class SetupWidgets
{
    /// <summary>Captions on the setup screens.</summary>
    public static readonly Color Soft = Color.FromHex(0xD8E6F5);

    private const float BarLengthPixels = 250f;
    private const float BarHeightPixels = 22f;

    /// <summary>Room of the caption over a selector: as wide as a side's panel within its rim, and no taller than the gap over the selector's plate.</summary>
    public const float CaptionWidthPixels = 460f;
    public const float CaptionRoomPixels = 30f;

    /// <summary>Room left of a bar for its caption, inside the panel.</summary>
    private const float BarCaptionPixels = 130f;

    private static readonly Color Track = Color.FromHex(0x000000, 150);
    private static readonly Color Plate = Color.FromHex(0x000000, 110);

    /// <summary>A caption and a bar that shrinks toward its left end; returns the bar.</summary>
    public static GameObject Bar(Engine engine, GameObject group, string name, string caption, float x, float y, Color colour)
    {
        float left = x - BarLengthPixels / 2f + 40f;
        ScreenKit.Text(engine, name + "Caption", caption, new Vector2(left - 14f, y), 22f, TextAlignment.Right, Soft, group)
            .Require<TextRenderer>().MaxWidth = ScreenKit.Units(BarCaptionPixels);
        var track = engine.CreateObject(name + "Track", "Untagged", group);
        track.Transform.Position = ScreenKit.At(left, y, ScreenKit.ButtonZ + 0.1f);
        track.Add(new QuadRenderer { Size = new Vector2(ScreenKit.Units(BarLengthPixels), ScreenKit.Units(BarHeightPixels)), Pivot = new Vector2(0f, 0.5f), Color = Track });
        var bar = engine.CreateObject(name, "Untagged", group);
        bar.Transform.Position = ScreenKit.At(left, y, ScreenKit.ButtonZ);
        bar.Add(new QuadRenderer { Size = new Vector2(ScreenKit.Units(BarLengthPixels), ScreenKit.Units(BarHeightPixels)), Pivot = new Vector2(0f, 0.5f), Color = colour });
        return bar;
    }

    /// <summary>Width of a selector's plate wide enough for a level's name ("DIFÍCIL").</summary>
    public const float WidePlatePixels = 210f;

    private const float PlatePixels = 160f;
    private const float PlateHeightPixels = 58f;
    private const float ArrowPixels = 68f;
    private const float ArrowGapPixels = 6f;

    /// <summary>Two arrows around a label on a dark plate; returns the label.</summary>
    public static GameObject Selector(Engine engine, GameObject group, string left, string right, string label, float x, float y,
        float plateWidth = PlatePixels)
    {
        float arrowOffset = plateWidth * 0.5f + ArrowGapPixels + ArrowPixels * 0.5f;
        ScreenKit.PictureButton(engine, left, UiArt.ArrowLeft, ScreenRect.Centered(x - arrowOffset, y, ArrowPixels, ArrowPixels), group);
        ScreenKit.PictureButton(engine, right, UiArt.ArrowRight, ScreenRect.Centered(x + arrowOffset, y, ArrowPixels, ArrowPixels), group);
        ScreenKit.Flat(engine, label + "Plate", ScreenRect.Centered(x, y, plateWidth, PlateHeightPixels), ScreenKit.ButtonZ + 0.1f, group)
            .Require<QuadRenderer>().Color = Plate;
        var text = ScreenKit.Text(engine, label, "", new Vector2(x, y), 38f, TextAlignment.Center, Color.White, group);
        text.Require<TextRenderer>().MaxWidth = ScreenKit.Units(plateWidth - 2f * ArrowGapPixels);
        return text;
    }

    private const float LockZ = ScreenKit.ButtonZ - 0.35f;
    private const float NoticePlateZ = ScreenKit.TextZ - 0.2f;
    private const float NoticeTextZ = ScreenKit.TextZ - 0.3f;
    private const float NoticeHeightPixels = 64f;
    private const float NoticeTextPixels = 34f;
    private const float ClubPadlockPixels = 76f;
    private const float ClubPricePixels = 32f;
    private const float FormationPadlockPixels = 42f;
    private const float FormationPricePixels = 26f;

    /// <summary>
    /// A padlock with the price under it over a club's <paramref name="flag"/> (a disc of
    /// <paramref name="radius"/> pixels at x, y), riding the flag's press; taps anywhere on the flag find it.
    /// </summary>
    public static LockTag ClubLock(Engine engine, GameObject flag, string name, float x, float y, float radius)
    {
        var tag = engine.CreateObject(name, "Untagged", flag);
        tag.Transform.Position = ScreenKit.At(x, y, LockZ);
        tag.Add(new BoxCollider { Size = new Vector3(ScreenKit.Units(2f * radius), ScreenKit.Units(2f * radius), ScreenKit.Units(ScreenKit.ButtonDepthPixels)) });
        ScreenKit.Flat(engine, name + "Padlock", ScreenRect.Centered(x, y - radius * 0.2f, ClubPadlockPixels, ClubPadlockPixels), LockZ, tag)
            .Require<QuadRenderer>().Picture = UiArt.Padlock;
        var price = Price(engine, tag, name, x, y + radius * 0.55f, ClubPricePixels);
        return tag.Add(new LockTag { message = GameTexts.Of(engine.Store).BuyClubInShop, priceText = price, covered = flag.Get<Renderer>() });
    }

    /// <summary>
    /// A padlock and the price beside the caption above a formation selector whose plate is
    /// centred on x, y; taps on the plate find it. The formation's name dims while it is locked.
    /// </summary>
    public static LockTag FormationLock(Engine engine, GameObject group, string name, GameObject label, float x, float y, float captionY)
    {
        var tag = engine.CreateObject(name, "Untagged", group);
        tag.Transform.Position = ScreenKit.At(x, y, LockZ);
        tag.Add(new BoxCollider { Size = new Vector3(ScreenKit.Units(PlatePixels), ScreenKit.Units(PlateHeightPixels), ScreenKit.Units(ScreenKit.ButtonDepthPixels)) });
        float left = x + PlatePixels * 0.5f + FormationPadlockPixels * 0.4f;
        ScreenKit.Flat(engine, name + "Padlock", ScreenRect.Centered(left, captionY - 2f, FormationPadlockPixels, FormationPadlockPixels), LockZ, tag)
            .Require<QuadRenderer>().Picture = UiArt.Padlock;
        var price = Price(engine, tag, name, left + FormationPadlockPixels * 1.1f, captionY, FormationPricePixels);
        return tag.Add(new LockTag { message = GameTexts.Of(engine.Store).BuyFormationInShop, priceText = price, covered = label.Get<Renderer>() });
    }

    /// <summary>A coin and a price text beside it, the pair about centred on x; returns the text.</summary>
    private static GameObject Price(Engine engine, GameObject parent, string name, float x, float y, float heightPixels)
    {
        ScreenKit.Flat(engine, name + "Coin", ScreenRect.Centered(x - heightPixels * 0.6f, y, heightPixels, heightPixels), LockZ, parent)
            .Require<QuadRenderer>().Picture = UiArt.Coin;
        return ScreenKit.Text(engine, name + "Price", "", new Vector2(x - heightPixels * 0.05f, y), heightPixels, TextAlignment.Left, ScreenColours.Gold, parent);
    }

    /// <summary>A message on a dark plate, in front of everything, hidden until a screen shows one.</summary>
    public static NoticeText Notice(Engine engine, string name, float x, float y, float widthPixels, float textPixels = NoticeTextPixels)
    {
        var notice = engine.CreateObject(name);
        var shown = engine.CreateObject(name + "Shown", "Untagged", notice);
        var plate = ScreenKit.Flat(engine, name + "Plate", ScreenRect.Centered(x, y, widthPixels, NoticeHeightPixels), NoticePlateZ, shown);
        var plateRenderer = plate.Require<QuadRenderer>();
        plateRenderer.Picture = UiArt.PanelSized((int)widthPixels, (int)NoticeHeightPixels);
        var label = ScreenKit.Text(engine, name + "Text", "", new Vector2(x, y), textPixels, TextAlignment.Center, Color.White, shown);
        label.Transform.Position = ScreenKit.At(x, y, NoticeTextZ);
        return notice.Add(new NoticeText { shown = shown, label = label, plate = plateRenderer });
    }
}
