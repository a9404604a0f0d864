namespace Chapas.Online;

/// <summary>The host plays side 1 and is the authority; the guest plays side 2.</summary>
public enum OnlineRole
{
    Host,
    Guest,
}
