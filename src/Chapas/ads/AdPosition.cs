namespace Chapas.Ads;

/// <summary>Where a banner or medium rectangle sits on the screen.</summary>
public enum AdPosition
{
    TopCenter,
    BottomCenter,
}
