using System.Numerics;
using Chapas.Art;
using Chapas.Platform;
using Chapas.Shop;
using Chapas.Teams;
using Chapas.Texts;
using Chapas.Ui;

namespace Chapas.Scenes;

/// <summary>What the shop hub, the two item shops and the coin screen share: backdrop, title, coins, cards, back button.</summary>
internal static class ShopScreens
{
    public const float CardTop = 150f;
    public const float CardHeight = 430f;
    private const float PictureZ = ScreenKit.ButtonZ - 0.3f;
    private const float CornerYaw = 12f;
    private const float ItemWidth = 340f;

    // The rows under a card's picture, its name and its detail, each as tall as it may grow
    // before it meets the next; and the margin a row keeps from the card's sides.
    private const float CardNameRoom = 42f;
    private const float CardDetailRoom = 26f;
    private const float CardPadding = 30f;
    private const float NoticeY = 640f;
    private const float NoticeWidth = 440f;
    private static readonly float[] ItemX = [280f, 640f, 1000f];

    /// <summary>Pieces a formation places.</summary>
    private const int FormationPieces = 5;

    /// <summary>The tactics board of a formation: its pieces where the formation table puts them about the pitch's centre.</summary>
    public static Picture FormationBoard(int formation) =>
        UiArt.Formation(formation, [.. Enumerable.Range(0, FormationPieces).Select(unit => OnBoard(FormationManager.getPositionInFormation(formation, unit)))]);

    private static Vector2 OnBoard(Vector3 slot) => new(slot.X, slot.Y - FormationManager.yFixer);

    private static readonly Color Background = Color.FromHex(0x0F3D1E);
    private static readonly Color Veil = Color.FromHex(0x04150A, 170);

    /// <summary>The colour of a card that has not been bought.</summary>
    public static readonly Color CardColour = Color.FromHex(0x24456E);

    public static readonly Color Soft = Color.FromHex(0xD8E6F5);

    /// <summary>A price the coins do not cover.</summary>
    private static readonly Color TooDear = Color.FromHex(0xFF7A6A);

    public static void Frame(Engine engine, string title)
    {
        ScreenKit.MainCamera(engine, Background);
        ScreenKit.Backdrop(engine, PitchArt.Veiled(Veil));
        ScreenKit.Text(engine, "Heading", title, new Vector2(640f, 62f), 58f, TextAlignment.Center, ScreenColours.Gold);
    }

    /// <summary>A coin and the player's coins on a dark plate at the top right; returns the number.</summary>
    public static GameObject Coins(Engine engine)
    {
        const float left = 960f;
        var plate = ScreenKit.Flat(engine, "playerMoneyPlate", new ScreenRect(left, 26f, 280f, 80f), ScreenKit.PanelZ);
        plate.Require<QuadRenderer>().Picture = UiArt.Panel;
        ScreenKit.Flat(engine, "playerMoneyIcon", ScreenRect.Centered(left + 42f, 66f, 64f, 64f), ScreenKit.ButtonZ, plate)
            .Require<QuadRenderer>().Picture = UiArt.Coin;
        return ScreenKit.Text(engine, "playerMoney", "0", new Vector2(left + 88f, 66f), 54f, TextAlignment.Left, ScreenColours.Gold, plate);
    }

    public static GameObject Back(Engine engine) =>
        ScreenKit.Tilted(ScreenKit.Button(engine, TapScreen.BackButton, GameTexts.Of(engine.Store).Back, ScreenRect.Centered(150f, 660f, 220f, 76f), ScreenColours.ButtonGrey), CornerYaw);

    /// <summary>
    /// A tappable card: a rounded, rimmed panel in <paramref name="colour"/> that takes the press
    /// animation, with a caption. What is made under it (pictures, texts) rides its press.
    /// </summary>
    public static GameObject Card(Engine engine, string name, float centreX, float width, string caption, Color colour)
    {
        var rect = new ScreenRect(centreX - width / 2f, CardTop, width, CardHeight);
        // The picture is widened by its shadow margin so the card's body fills the tappable rectangle.
        float margin = CardHeight * UiArt.PanelMargin / (1f - 2f * UiArt.PanelMargin);
        var picture = ScreenRect.Centered(centreX, CardTop + CardHeight / 2f, width + 2f * margin, CardHeight + 2f * margin);
        var card = ScreenKit.Flat(engine, name, picture, ScreenKit.ButtonZ);
        var face = card.Require<QuadRenderer>();
        face.Picture = UiArt.CardSized((int)picture.Width, (int)picture.Height);
        face.Color = colour;
        card.Add(new BoxCollider { Size = new Vector3(ScreenKit.Units(rect.Width), ScreenKit.Units(rect.Height), ScreenKit.Units(ScreenKit.ButtonDepthPixels)) });
        card.Add(new Focusable());
        card.Add(new PressCarrier());
        ScreenKit.Room(ScreenKit.Text(engine, name + "Name", caption, new Vector2(centreX, CardTop + 300f), 36f, TextAlignment.Center, Color.White, card),
            width - CardPadding, CardNameRoom);
        return card;
    }

