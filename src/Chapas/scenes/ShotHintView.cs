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

    /// <summary>
    /// With the keys' two lines under the drag's the plate is wider and reaches down over them;
    /// its top stays where the one-line plate's is.
    /// </summary>
    private static readonly Vector2 KeysPlateSize = new(720f, 148f);
    private static readonly Vector2 ChooseLineBelow = new(0f, 46f);
    private static readonly Vector2 ShootLineBelow = new(0f, 80f);

    /// <summary>Builds the hint <paramref name="depth"/> in front of the camera with its text centred on <paramref name="textAt"/>.</summary>
    public static void Build(Engine engine, MatchState match, Camera camera, float depth, Vector2 textAt, KeyAim? keyAim = null)
    {
        var plane = new HudPlane(camera, depth);
        var front = plane.Shifted(-0.02f);
        var texts = GameTexts.Of(engine.Store);
        var size = keyAim is null ? PlateSize : KeysPlateSize;
        var plateAt = textAt + new Vector2(0f, (size.Y - PlateSize.Y) / 2f);
        var view = HintPlate.Build(engine, plane, front, "ShotHint", texts.ShotHint, size, textAt, plateAt);
        if (keyAim is not null)
        {
            var (choose, shoot) = ControlHints.FirstShot(texts, ControlBindings.Load(engine.Store));
            HintPlate.Line(engine, front, "ShotHintKeys", choose, textAt + ChooseLineBelow, view, size.X);
            HintPlate.Line(engine, front, "ShotHintKeysShoot", shoot, textAt + ShootLineBelow, view, size.X);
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
