using System.Numerics;
using Chapas.Art;

namespace Chapas.Match;

/// <summary>
/// Where the match pitch stands in the world: the pitch picture's lines and goals, moved so the
/// pitch's centre is (0, −0.75), the centre line of the formation table, with room above it for
/// the scoreboard. All figures are world units.
/// </summary>
public static class PitchFrame
{
    /// <summary>The pitch's centre; the formations and the ball's kick-off spot are laid out around it.</summary>
    public static readonly Vector2 Centre = new(0f, -0.75f);

    /// <summary>Size of the world rectangle the pitch picture covers.</summary>
    public static readonly Vector2 PictureSize = PitchLayout.StandardWorldSize;

    public static float GoalLineX => PitchLayout.Standard.GoalLineX(PictureSize);

    public static float GoalBackX => PitchLayout.Standard.GoalBackX(PictureSize);

    /// <summary>Half the distance between the touch lines.</summary>
    public static float HalfWidth => PitchLayout.Standard.TouchLineY(PictureSize);

    /// <summary>Half the goal mouth, post centre to post centre.</summary>
    public static float PostOffset => PitchLayout.Standard.PostY(PictureSize);

    public static float PostRadius => PitchLayout.Standard.PostWorldRadius(PictureSize);

    public static float TopTouchLine => Centre.Y + HalfWidth;

    public static float BottomTouchLine => Centre.Y - HalfWidth;

    /// <summary>Radius of a unit on the pitch.</summary>
    public const float UnitRadius = 0.9f;

    /// <summary>Radius of the ball.</summary>
    public const float BallRadius = 0.5f;

    /// <summary>The point in the world under a point of the picture's own rectangle (centred on the origin).</summary>
    public static Vector3 OnPitch(float x, float y, float z) => new(Centre.X + x, Centre.Y + y, z);
}
