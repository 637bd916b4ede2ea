namespace Backwoods.Platform.Net;

/// <summary>The message handlers of one side, and the writing of its messages.</summary>
sealed class MessageTable<TSender>
{
    readonly Dictionary<ushort, Handler> handlers = [];
    readonly WireWriter writer = new();

    delegate void Handler(TSender sender, ref WireReader reader);

    public void Add<T>(Action<TSender, T> handler) where T : INetMessage<T> =>
        handlers.Add(T.TypeId, (TSender sender, ref WireReader reader) =>
        {
            var message = T.Read(ref reader);
            reader.ExpectEnd();
            handler(sender, message);
        });

    public void Dispatch(TSender sender, ref WireReader reader)
    {
        if (!handlers.TryGetValue(reader.ReadUInt16(), out var handler))
            throw new WireException("a message of an unknown type");
        handler(sender, ref reader);
    }

    /// <summary>The message as a record, valid until the next call.</summary>
    public ReadOnlySpan<byte> Write<T>(T message) where T : INetMessage<T>
    {
        writer.Begin(Record.Message).WriteUInt16(T.TypeId);
        message.Write(writer);
        return writer.Written;
    }
}
