using Chapas.Platform;

namespace Chapas.Art;

/// <summary>How one result picture looks: its words, ribbon, stars and whether it celebrates.</summary>
internal sealed record BadgeStyle(string Caption, float CaptionHeight, RibbonColors Ribbon, Rgba StarColor, Rgba? RaysColor, bool Confetti, Color CaptionColor);
