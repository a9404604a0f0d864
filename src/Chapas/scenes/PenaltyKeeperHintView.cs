using System.Numerics;
using Chapas.Art;
using Chapas.Controls;
using Chapas.Penalty;
using Chapas.Match;
using Chapas.Platform;
using Chapas.Texts;

namespace Chapas.Scenes;

/// <summary>
/// The shoot-out's keeping hint: the text on a plate below the goal and the hand that slides the
/// keeper, on a plane in front of the pitch and behind the result screen and the pause overlay.
/// </summary>
internal static class PenaltyKeeperHintView
{
    /// <summary>
    /// The plate holds the keys' line over the drag's (below is the screen's edge): its bottom
    /// stays where a one-line plate's would, it reaches up over the keys.
    /// </summary>
    private static readonly Vector2 PlateSize = new(760f, 114f);
    private const float OneLinePlateHeight = 72f;
    private static readonly Vector2 KeysLineAbove = new(0f, -46f);

    /// <summary>Builds the hint <paramref name="depth"/> in front of the camera with its text centred on <paramref name="textAt"/>.</summary>
    public static void Build(Engine engine, MatchState match, Camera camera, float depth, Vector2 textAt)
    {
        var plane = new HudPlane(camera, depth);
        var front = plane.Shifted(-0.02f);
        var texts = GameTexts.Of(engine.Store);
        var plateAt = textAt - new Vector2(0f, (PlateSize.Y - OneLinePlateHeight) / 2f);
        var view = HintPlate.Build(engine, plane, front, "KeeperHint", texts.KeeperHint, PlateSize, textAt, plateAt);
        HintPlate.Line(engine, front, "KeeperHintKeys", ControlHints.Keeping(texts, ControlBindings.Load(engine.Store)), textAt + KeysLineAbove, view, PlateSize.X);
        var handPlane = front.Shifted(-0.02f);
        var hand = HintPlate.Hand(engine, handPlane, "KeeperHintHand", textAt, view, HintArt.Hand, HintArt.FingertipPivot);
        engine.CreateObject("KeeperHint").Add(new KeeperHint { match = match, view = view, hand = hand, depth = handPlane.Depth });
    }
}
