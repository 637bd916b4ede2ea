namespace Backwoods.Platform.Net;

/// <summary>A packet is a row of records, each behind its length. A record's first byte says what it is.</summary>
enum Record : byte
{
    /// <summary>Either way: the 16-bit identifier of a message type, then its fields.</summary>
    Message,

    /// <summary>Either way: object, component, call number, arguments.</summary>
    Call,

    /// <summary>To a client: object, template, scene, whether it is the client's own, place, full state.</summary>
    Spawn,

    /// <summary>To a client: object.</summary>
    Despawn,

    /// <summary>To a client: object, component, dirty mask, the fields that changed.</summary>
    Change,

    /// <summary>To a client, reliably: object, step, whether it jumped there, exact position, pose.</summary>
    Place,

    /// <summary>To a client, unreliably: step, then object, age and rough position of each that moves.</summary>
    Snapshot,

    /// <summary>To the server: object, step, reliable packets sent so far, position, pose.</summary>
    Move,
}

static class Records
{
    /// <summary>
    /// What the unreliable channel may carry, and all that is taken from it: positions, and the messages that are
    /// declared to be such (speech). The rest only ever goes reliably, and so must come so.
    /// </summary>
    public static bool MayBeLost(Record kind) => kind is Record.Move or Record.Snapshot or Record.Message;

    /// <summary>Empties the writer and starts a record in it.</summary>
    public static WireWriter Begin(this WireWriter writer, Record kind)
    {
        writer.Clear().WriteByte((byte)kind);
        return writer;
    }

    public static WireWriter Begin(this WireWriter writer, Record kind, NetObject about)
    {
        writer.Begin(kind).WriteUnsigned((ulong)about.Id);
        return writer;
    }
}
