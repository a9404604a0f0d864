using System.Numerics;
using Chapas.Match;
using Chapas.Platform;

namespace Chapas.Scenes;

/// <summary>
/// The aim by keys and pad: the behaviour, and its line at the foot of the screen that says the
/// bound keys and, while aiming, the strength. Built before the pause, so a cancel it takes never
/// reaches the pause as well.
/// </summary>
internal static class KeyAimView
{
    private const float LinePixels = 24f;

    /// <summary>The line's room: the news line stands just over it, and the aim's line is long.</summary>
    public const float LineRoomPixels = 30f;
    private const float LineWidthPixels = 1240f;
    private static readonly Vector2 LineAt = new(640f, 702f);
    private static readonly Color LineOutline = Color.FromHex(0x000000, 220);

    public static KeyAim Build(Engine engine, MatchState match, Camera camera, float depth)
    {
        var plane = new HudPlane(camera, depth);
        var line = plane.Place(engine, "KeyAimLine", LineAt).Add(new TextRenderer
        {
            Size = plane.Units(LinePixels),
            MaxHeight = plane.Units(LineRoomPixels),
            MaxWidth = plane.Units(LineWidthPixels),
            Alignment = TextAlignment.Center,
            Color = Color.White,
            Outline = LineOutline,
            Enabled = false,
        });
        return engine.CreateObject("KeyAim").Add(new KeyAim { match = match, line = line });
    }
}
