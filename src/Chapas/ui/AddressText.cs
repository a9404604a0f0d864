namespace Chapas.Ui;

/// <summary>What the join screen's field takes: the characters of a host name or an IP address and a port.</summary>
public static class AddressText
{
    /// <summary>Longest text the field holds: a full IPv6 address in brackets with a port fits.</summary>
    public const int MaxLength = 53;

    /// <summary>Letters and digits of the ASCII range, and the dot, colon, hyphen and the brackets round an IPv6 address.</summary>
    public static bool Accepts(char c) => char.IsAsciiLetterOrDigit(c) || c is '.' or ':' or '-' or '[' or ']';
}
