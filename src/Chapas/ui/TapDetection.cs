using System.Numerics;
using Chapas.Platform;

namespace Chapas.Ui;

/// <summary>
/// A tap is a release: the first touch lifting, or else the primary mouse button coming up.
/// A touch still on the screen is not a tap.
/// </summary>
public static class TapDetection
{
    public static bool TryGetTap(InputState input, out Vector2 position)
    {
        if (input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Ended)
        {
            position = input.GetTouch(0).Position;
            return true;
        }

        position = input.PointerPosition;
        return input.PrimaryReleased;
    }
}
