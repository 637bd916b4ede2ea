namespace Backwoods.Platform.Net;

/// <summary>Gathers the records for one link, so that a frame's worth travels as one reliable packet.</summary>
sealed class Outbox(ILink link)
{
    const int FullPacket = 16 * 1024;

    readonly WireWriter reliable = new();
    readonly WireWriter unreliable = new();

    /// <summary>How many reliable packets have left, counted around.</summary>
    public byte PacketsSent { get; private set; }

    public void Send(ReadOnlySpan<byte> record, Channel channel = Channel.Reliable)
    {
        if (channel == Channel.Reliable)
        {
            reliable.WriteBlock(record);
            if (reliable.Length >= FullPacket) Flush();
        }
        else
        {
            unreliable.Clear().WriteBlock(record);
            link.Send(unreliable.Written, channel);
        }
    }

    /// <summary>Adds records that already stand behind their lengths.</summary>
    public void SendAll(ReadOnlySpan<byte> records) => reliable.WriteRaw(records);

    public void Flush()
    {
        if (reliable.Length == 0) return;
        link.Send(reliable.Written, Channel.Reliable);
        reliable.Clear();
        PacketsSent++;
    }
}
