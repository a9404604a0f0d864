using Chapas.Platform;

namespace Chapas.Art;

/// <summary>How one result picture looks: its words, its ribbon and what stands behind it.</summary>
internal sealed record BadgeStyle(string Caption, float CaptionHeight, RibbonColors Ribbon, BadgeBackdrop Backdrop, Color CaptionColor);
