namespace Chapas.Art;

/// <summary>Normal colour vision and the three common dichromacies, which the flag comparisons simulate.</summary>
public enum Vision
{
    Normal,
    Protanopia,
    Deuteranopia,
    Tritanopia,
}
