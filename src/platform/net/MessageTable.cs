namespace Backwoods.Platform.Net;

/// <summary>The message handlers of one side, and the writing of its messages.</summary>
sealed class MessageTable<TSender>
{
    readonly Dictionary<ushort, (Handler Handle, bool MayBeLost)> handlers = [];
    readonly WireWriter writer = new();

    delegate void Handler(TSender sender, ref WireReader reader);

    public void Add<T>(Action<TSender, T> handler) where T : INetMessage<T> =>
        handlers.Add(T.TypeId, ((TSender sender, ref WireReader reader) =>
        {
            var message = T.Read(ref reader);
            reader.ExpectEnd();
            handler(sender, message);
        }, T.MayBeLost));

    public void Dispatch(TSender sender, ref WireReader reader, Channel channel)
    {
        if (!handlers.TryGetValue(reader.ReadUInt16(), out var handler))
            throw new WireException("a message of an unknown type");
        if (channel == Channel.Unreliable && !handler.MayBeLost)
            throw new WireException("an unreliable message that must come reliably");
        handler.Handle(sender, ref reader);
    }

    /// <summary>The channel that the message's declaration gives it.</summary>
    public static Channel ChannelOf<T>() where T : INetMessage<T> => T.MayBeLost ? Channel.Unreliable : Channel.Reliable;

    /// <summary>The message as a record, valid until the next call.</summary>
    public ReadOnlySpan<byte> Write<T>(T message) where T : INetMessage<T>
    {
        writer.Begin(Record.Message).WriteUInt16(T.TypeId);
        message.Write(writer);
        return writer.Written;
    }
}
