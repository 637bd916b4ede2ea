namespace Backwoods.Platform.Net;

/// <summary>
/// The server's view of one client. Whatever is sent to a closed connection is quietly dropped. The client pays for
/// every line that its requests write, and once it has been dropped they write none.
/// </summary>
public sealed class Connection : ICause
{
    readonly NetServer server;
    readonly ILink link;
    readonly Outbox outbox;
    readonly FloodGauge flood = new();

    internal Connection(NetServer server, ILink link, int id, bool isLocal)
    {
        this.server = server;
        this.link = link;
        outbox = new Outbox(link);
        Id = id;
        IsLocal = isLocal;
    }

    public int Id { get; }
    public bool IsOpen { get; internal set; } = true;

    /// <summary>Where the client is: its lines before and after share the limits that hold for a source.</summary>
    public string Source => link.Source;

    /// <summary>Who plays on this connection, once the game knows, so that the log can name her.</summary>
    public string? Name { get; set; }

    /// <summary>The client broke the rules, and was shut out.</summary>
    public bool WasDropped { get; private set; }

    /// <summary>The object that this client owns, if any. The client observes the scene in which it stands.</summary>
    public NetObject? Player { get; internal set; }

    /// <summary>The client half of a host, which shares the server's objects and needs no copies.</summary>
    internal bool IsLocal { get; }

    /// <summary>How many reliable packets have come, counted around like <see cref="Outbox.PacketsSent"/>.</summary>
    internal byte PacketsReceived { get; set; }

    /// <summary>Keeps a client that repeats one mistake from filling the log.</summary>
    internal bool WasWarnedAbout { get; set; }

    /// <summary>Sends a message on the channel that its declaration gives it.</summary>
    public void Send<T>(T message) where T : INetMessage<T> =>
        Send(server.Messages.Write(message), MessageTable<Connection>.ChannelOf<T>());

    /// <summary>Nothing more is taken from the client. The server reports the disconnection in a later frame.</summary>
    public void Close()
    {
        if (!IsOpen) return;
        outbox.Flush();
        IsOpen = false;
        link.Close();
    }

    /// <summary>Closes the connection of a client that broke the rules, and logs why.</summary>
    public void Drop(string offence)
    {
        if (!IsOpen) return;
        Dropped(offence);
        Close();
    }

    /// <summary>Logs why the connection is dropped, whether the server or its transport drops it.</summary>
    internal void Dropped(string offence)
    {
        WasDropped = true;
        if (!server.OffenceOf(Source)) return;
        // Paid for already: as the cause, a dropped client would have it written for nobody.
        using var paid = Blame.On(null);
        server.Peer.Log.Warning($"{this} from {Source} is dropped: {offence}.");
    }

    /// <summary>The client has asked for something far more costly than its bytes. Too many make a flood.</summary>
    public void Charge() => Charge(FloodGauge.Costly);

    public override string ToString() => Name is null ? $"Connection {Id}" : $"Connection {Id} ({Name})";

    /// <summary>
    /// A line weighs as much as a costly request, and a source writes only so many. An error is the server's own
    /// fault, such as coins that may have been lost, and whoever reads the log must see each one.
    /// </summary>
    bool ICause.PaysForLine(Severity severity)
    {
        if (IsOpen) Charge();
        return severity == Severity.Error || (!WasDropped && server.LinesOf(Source));
    }

    internal void Send(ReadOnlySpan<byte> record, Channel channel = Channel.Reliable)
    {
        if (IsOpen) outbox.Send(record, channel);
    }

    internal void SendAll(ReadOnlySpan<byte> records)
    {
        if (IsOpen) outbox.SendAll(records);
    }

    internal void Charge(double weight)
    {
        if (flood.Overflows(weight, server.Peer.Time)) Drop("a flood");
    }

    internal void Flush() => outbox.Flush();
}
