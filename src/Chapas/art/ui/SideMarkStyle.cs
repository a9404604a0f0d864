namespace Chapas.Art;

/// <summary>How a side's pieces are marked, so the sides differ without their colours.</summary>
/// <param name="Light">A light ring and number badge (side 1), else a dark one (side 2).</param>
/// <param name="Emphasised">A wider ring broken by light notches: the two flags are too alike.</param>
/// <param name="Strong">"Alto contraste": a wider ring with sharper edges.</param>
public readonly record struct SideMarkStyle(bool Light, bool Emphasised, bool Strong);
