namespace Chapas.Scenes;

/// <summary>
/// How far in front of the camera each layer of a screen stands; smaller is nearer, drawn over the
/// rest and first to take a press.
/// </summary>
/// <param name="Veil">The screen's own object and the veil that dims what is behind it.</param>
/// <param name="Card">The rounded panel on the veil.</param>
/// <param name="Front">The result picture or the pause title, on the card.</param>
/// <param name="Buttons">The buttons, nearest of all.</param>
internal readonly record struct ScreenLayers(float Veil, float Card, float Front, float Buttons);
