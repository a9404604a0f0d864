namespace Chapas.Ads;

/// <summary>Receives one SDK event for the ad unit <paramref name="unitId"/>.</summary>
public delegate void AdEventHandler(string unitId);
