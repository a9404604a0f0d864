using System.Security;

namespace Chapas.Storage;

/// <summary>Tells the exceptions a file operation throws for reasons outside the game's control.</summary>
internal static class DiskTrouble
{
    public static bool Is(Exception exception) =>
        exception is IOException or UnauthorizedAccessException or NotSupportedException or SecurityException;
}
