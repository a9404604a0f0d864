/*
 * Presses one button on each of several screens and checks that the pictures and texts standing on
 * it scale with it and return to rest. The test records each rider's offset from the button and
 * its scale before the tap, compares them during the press with the button's own swell, and
 * compares them again once the button is back at its starting scale. RiderOn picks the right
 * object among those sharing a name, and Near does the comparing.
 */
using System.Numerics;
using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Storage;
using Chapas.Tests.Support;

namespace Chapas.Tests.Scenes;

/// <summary>
/// What stands on a 3D button drawn apart from it (pictures, texts) swells and settles with the
/// button's press, keeping its place on the button, and is back where it was when the press ends.
/// </summary>
public sealed class PressRidersTests
{
    /// <summary>
    /// Largest difference allowed on each axis, in world units.
    /// </summary>
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Each row gives the scene, the button to tap and the names of the objects that must follow
    /// it.
    /// </summary>
    public static TheoryData<string, string, string[]> Buttons => new()
    {
        { "CoinScene", "coinPack_3", ["coinPack_3Name", "coinPack_3Take", "coinPack_3Coin"] },
        { "ShopScene", "shopItem_1", ["shopItem_1Name", "FormationsPicture", "CardHint"] },
        { "ShopTeamScene", "shopItem_2", ["shopItem_2Name", "ClubPicture", "shopItem_2Detail", "shopItem_2PriceText", "shopItem_2Coin"] },
        { "ShopFormationScene", "shopItem_3", ["shopItem_3Name", "FormationPicture", "shopItem_3Detail"] },
        { "TournamentScene", "BtnStart", ["BtnStartText"] },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void What_stands_on_a_button_follows_its_press(string scene, string button, string[] riders)
    {
        var store = PreferenceStore.InMemory();
        store.SetInt(StoreKeys.PlayerMoney, 100_000);
        // The scene under test is started and the others are registered beside it, so a tap that
        // leads to another screen finds one to open.
        ISceneSetup[] screens = [new CoinScene(), new ShopScene(), new ShopTeamScene(), new ShopFormationScene(), new TournamentScene(),
            ScreenTaps.Stub("MenuScene"), ScreenTaps.Stub("GameScene")];
        var host = TestHost.StartScene(screens.Single(s => s.Name == scene), store, 1, [.. screens.Where(s => s.Name != scene)]);
        var card = host.Engine.Find(button)!;
        var onCard = riders.Select(name => RiderOn(host, card, name)).ToList();
        // Places are kept as offsets from the button, so what is tested is a rider's place on it
        // and not in the scene.
        var rest = onCard.Select(rider => (rider.Transform.Position - card.Transform.Position, rider.Transform.LocalScale)).ToList();
        var cardRest = card.Transform.LocalScale;

        host.Tap(button);
        host.Step(4);

        // The swell is a ratio for each axis. At 1.05, a rider 2 units to the right of the
        // button's centre must stand 2.1 units away, and its own scale must grow by the same
        // factor.
        var swell = card.Transform.LocalScale / cardRest;
        // Without a press under way the ratio would be 1, and riders that never move would pass
        // the loop below.
        Assert.True(swell.X > 1.03f, $"the press should be under way, {button} at {swell.X}");
        for (int i = 0; i < onCard.Count; i++)
        {
            var (offset, scale) = rest[i];
            var now = onCard[i].Transform;
            Near(new Vector2(offset.X * swell.X, offset.Y * swell.Y), now.Position - card.Transform.Position, riders[i] + " place");
            Near(new Vector2(scale.X * swell.X, scale.Y * swell.Y), now.LocalScale, riders[i] + " size");
        }

        // Waits for exact equality, so the press must restore the starting scale itself and not a
        // value near it. The extra frame then lets the riders catch up.
        host.StepUntil(() => card.Transform.LocalScale == cardRest, 120, "the press to end");
        host.Step();
        for (int i = 0; i < onCard.Count; i++)
        {
            Near(new Vector2(rest[i].Item1.X, rest[i].Item1.Y), onCard[i].Transform.Position - card.Transform.Position, riders[i] + " rest place");
            Near(new Vector2(rest[i].LocalScale.X, rest[i].LocalScale.Y), onCard[i].Transform.LocalScale, riders[i] + " rest size");
        }
    }

    /// <summary>The object of that name nearest the button (several cards carry alike-named pieces).</summary>
    private static GameObject RiderOn(TestHost host, GameObject card, string name) =>
        host.Engine.Objects.Where(o => o.Name == name)
            .MinBy(o => Vector2.Distance(new Vector2(o.Transform.Position.X, o.Transform.Position.Y), new Vector2(card.Transform.Position.X, card.Transform.Position.Y)))
        ?? throw new InvalidOperationException("no " + name);

    /// <summary>
    /// Z is left out, since a press changes only place and size within the screen plane.
    /// </summary>
    private static void Near(Vector2 expected, Vector3 actual, string what) =>
        Assert.True(MathF.Abs(expected.X - actual.X) < Tolerance && MathF.Abs(expected.Y - actual.Y) < Tolerance,
            $"{what}: expected {expected}, got {actual}");
}
