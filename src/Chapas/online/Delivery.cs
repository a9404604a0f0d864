namespace Chapas.Online;

/// <summary>How a message travels.</summary>
public enum Delivery
{
    /// <summary>Arrives once, in the order sent, or the link is reported lost: the game's messages.</summary>
    ReliableOrdered,

    /// <summary>May be lost; an older one never arrives after a newer one: the aim preview.</summary>
    Sequenced,
}
