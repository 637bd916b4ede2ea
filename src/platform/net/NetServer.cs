namespace Backwoods.Platform.Net;

/// <summary>The server's end: its connections, its message handlers and the objects that it shares.</summary>
public sealed class NetServer : ILinkListener
{
    readonly Network network;
    readonly ISocket socket;
    readonly Dictionary<ILink, Connection> connections = [];
    readonly Dictionary<int, NetObject> objects = [];
    readonly Dictionary<Scene, Room> rooms = [];
    readonly Queue<int> freeIds = new();

    /// <summary>
    /// All clients together write three thousand lines at once and then twenty a second, as five hundred players do
    /// in full play: a few megabytes an hour at most. Each place that writes gets an equal part of that, so that twenty
    /// at full speed leave room for everybody else's lines; and however often its clients come back, one place writes
    /// at most sixty lines at once for each player that it may stand for, and then one every ten seconds.
    /// </summary>
    readonly SharedAllowance lines = new(burst: 3000, perSecond: 20) { MostForOne = MostForPlace(10) };

    /// <summary>The lines that clients caused beyond what the log took from them, since last reported.</summary>
    long unwritten;

    TimeSpan? reportedAt;

    /// <summary>Why a client was dropped is worth a line, but not for each new line that it opens to do it again.</summary>
    readonly SourceLimit offences = new(burst: 10, perSecond: 1 / 60.0);

    ISocket? localSocket;
    bool pollingLocal;
    int lastConnectionId;
    int lastObjectId;

    /// <summary>The sender of the record that is being handled, until that record reaches another client.</summary>
    Connection? servedAlone;

    internal NetServer(Network network, ISocket socket)
    {
        (this.network, this.socket) = (network, socket);
        socket.LinksPerSource = LinksFor(PlayersPerSource);
    }

    /// <summary>How many players one source may stand for, as behind one router: its lines are shared by them.</summary>
    public int PlayersPerSource
    {
        get;
        set
        {
            field = value;
            lines.MostForOne = MostForPlace(value);
            socket.LinksPerSource = LinksFor(value);
        }
    } = 10;

    static (double Burst, double PerSecond) MostForPlace(int players) => (60 * players, players / 10.0);

    /// <summary>
    /// The links that one source may hold: one for each of its players, and a few for those who have just dropped
    /// and dial again from another port while their old links still linger.
    /// </summary>
    static int LinksFor(int players) => players + Math.Max(2, players / 4);

    /// <summary>Requests to connect refused since the last report, as their sources held all the links they may.</summary>
    long refusedLinks;

    TimeSpan? refusalsReportedAt;

    /// <summary>Once for each connection, whichever side closed it. Its player object is still there.</summary>
    public event Action<Connection>? Disconnected;

    public int Port => socket.Port;
    public Dictionary<ILink, Connection>.ValueCollection Connections => connections.Values;

    internal MessageTable<Connection> Messages { get; } = new();

    internal Peer Peer => network.Peer;

    public void On<T>(Action<Connection, T> handler) where T : INetMessage<T> => Messages.Add(handler);

    /// <summary>
    /// Builds an entity from a template, here and on every client in the scene. With an owner it becomes that
    /// connection's player object.
    /// </summary>
    /// <param name="ownerOnly">Builds it on the owner's client alone, until <see cref="ShowToOthers"/>.</param>
    public Entity Spawn(
        string template, Scene scene, Vector2 position, Connection? owner = null, bool ownerOnly = false) =>
        owner?.Player is null
            ? Spawn(template, scene.Create(template, position), owner, ownerOnly)
            : throw new InvalidOperationException($"{owner} has a player object already.");

    /// <summary>Spawns an entity that has a parent on the server. On clients it has none.</summary>
    public Entity Spawn(string template, Entity parent, Vector2 position) =>
        Spawn(template, parent.CreateChild(template, position - parent.Position), owner: null, ownerOnly: false);

    /// <summary>Builds an object that only its owner had on every other client in its scene, as it is now.</summary>
    public void ShowToOthers(NetObject shown)
    {
        if (!shown.OwnerOnly) return;
        shown.OwnerOnly = false;
        shown.Room?.ShowToOthers(shown);
    }

    /// <summary>Takes an object into another scene, and its owner's view along with it.</summary>
    public void MoveToScene(NetObject mover, Scene scene)
    {
        // The owner is sent the whole scene, and everyone there builds the object anew.
        mover.Owner?.Charge();
        mover.Room?.Remove(mover);
        mover.Entity.MoveTo(scene);
        RoomOf(scene).Add(mover);
    }

    internal NetObject? Find(int id) => objects.GetValueOrDefault(id);

    /// <summary>Whether a line that a client from this source caused may still be written.</summary>
    internal bool LinesOf(string source) => Counted(lines.Takes(source, Peer.Time));

    /// <summary>
    /// Whether the line that tells why a client from this source was dropped may be written. It needs no part of the
    /// source's, which a flood has spent, only room in the whole.
    /// </summary>
    internal bool OffenceOf(string source) =>
        Counted(offences.Takes(source, Peer.Time) && lines.TakesFromWhole(Peer.Time));

    bool Counted(bool written)
    {
        if (!written) unwritten++;
        return written;
    }

    internal void Forget(NetObject gone)
    {
        objects.Remove(gone.Id);
        freeIds.Enqueue(gone.Id);
        gone.Room?.Remove(gone);
        gone.Owner?.Player = null;
    }

    /// <summary>A call is about to go to this client, or with none to all who observe an object.</summary>
    internal void NoteCallTo(Connection? target)
    {
        if (target != servedAlone) servedAlone = null;
    }

    internal void ListenLocally(ISocket local) => localSocket = local;

