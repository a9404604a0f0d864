namespace Chapas.Art;

/// <summary>A shape of a flag and the colour it is painted in.</summary>
internal sealed record FlagMark(IShape Shape, Rgba Color);
