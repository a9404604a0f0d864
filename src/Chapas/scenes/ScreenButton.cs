using Chapas.Platform;
using Chapas.Texts;

namespace Chapas.Scenes;

/// <summary>A button of the result screen or the pause overlay: the name the pause handler knows it by, its label and colour.</summary>
internal readonly record struct ScreenButton(string Name, Func<TextTable, string> Label, Color Colour);
