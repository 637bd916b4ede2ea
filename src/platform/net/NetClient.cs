namespace Backwoods.Platform.Net;

/// <summary>A client's end: its line, its message handlers and its copies of the server's objects.</summary>
public sealed class NetClient : ILinkListener
{
    readonly Network network;
    readonly ISocket socket;
    readonly Dictionary<int, NetObject> copies = [];
    readonly MessageTable<NetClient> messages = new();
    ILink? link;
    Outbox? outbox;
    MoveReporter? reporter;
    bool hasEnded;

    internal NetClient(Network network, ISocket socket) => (this.network, this.socket) = (network, socket);

    public event Action? Connected;

    /// <summary>The server could not be reached, or is gone. Not raised when the client itself stops.</summary>
    public event Action? Disconnected;

    public bool IsConnected => link is not null && !hasEnded;

    /// <summary>
    /// The server at the address showed another key than the one met there first, and so may be someone else: the
    /// link never opened, and nothing was sent to it.
    /// </summary>
    public bool ServerKeyChanged => socket.ServerKeyChanged;

    /// <summary>The time to the server and back, in seconds.</summary>
    public float RoundTrip => (float)(link?.RoundTrip.TotalSeconds ?? 0);

    internal ServerClock Clock { get; } = new();

    Peer Peer => network.Peer;

    public void On<T>(Action<T> handler) where T : INetMessage<T> => messages.Add<T>((_, message) => handler(message));

    /// <summary>Sends a message on the channel that its declaration gives it.</summary>
    public void Send<T>(T message) where T : INetMessage<T>
    {
        if (!T.MayBeLost) SendInOrder(messages.Write(message));
        else if (IsConnected) outbox!.Send(messages.Write(message), Channel.Unreliable);
    }

    /// <summary>Sends a record behind the player's present position, so that the server judges it from there.</summary>
    internal void SendInOrder(ReadOnlySpan<byte> record)
    {
        if (!IsConnected) return;
        reporter?.ReportExactly();
        outbox!.Send(record);
    }

    internal NetObject? Find(int id) => copies.GetValueOrDefault(id);

    internal void Forget(NetObject gone)
    {
        copies.Remove(gone.Id);
        if (gone.IsLocalPlayer) reporter = null;
    }

    internal void Receive()
    {
        socket.Poll(this);
        // Only now that the socket is done reporting may the handler dispose of it.
        if (hasEnded) Peer.Guard(() => Disconnected?.Invoke());
    }

    internal void Flush()
    {
        if (!IsConnected) return;
        reporter?.Report();
        outbox!.Flush();
        socket.Flush();
    }

    internal void Stop()
    {
        if (IsConnected) reporter?.ReportExactly();
        Flush();
        hasEnded = true;
        Disconnected = null;
        foreach (var copy in copies.Values.ToArray()) copy.Entity.Destroy();
        socket.Dispose();
    }

    void ILinkListener.Opened(ILink opened)
    {
        link = opened;
        outbox = new Outbox(opened);
        Peer.Guard(() => Connected?.Invoke());
    }

    void ILinkListener.Closed(ILink? closed) => hasEnded = true;

    void ILinkListener.Received(ILink from, ReadOnlySpan<byte> packet, Channel channel)
    {
        var records = new WireReader(packet);
        while (!records.IsAtEnd && !hasEnded)
        {
            try
            {
                Handle(new WireReader(records.ReadBlock()), channel);
            }
            catch (WireException fault)
            {
                Peer.Log.Warning($"The server is dropped: {fault.Message}.");
                hasEnded = true;
            }
            catch (Exception fault)
            {
                Peer.Log.Error(fault);
            }
        }
    }

    // A record about an unknown object is skipped: its scene has just been unloaded here.
    void Handle(WireReader record, Channel channel)
    {
        var kind = (Record)record.ReadByte();
        if (channel == Channel.Unreliable && !Records.MayBeLost(kind))
            throw new WireException("an unreliable record that must come reliably");
        switch (kind)
        {
            case Record.Message:
                messages.Dispatch(this, ref record, channel);
                break;
            case Record.Call:
                var called = network.FindObject(record.ReadIndex());
                called?.Part(record.ReadByte()).ReceiveCall(ref record, onServer: false);
                break;
            case Record.Spawn:
                Spawn(ref record);
                break;
            case Record.Despawn:
                Find(record.ReadIndex())?.Entity.Destroy();
                break;
            case Record.Change:
                Find(record.ReadIndex())?.Part(record.ReadByte()).Receive(ref record, record.ReadUnsigned());
                break;
            case Record.Place:
                Find(record.ReadIndex())?.Motion?.ReceivePlace(ref record);
                break;
            case Record.Snapshot:
                MotionFeed.ReadSnapshot(ref record, this, Peer.StepCount);
                break;
            default:
                throw new WireException("a record of an unknown kind");
        }
    }

    void Spawn(ref WireReader record)
    {
        int id = record.ReadIndex(), index = record.ReadIndex();
        var scene = Peer.Scenes.Find(record.ReadInt());
        bool owned = record.ReadBool();
        if (copies.ContainsKey(id) || (scene is null && !owned)) return;

        var template = network.Templates.ElementAtOrDefault(index) ?? throw new WireException("an unknown template");
        var entity = (scene ?? Peer.Scenes.Active).Create(template.Name, record.ReadPoint());
        var copy = copies[id] = entity.Add(new NetObject(id, index, server: null, this) { IsLocalPlayer = owned });
        template.Build(entity);

        ushort pose = record.ReadUInt16();
        copy.Motion?.Pose = pose;
        foreach (var part in copy.Parts) part.Receive(ref record, NetComponent.AllFields);
        if (owned && copy.Motion is { OwnerMoves: true } motion) reporter = new MoveReporter(motion, outbox!);
        copy.StartOnClient();
    }
}
