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
    private static readonly Vector2 PlateSize = new(600f, 72f);

    /// <summary>The keys' line stands over the plate: below it is the screen's edge.</summary>
    private static readonly Vector2 KeysLineAbove = new(0f, -54f);

    /// <summary>Builds the hint <paramref name="depth"/> in front of the camera with its text centred on <paramref name="textAt"/>.</summary>
    public static void Build(Engine engine, MatchState match, Camera camera, float depth, Vector2 textAt)
    {
        var plane = new HudPlane(camera, depth);
        var front = plane.Shifted(-0.02f);
        var view = HintPlate.Build(engine, plane, front, "KeeperHint", GameTexts.Of(engine.Store).KeeperHint, PlateSize, textAt);
        HintPlate.Line(engine, front, "KeeperHintKeys", ControlHints.Keeping(ControlBindings.Load(engine.Store)), textAt + KeysLineAbove, view);
        var handPlane = front.Shifted(-0.02f);
        var hand = HintPlate.Hand(engine, handPlane, "KeeperHintHand", textAt, view, HintArt.Hand, HintArt.FingertipPivot);
        engine.CreateObject("KeeperHint").Add(new KeeperHint { match = match, view = view, hand = hand, depth = handPlane.Depth });
    }
}
