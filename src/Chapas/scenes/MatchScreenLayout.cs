using System.Numerics;
using Chapas.Platform;

namespace Chapas.Scenes;

/// <summary>
/// Where a scene puts its result screen and its pause controls: points and sizes in screen pixels,
/// and each layer's distance in front of the camera. The pause overlay's own card, title and
/// buttons are the same in every scene (<see cref="MatchScreens"/>); only their layers differ.
/// </summary>
internal sealed record MatchScreenLayout
{
    public required ScreenLayers Result { get; init; }

    /// <summary>The veil round the result card; none leaves the scene in full view around it.</summary>
    public Color? ResultVeil { get; init; }

    public required ScreenCard ResultCard { get; init; }
    public required Vector2 PictureCentre { get; init; }
    public required Vector2 PictureSize { get; init; }

    /// <summary>Where the coins a won match earned show, between the picture and the buttons.</summary>
    public required Vector2 CoinsCentre { get; init; }

    /// <summary>Height of the row the shown result buttons close up in, and the distance between their centres.</summary>
    public required float ResultButtonsY { get; init; }
    public required float ResultButtonSpacing { get; init; }

    public required Vector2 ResultButtonFace { get; init; }

    /// <summary>Where a result button takes presses: a little narrower than its face, whose ends are round.</summary>
    public required Vector2 ResultButtonHit { get; init; }

    /// <summary>The result screen offers a shoot-out (a shoot-out's own does not).</summary>
    public required bool OffersShootOut { get; init; }

    public required ScreenLayers Pause { get; init; }
    public required Vector2 PauseButtonCentre { get; init; }
    public required Vector2 PauseButtonFace { get; init; }
    public required Vector2 PauseButtonHit { get; init; }
    public required float PauseButtonDepth { get; init; }

    /// <summary>Depth of a button's box, in pixels at its plane.</summary>
    public required float ButtonThickness { get; init; }

    /// <summary>The match's, whose camera looks straight down from 10.5 units and shows 30 pixels per unit.</summary>
    public static MatchScreenLayout Match { get; } = new()
    {
        Result = new ScreenLayers(6.7f, 6.6f, 6.4f, 6.2f),
        ResultVeil = MatchScreens.VeilColour,
        ResultCard = new ScreenCard(new Vector2(640f, 390f), new Vector2(900f, 480f), new Vector2(960f, 512f)),
        PictureCentre = new Vector2(640f, 292.5f),
        PictureSize = new Vector2(600f, 300f),
        CoinsCentre = new Vector2(640f, 468f),
        ResultButtonsY = 532.5f,
        ResultButtonSpacing = 210f,
        ResultButtonFace = new Vector2(189f, 63f),
        ResultButtonHit = new Vector2(180f, 66f),
        OffersShootOut = true,
        Pause = new ScreenLayers(5.7f, 5.6f, 5.4f, 5.2f),
        PauseButtonCentre = new Vector2(1249f, 37.5f),
        PauseButtonFace = new Vector2(48f),
        PauseButtonHit = new Vector2(45f),
        PauseButtonDepth = 7f,
        ButtonThickness = 18f,
    };

    /// <summary>The shoot-out's, on planes a few units in front of its camera; its result card leaves the goal in view.</summary>
    public static MatchScreenLayout ShootOut { get; } = new()
    {
        Result = new ScreenLayers(3.6f, 3.6f, 3.55f, 3.55f),
        ResultCard = new ScreenCard(new Vector2(640f, 392f), new Vector2(860f, 520f)),
        PictureCentre = new Vector2(640f, 330f),
        PictureSize = new Vector2(640f, 320f),
        CoinsCentre = new Vector2(640f, 520f),
        ResultButtonsY = 588f,
        ResultButtonSpacing = 240f,
        ResultButtonFace = new Vector2(210f, 66f),
        ResultButtonHit = new Vector2(210f, 66f),
        OffersShootOut = false,
        Pause = new ScreenLayers(3f, 2.975f, 2.95f, 2.95f),
        PauseButtonCentre = new Vector2(1226f, 52f),
        PauseButtonFace = new Vector2(64f),
        PauseButtonHit = new Vector2(64f),
        PauseButtonDepth = 4.1f,
        ButtonThickness = 10f,
    };
}
