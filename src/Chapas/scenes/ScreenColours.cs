using Chapas.Platform;

namespace Chapas.Scenes;

/// <summary>The colours every screen shares for its buttons and titles, so the menu, setup, match and shoot-out match.</summary>
internal static class ScreenColours
{
    public static readonly Color Gold = Color.FromHex(0xFFD84A);
    public static readonly Color ButtonBlue = Color.FromHex(0x2F6FD6);
    public static readonly Color ButtonGreen = Color.FromHex(0x2E9E48);
    public static readonly Color ButtonOrange = Color.FromHex(0xE08A1E);
    public static readonly Color ButtonRed = Color.FromHex(0xD04A3C);
    public static readonly Color ButtonPurple = Color.FromHex(0x7B4FD0);
    public static readonly Color ButtonGrey = Color.FromHex(0x5B6775);
}
