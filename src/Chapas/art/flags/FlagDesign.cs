namespace Chapas.Art;

/// <summary>One club's flag: a field colour and marks painted over it in order.</summary>
internal sealed record FlagDesign(string Club, Rgba Field, params FlagMark[] Marks);
