namespace Backwoods.Platform.Net;

// Synchronised fields. The protected members here are for generated code.
public abstract partial class NetComponent
{
    internal const ulong AllFields = ulong.MaxValue;

    ulong dirty;
    ulong arriving;
    ulong inHook;

    /// <summary>Writes the fields whose bits are in the mask, in bit order.</summary>
    protected virtual void WriteFields(WireWriter writer, ulong mask) { }

    /// <summary>Assigns the fields whose bits are in the mask, in bit order.</summary>
    protected virtual void ReadFields(ref WireReader reader, ulong mask) { }

    /// <summary>Announces that the next assignment to this field carries the server's value.</summary>
    protected bool Arrives(ulong mask, int bit)
    {
        arriving = mask & 1ul << bit;
        return arriving != 0;
    }

    /// <summary>The body of every synchronised setter.</summary>
    protected void SetField<TSelf, T>(ref T field, T value, int bit, Action<TSelf, T, T>? hook)
        where TSelf : NetComponent
    {
        ulong flag = 1ul << bit;
        bool fromServer = arriving == flag;
        arriving = 0;
        if (EqualityComparer<T>.Default.Equals(field, value)) return;

        T old = field;
        field = value;
        // Set in an object initialiser: the spawn will carry it.
        if (Net is null) return;

        if (IsServer) MarkDirty(flag);
        bool onHost = IsServer && IsClient;
        if (hook is null || !(fromServer || onHost) || (inHook & flag) != 0) return;

        inHook |= flag;
        try { hook((TSelf)this, old, value); }
        catch (Exception fault) { Log.Error(fault); }
        inHook &= ~flag;
    }

    internal void WriteFullState(WireWriter writer) => WriteFields(writer, AllFields);

    internal void Receive(ref WireReader reader, ulong mask)
    {
        ReadFields(ref reader, mask);
        arriving = 0;
    }

    /// <summary>What changed since the last broadcast, as a record; empty if nothing did.</summary>
    internal ReadOnlySpan<byte> WriteChange(WireWriter writer)
    {
        if (dirty == 0) return [];
        writer.Begin(Record.Change, Net).WriteByte(index);
        writer.WriteUnsigned(dirty);
        WriteFields(writer, dirty);
        return writer.Written;
    }

    internal void MarkClean() => dirty = 0;

    void MarkDirty(ulong flag)
    {
        dirty |= flag;
        Net.Room?.NoteChange(Net);
    }
}
