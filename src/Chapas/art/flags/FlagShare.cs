using Chapas.Platform;

namespace Chapas.Art;

/// <summary>One colour of a flag and the share of the round piece it covers (0..1).</summary>
public readonly record struct FlagShare(Color Colour, float Share);
