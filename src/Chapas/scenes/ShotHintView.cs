using System.Numerics;
using Chapas.Art;
using Chapas.Controls;
using Chapas.Match;
using Chapas.Platform;
using Chapas.Texts;
using Chapas.Ui;

namespace Chapas.Scenes;

/// <summary>
/// The first-shot hint of the match and the shoot-out: the text on a plate and the hand with its
/// dots, on a plane in front of the pitch and behind the result screen and the pause overlay.
/// </summary>
internal static class ShotHintView
{
    private const int DotCount = 4;
    private const float DotPixels = 26f;
    private static readonly Vector2 PlateSize = new(640f, 72f);

    /// <summary>The keys' line stands under the plate.</summary>
    private static readonly Vector2 KeysLineBelow = new(0f, 56f);

    /// <summary>Builds the hint <paramref name="depth"/> in front of the camera with its text centred on <paramref name="textAt"/>.</summary>
    public static void Build(Engine engine, MatchState match, Camera camera, float depth, Vector2 textAt, KeyAim? keyAim = null)
    {
        var plane = new HudPlane(camera, depth);
        var front = plane.Shifted(-0.02f);
        var view = HintPlate.Build(engine, plane, front, "ShotHint", GameTexts.Of(engine.Store).ShotHint, PlateSize, textAt);
        if (keyAim is not null)
        {
            HintPlate.Line(engine, front, "ShotHintKeys", ControlHints.FirstShot(ControlBindings.Load(engine.Store)), textAt + KeysLineBelow, view);
        }

        var handPlane = front.Shifted(-0.02f - ShotHint.DotsBehind);
        var nearest = handPlane.Shifted(ShotHint.DotsBehind);
        var dots = new List<GameObject>();
        for (int i = 0; i < DotCount; i++)
        {
            var dot = nearest.Place(engine, "ShotHintDot", textAt, view);
            dot.Add(new QuadRenderer { Size = nearest.Units(new Vector2(DotPixels)), Picture = HintArt.Dot });
            dots.Add(dot);
        }

        var hand = HintPlate.Hand(engine, handPlane, "ShotHintHand", textAt, view, HintArt.Hand, HintArt.FingertipPivot);
        var fromAbove = HintPlate.Hand(engine, handPlane, "ShotHintHandFromAbove", textAt, view, HintArt.HandFromAbove, HintArt.FingertipPivotFromAbove);
        engine.CreateObject("ShotHint").Add(new ShotHint
        {
            match = match,
            view = view,
            hand = hand,
            handFromAbove = fromAbove,
            dots = dots,
            keyAim = keyAim,
            depth = handPlane.Depth,
        });
    }
}