    internal void Receive()
    {
        ReportUnwritten();
        ReportRefusedLinks();
        pollingLocal = true;
        localSocket?.Poll(this);
        pollingLocal = false;
        socket.Poll(this);
    }

    /// <summary>Tells the owner, once a minute at most, how many lines that clients caused were left out.</summary>
    void ReportUnwritten()
    {
        if (unwritten == 0 || Peer.Time - reportedAt < TimeSpan.FromMinutes(1)) return;
        Peer.Log.Warning($"{unwritten} lines that clients caused were not written: they asked for more than the log "
            + $"takes from their addresses, {lines.Drawing} of which write now.");
        (unwritten, reportedAt) = (0, Peer.Time);
    }

    /// <summary>Tells the owner, once a minute at most, how many links were refused to sources that held all theirs.</summary>
    void ReportRefusedLinks()
    {
        refusedLinks += socket.TakeRefused();
        if (refusedLinks == 0 || Peer.Time - refusalsReportedAt < TimeSpan.FromMinutes(1)) return;
        Peer.Log.Warning($"{refusedLinks} requests to connect were refused: their addresses held already as many "
            + "links as their players need.");
        (refusedLinks, refusalsReportedAt) = (0, Peer.Time);
    }

    internal void Broadcast()
    {
        foreach (var room in rooms.Values)
            if (room.IsDue(Peer.StepCount)) room.Broadcast(Peer.StepCount);
    }

    internal void Flush()
    {
        foreach (var connection in connections.Values) connection.Flush();
        socket.Flush();
    }

    internal void Stop()
    {
        foreach (var connection in connections.Values) connection.Close();
        connections.Clear();
        foreach (var spawned in objects.Values.ToArray()) spawned.Entity.Destroy();
        localSocket?.Dispose();
        socket.Dispose();
    }

    Entity Spawn(string template, Entity entity, Connection? owner, bool ownerOnly)
    {
        int index = network.IndexOfTemplate(template);
        var spawned = entity.Add(new NetObject(NextObjectId(), index, this, network.Client)
        {
            Owner = owner,
            IsLocalPlayer = owner is { IsLocal: true },
            OwnerOnly = ownerOnly && owner is not null,
        });
        objects.Add(spawned.Id, spawned);
        owner?.Player = spawned;
        network.Templates[index].Build(entity);
        RoomOf(entity.Scene).Add(spawned);
        if (spawned.IsClient) spawned.StartOnClient();
        return entity;
    }

    /// <summary>
    /// Ids are used again, which keeps them short on the wire, but only after a thousand others: by then nothing
    /// that names the former holder is still under way.
    /// </summary>
    int NextObjectId() => freeIds.Count > 1000 ? freeIds.Dequeue() : ++lastObjectId;

    Room RoomOf(Scene scene) => rooms.TryGetValue(scene, out var room) ? room : rooms[scene] = new Room(scene);

    void ILinkListener.Opened(ILink link) =>
        connections.Add(link, new Connection(this, link, ++lastConnectionId, pollingLocal));

    void ILinkListener.Closed(ILink? link)
    {
        if (link is null || !connections.Remove(link, out var connection)) return;
        if (link.DroppedFor is { } why && !connection.WasDropped) connection.Dropped(why);
        connection.IsOpen = false;
        Peer.Guard(() => Disconnected?.Invoke(connection));
    }

    void ILinkListener.Received(ILink link, ReadOnlySpan<byte> packet, Channel channel)
    {
        if (!connections.TryGetValue(link, out var sender)) return;
        if (channel == Channel.Reliable) sender.PacketsReceived++;

        var records = new WireReader(packet);
        while (sender.IsOpen)
        {
            try
            {
                Serve(sender, records.ReadBlock(), channel);
            }
            catch (WireException fault)
            {
                sender.Drop(fault.Message);
            }
            catch (Exception fault)
            {
                Peer.Log.Error(fault);
                sender.Charge();
            }
            if (records.IsAtEnd) break;
        }
    }

    /// <summary>
    /// Handles a record at its sender's cost, which is high if it reaches other clients, and for each line that it
    /// writes, now or when a sequence that it started goes on.
    /// </summary>
    void Serve(Connection sender, ReadOnlySpan<byte> record, Channel channel)
    {
        sender.Charge(FloodGauge.WeightOf(record.Length));
        if (!sender.IsOpen) return;

        servedAlone = sender;
        using (Blame.On(sender)) Handle(sender, new WireReader(record), channel);
        if (servedAlone is null) sender.Charge();
    }

    void Handle(Connection sender, WireReader record, Channel channel)
    {
        var kind = (Record)record.ReadByte();
        if (channel == Channel.Unreliable && !Records.MayBeLost(kind))
            throw new WireException("an unreliable record that must come reliably");
        switch (kind)
        {
            case Record.Message:
                Messages.Dispatch(sender, ref record, channel);
                break;
            case Record.Call:
                Commanded(sender, record.ReadIndex())?.Part(record.ReadByte()).ReceiveCall(ref record, onServer: true);
                break;
            case Record.Move:
                Commanded(sender, record.ReadIndex())?.Motion?.ReceiveMove(ref record, channel);
                break;
            default:
                throw new WireException("a record of an unknown kind");
        }
    }

    /// <summary>The named object, if the sender may command it now.</summary>
    NetObject? Commanded(Connection sender, int id)
    {
        if (sender.Player is { } own && own.Id == id) return own.TakesCommands ? own : null;

        // An id that names nothing is no offence: the sender's object may have been destroyed a moment ago.
        if (objects.ContainsKey(id) && !sender.WasWarnedAbout)
        {
            sender.WasWarnedAbout = true;
            Peer.Log.Warning($"{sender} commands an object that it does not own.");
        }
        return null;
    }
}