    /// <summary>A picture standing on a card.</summary>
    public static GameObject Picture(Engine engine, GameObject card, string name, Picture picture, ScreenRect rect)
    {
        var flat = ScreenKit.Flat(engine, name, rect, PictureZ, card);
        flat.Require<QuadRenderer>().Picture = picture;
        return flat;
    }

    /// <summary>A club's flag as a piece standing on a card.</summary>
    public static GameObject Flag(Engine engine, GameObject card, string name, Picture flag, float x, float y, float radius)
    {
        var disc = engine.CreateObject(name, "Untagged", card);
        disc.Transform.Position = ScreenKit.At(x, y, PictureZ);
        disc.Add(new DiscRenderer { Radius = ScreenKit.Units(radius), Thickness = ScreenKit.Units(14f), Picture = flag });
        return disc;
    }

    /// <summary>The price with a coin, and the tag (<paramref name="boughtLabel"/>) that replaces it once bought; both wired to the item.</summary>
    public static void PriceTags(Engine engine, GameObject card, ShopItemProperties item, float centreX, string boughtLabel)
    {
        const float y = CardTop + 385f;
        string price = item.itemPrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var tag = engine.CreateObject(card.Name + "Price", "Untagged", card);
        float textWidth = price.Length * 22f;
        ScreenKit.Flat(engine, card.Name + "Coin", ScreenRect.Centered(centreX - textWidth / 2f - 8f, y, 46f, 46f), PictureZ, tag)
            .Require<QuadRenderer>().Picture = UiArt.Coin;
        ScreenKit.Text(engine, card.Name + "PriceText", price, new Vector2(centreX - textWidth / 2f + 22f, y), 40f, TextAlignment.Left, ScreenColours.Gold, tag);
        var bought = ScreenKit.Text(engine, card.Name + "Bought", boughtLabel, new Vector2(centreX, y), 38f, TextAlignment.Center, Color.White, card);
        bought.SetActive(false);
        item.priceTag = tag;
        item.boughtTag = bought;
    }

    /// <summary>
    /// An item shop: three cards with picture, name, a detail line and the price, wired to a
    /// <see cref="ShopController"/>. <paramref name="picture"/> puts an item's picture on its card
    /// (the card, its centre's x); <paramref name="boughtLabel"/> replaces the price of a bought item.
    /// </summary>
    public static void ItemShop(Engine engine, string title, string boughtLabel, IReadOnlyList<ShopCatalogue.Item> items,
        Func<ShopCatalogue.Item, string> name, Func<ShopCatalogue.Item, string> detail, Action<ShopCatalogue.Item, GameObject, float> picture)
    {
        Frame(engine, title);
        var shop = engine.CreateObject("ShopController");
        shop.Add(new AudioSource());
        var controller = shop.Add(new ShopController
        {
            coinsCheckout = Sounds.Coin,
            playerMoney = Coins(engine),
            affordableColour = ScreenColours.Gold,
            unaffordableColour = TooDear,
            notice = SetupWidgets.Notice(engine, "ShopNotice", 640f, NoticeY, NoticeWidth),
        });
        var cards = new List<GameObject>();
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            float x = ItemX[i];
            var card = Card(engine, "shopItem_" + (i + 1), x, ItemWidth, name(item), CardColour);
            var properties = card.Add(new ShopItemProperties { itemIndex = item.Index, itemPrice = item.Price });
            picture(item, card, x);
            ScreenKit.Room(ScreenKit.Text(engine, card.Name + "Detail", detail(item), new Vector2(x, CardTop + 340f), 22f, TextAlignment.Center, Soft, card),
                ItemWidth - CardPadding, CardDetailRoom);
            PriceTags(engine, card, properties, x, boughtLabel);
            cards.Add(card);
        }

        controller.totalItemsForSale = cards;
        Back(engine);
    }
}
