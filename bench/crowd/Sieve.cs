using System.Reflection;

namespace Backwoods.Bench;

/// <summary>
/// Stands between a bot's socket and its client. All that the server sends arrives here, but the client is spared
/// the calls, which need an interface, and unless it is a lookout also whatever is about other objects.
/// </summary>
/// <param name="called">Is told the name of each call of a player object, and whether that is the bot's own.</param>
sealed class Sieve(ITransport transport, bool lookout, Action<string, bool> called) : ITransport, ISocket, ILinkListener
{
    static readonly Dictionary<int, string> PlayerCalls = typeof(Online_Player)
        .GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
        .Where(method => method.IsDefined(typeof(RemoteCallAttribute)))
        .ToDictionary(method => method.GetCustomAttribute<RemoteCallAttribute>()!.Number, method => method.Name);

    readonly WireWriter kept = new();
    ISocket socket = null!;
    ILinkListener client = null!;
    int? ownId;

    int ISocket.Port => socket.Port;

    int ISocket.LinksPerSource
    {
        get => socket.LinksPerSource;
        set => socket.LinksPerSource = value;
    }

    bool ISocket.ServerKeyChanged => socket.ServerKeyChanged;

    long ISocket.TakeRefused() => socket.TakeRefused();

    public ISocket Listen(NetAddress address) => throw new NotSupportedException();

    public ISocket Connect(NetAddress address)
    {
        socket = transport.Connect(address);
        return this;
    }

    void ISocket.Poll(ILinkListener listener)
    {
        client = listener;
        socket.Poll(this);
        // A client flushes only once it is connected, and a socket without threads would never get that far.
        if (ownId is null) socket.Flush();
    }

    void ISocket.Flush() => socket.Flush();

    void IDisposable.Dispose() => socket.Dispose();

    void ILinkListener.Opened(ILink link) => client.Opened(link);

    void ILinkListener.Closed(ILink? link) => client.Closed(link);

    void ILinkListener.Received(ILink link, ReadOnlySpan<byte> packet, Channel channel)
    {
        kept.Clear();
        for (var records = new WireReader(packet); !records.IsAtEnd;)
        {
            var record = records.ReadBlock();
            if (Passes(new WireReader(record))) kept.WriteBlock(record);
        }
        client.Received(link, kept.Written, channel);
    }

    bool Passes(WireReader record)
    {
        var kind = (Record)record.ReadByte();
        if (kind is Record.Message or Record.Snapshot) return lookout || kind == Record.Message;

        // A client's own object is the first that it hears of.
        int id = record.ReadIndex();
        bool own = id == (ownId ??= id);
        if (kind != Record.Call) return lookout || own;

        bool ofFirstComponent = record.ReadByte() == 0;
        if (ofFirstComponent) called(PlayerCalls[record.ReadIndex()], own);
        return false;
    }
}
