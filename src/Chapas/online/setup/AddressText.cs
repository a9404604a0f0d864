namespace Chapas.Online.Setup;

/// <summary>What the join screen's field takes: the characters of a host name or an IP address and a port.</summary>
public static class AddressText
{
    /// <summary>Longest text the field holds: a full IPv6 address in brackets with a port fits.</summary>
    public const int MaxLength = 53;

    /// <summary>Letters and digits of the ASCII range, and the dot, colon, hyphen and the brackets round an IPv6 address.</summary>
    public static bool Accepts(char c) => char.IsAsciiLetterOrDigit(c) || c is '.' or ':' or '-' or '[' or ']';

    /// <summary>
    /// Splits "host:port" (an IPv6 address in brackets, "[::1]:47314") into the host and a port
    /// of 1–65535; false for anything else, a host with characters the field refuses included.
    /// </summary>
    public static bool TryParse(string text, out string host, out int port)
    {
        host = "";
        port = 0;
        int colon = text.LastIndexOf(':');
        if (colon <= 0 || !int.TryParse(text.AsSpan(colon + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out port)
            || port is < 1 or > ushort.MaxValue)
        {
            port = 0;
            return false;
        }

        string name = text[..colon];
        bool bracketed = name.StartsWith('[') && name.EndsWith(']');
        name = bracketed ? name[1..^1] : name;
        if (name.Length == 0 || !name.All(Accepts) || name.Contains('[') || name.Contains(']') || (!bracketed && name.Contains(':')))
        {
            port = 0;
            return false;
        }

        host = name;
        return true;
    }
}
