namespace Chapas.Art;

/// <summary>The colours of a ribbon banner: its face from top to bottom, the trim and the folded tails.</summary>
internal sealed record RibbonColors(Rgba Top, Rgba Bottom, Rgba Trim, Rgba Tail);
