namespace Backwoods.Platform.Net;

/// <summary>A host's name or address, and a port. To listen on port 0 is to take any free one.</summary>
public readonly record struct NetAddress(string Host, int Port)
{
    /// <summary>Reads "HOST:PORT"; an IPv6 address stands in square brackets.</summary>
    public static NetAddress Parse(string text)
    {
        int colon = text.LastIndexOf(':');
        string host = text[..Math.Max(colon, 0)].Trim('[', ']');
        return Uri.CheckHostName(host) != UriHostNameType.Unknown && ushort.TryParse(text[(colon + 1)..], out var port)
            ? new NetAddress(host, port)
            : throw new FormatException($"\"{text}\" is not an address like 127.0.0.1:7777.");
    }

    public override string ToString() => Host.Contains(':') ? $"[{Host}]:{Port}" : $"{Host}:{Port}";
}
