using LiteNetLib;

namespace Backwoods.Platform.Net;

/// <summary>
/// Sends a server's packets on a thread of its own. The library takes a lock for each packet, shared with its own
/// threads, which cost a busy server a fifth of each step; the step now only copies its packets down and hands
/// them over at the flush. Each link's packets and its closing leave in the order in which they were given.
/// </summary>
sealed class Sender : IDisposable
{
    /// <summary>A peer that leaves this many packets unconfirmed is dropped before it fills the memory.</summary>
    internal const int MaxBacklog = 4000;

    readonly LiteNetLib.NetManager manager;
    readonly Thread thread;
    readonly object gate = new();

    /// <summary>Written on the caller's thread; handed over at a flush; sent on the sender's thread.</summary>
    Batch filling = new(), handed = new(), sending = new();

    bool stopping;

    /// <summary>What went wrong on the sender's thread, for the caller's thread to hear at its next flush.</summary>
    Exception? fault;

    public Sender(LiteNetLib.NetManager manager)
    {
        this.manager = manager;
        thread = new Thread(Run) { IsBackground = true, Name = "Sending" };
        thread.Start();
    }

    public void Send(NetPeer peer, ReadOnlySpan<byte> packet, Order order) => filling.Add(peer, packet, order);

    public void Flush()
    {
        lock (gate)
        {
            if (Interlocked.Exchange(ref fault, null) is { } failed)
                throw new InvalidOperationException("The network could not send.", failed);
            if (filling.Count > 0) HandOver();
        }
    }

    /// <summary>Sends whatever is left first.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            HandOver();
        }
        thread.Join();
    }

    /// <summary>Under the gate: gives the sender's thread what was written since the last time, and wakes it.</summary>
    void HandOver()
    {
        if (handed.Count == 0) (handed, filling) = (filling, handed);
        else handed.AddAll(filling);
        Monitor.Pulse(gate);
    }

    void Run()
    {
        while (true)
        {
            lock (gate)
            {
                while (handed.Count == 0 && !stopping) Monitor.Wait(gate);
                if (handed.Count == 0) return;
                (sending, handed) = (handed, sending);
            }
            for (int i = 0; i < sending.Count; i++)
            {
                var (peer, order, packet) = sending[i];
                try { Carry(peer, order, packet.Span); }
                catch (Exception failed) { Interlocked.CompareExchange(ref fault, failed, null); }
            }
            sending.Clear();
            manager.TriggerUpdate();
        }
    }

    /// <summary>Gives a packet, or a link's end, to the library at once.</summary>
    public static void Carry(NetPeer peer, Order order, ReadOnlySpan<byte> packet)
    {
        if (order == Order.Close) peer.Disconnect();
        else if (order == Order.Unreliable) peer.Send(packet, DeliveryMethod.Unreliable);
        else if (peer.GetPacketsCountInReliableQueue(0, ordered: true) <= MaxBacklog)
            peer.Send(packet, DeliveryMethod.ReliableOrdered);
        else
        {
            (peer.Tag as UdpTransport.UdpLink)?.Drop($"it left more than {MaxBacklog} packets unconfirmed");
            peer.Disconnect();
        }
    }

    public enum Order : byte { Reliable, Unreliable, Close }

    /// <summary>Packets one after another in one buffer, so that a step's worth allocates nothing.</summary>
    sealed class Batch
    {
        readonly List<(NetPeer Peer, Order Order, int Start, int Length)> packets = [];
        byte[] bytes = new byte[64 * 1024];
        int length;

        public int Count => packets.Count;

        public (NetPeer Peer, Order Order, ReadOnlyMemory<byte> Packet) this[int index]
        {
            get
            {
                var (peer, order, start, size) = packets[index];
                return (peer, order, bytes.AsMemory(start, size));
            }
        }

        public void Add(NetPeer peer, ReadOnlySpan<byte> packet, Order order)
        {
            if (bytes.Length - length < packet.Length)
                Array.Resize(ref bytes, Math.Max(2 * bytes.Length, length + packet.Length));
            packet.CopyTo(bytes.AsSpan(length));
            packets.Add((peer, order, length, packet.Length));
            length += packet.Length;
        }

        public void AddAll(Batch other)
        {
            for (int i = 0; i < other.Count; i++)
            {
                var (peer, order, packet) = other[i];
                Add(peer, packet.Span, order);
            }
            other.Clear();
        }

        public void Clear()
        {
            packets.Clear();
            length = 0;
        }
    }
}
