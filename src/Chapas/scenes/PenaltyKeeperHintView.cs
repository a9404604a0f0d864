using System.Numerics;
using Chapas.Art;
using Chapas.Penalty;
using Chapas.Match;
using Chapas.Platform;

namespace Chapas.Scenes;

/// <summary>
/// The shoot-out's keeping hint: the text on a plate below the goal and the hand that slides the
/// keeper, on a plane in front of the pitch and behind the result screen and the pause overlay.
/// </summary>
internal static class PenaltyKeeperHintView
{
    public const string Text = "Arrastra al portero para parar";

    private const float TextPixels = 34f;
    private const float HandPixels = 136f;
    private const float PanelPixelScale = 32f / 30f;
    private static readonly Vector2 PlateSize = new(600f, 72f);
    private static readonly Color TextOutline = Color.FromHex(0x000000, 200);

    /// <summary>Builds the hint <paramref name="depth"/> in front of the camera with its text centred on <paramref name="textAt"/>.</summary>
    public static void Build(Engine engine, MatchState match, Camera camera, float depth, Vector2 textAt)
    {
        var plane = new HudPlane(camera, depth);
        var front = plane.Shifted(-0.02f);
        var view = plane.Place(engine, "KeeperHintView", textAt);
        var texture = PlateSize * PanelPixelScale;
        view.Add(new QuadRenderer { Size = plane.Units(PlateSize), Picture = UiArt.PanelSized((int)texture.X, (int)texture.Y) });
        front.Place(engine, "KeeperHintText", textAt, view).Add(new TextRenderer
        {
            Text = Text,
            Size = front.Units(TextPixels),
            Alignment = TextAlignment.Center,
            Color = ScreenColours.Gold,
            Outline = TextOutline,
        });
        var handPlane = front.Shifted(-0.02f);
        var hand = handPlane.Place(engine, "KeeperHintHand", textAt, view);
        hand.Add(new QuadRenderer { Size = handPlane.Units(new Vector2(HandPixels)), Picture = HintArt.Hand, Pivot = HintArt.FingertipPivot });
        engine.CreateObject("KeeperHint").Add(new KeeperHint { match = match, view = view, hand = hand, depth = handPlane.Depth });
    }
}
