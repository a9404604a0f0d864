/*
 * Adds to a match scene the objects that an online match needs on top of the offline ones. Build
 * places the lost-connection plate and the abandonment text, hands both to an OnlineMatchStatus,
 * and then sets up the rival's arrow and circle for a RemoteAimView. Both components share the
 * same match state and session, which must exist beforehand, as must the result screen.
 */
using System.Numerics;
using Chapas.Art;
using Chapas.Match;
using Chapas.Online;
using Chapas.Platform;
using Chapas.Texts;
using Chapas.Ui;

namespace Chapas.Scenes;

/// <summary>What an online match shows over the offline one: the line about a lost connection, the words of an abandonment on the result, and the other side's aim.</summary>
internal static class OnlineMatchView
{
    /// <summary>In front of the pause overlay: the line counts down even while this side is paused.</summary>
    private const float LostDepth = 5.0f;
    private static readonly Vector2 LostAt = new(640f, 140f);
    private static readonly Vector2 LostPlate = new(620f, 70f);
    private static readonly Vector2 AbandonedAt = new(640f, 112f);
    private const float AbandonedPixels = 46f;
    private const float AimZ = -1.45f;
    private static readonly Color AimTint = Color.FromHex(0xFFFFFF, 185);
    private static readonly Vector2 ArrowSize = new(1.1f, 0.55f);

    public static void Build(Engine engine, MatchState match, Camera camera, OnlineSession session, GameObject resultScreen)
    {
        var plane = new HudPlane(camera, LostDepth);
        var lost = HintPlate.Build(engine, plane, plane.Shifted(-0.05f), "ConnectionLost", "", LostPlate, LostAt, LostAt);
        var front = new HudPlane(camera, MatchScreenLayout.Match.Result.Front);
        // Parented to the result screen, so it is shown and hidden together with that screen.
        var abandoned = front.Place(engine, "AbandonedText", AbandonedAt, resultScreen);
        abandoned.Add(new TextRenderer
        {
            Text = GameTexts.Of(engine.Store).RivalAbandoned,
            Size = front.Units(AbandonedPixels),
            Alignment = TextAlignment.Center,
            Color = ScreenColours.Gold,
            Outline = Color.FromHex(0x000000, 200),
        });
        var status = engine.CreateObject("OnlineMatchStatus");
        // The lost line's text is found by name, so HintPlate.Build must already have created
        // "ConnectionLostText"; renaming the plate above breaks the lookup.
        status.Add(new OnlineMatchStatus
        {
            match = match,
            session = session,
            lostView = lost,
            lostText = engine.Find("ConnectionLostText")!,
            abandoned = abandoned,
        });
        RemoteAim(engine, match, session);
    }

    private static void RemoteAim(Engine engine, MatchState match, OnlineSession session)
    {
        var arrow = engine.CreateObject("RemoteArrow");
        arrow.Transform.Position = new Vector3(0f, 0f, AimZ);
        // A pivot at x = 1 puts the arrow's origin on its right edge, so it turns and stretches
        // about that end. Arrow and circle both start disabled, leaving nothing to see until the
        // view enables them.
        arrow.Add(new QuadRenderer { Size = ArrowSize, Pivot = new Vector2(1f, 0.5f), Picture = AimArt.Arrow, Color = AimTint, Enabled = false });
        var circle = engine.CreateObject("RemoteCircle");
        circle.Add(new QuadRenderer { Size = new Vector2(0.7f), Picture = AimArt.PowerCircle, Color = AimTint, Enabled = false });
        engine.CreateObject("RemoteAim").Add(new RemoteAimView { match = match, session = session, arrow = arrow, circle = circle });
    }
}
