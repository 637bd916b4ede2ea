/*
 * Carries method calls between the server's and a client's copy of a component. A sender opens a
 * record with BeginCall, appends the arguments and hands the same writer to a Send method, which
 * checks the side first. On arrival ReceiveCall looks up the number, checks the direction and lets
 * RunCall read the arguments.
 */
namespace Backwoods.Platform.Net;

// Remote calls. The protected members here are for generated code.
public abstract partial class NetComponent
{
    /// <summary>The name and kind of a call of this component's table.</summary>
    protected virtual (string Name, CallKind Kind)? DescribeCall(int number) => null;

    /// <summary>Reads a call's arguments and runs its body.</summary>
    protected virtual void RunCall(int number, ref WireReader reader) { }

    /// <summary>Starts a call's record; the arguments follow.</summary>
    protected WireWriter BeginCall(int number)
    {
        var writer = Peer.Network.CallWriter.Begin(Record.Call, Net);
        // ReceiveCall's caller reads the object and this byte to find the component, so the order
        // is fixed.
        writer.WriteByte(index);
        writer.WriteUnsigned((ulong)number);
        return writer;
    }

    protected void SendCommand(WireWriter call)
    {
        if (!IsLocalPlayer) throw new InvalidOperationException("Only the owning client sends commands.");
        // SendInOrder reports the player's exact position first.
        if (!IsDestroyed) Net.Client!.SendInOrder(call.Written);
    }

    protected void SendTargeted(WireWriter call, Connection? target)
    {
        RequireServer();
        // An object without an owner may pass null here, and nothing is sent.
        if (target is null) return;
        Net.Server!.NoteCallTo(target);
        Net.Room?.SendCall(Net, call.Written, target);
    }

    protected void SendToObservers(WireWriter call)
    {
        RequireServer();
        Net.Server!.NoteCallTo(null);
        Net.Room?.SendCall(Net, call.Written);
    }

    protected static void WriteEntity(WireWriter writer, Entity? entity) =>
        writer.WriteUnsigned((ulong)(entity?.Find<NetObject>()?.Id ?? 0));

    /// <summary>
    /// Null if the id, such as the 0 written for none, finds no object here.
    /// </summary>
    protected Entity? ReadEntity(ref WireReader reader) => Peer.Network.FindObject(reader.ReadIndex())?.Entity;

    internal void ReceiveCall(ref WireReader reader, bool onServer)
    {
        int number = reader.ReadIndex();
        var (name, kind) = DescribeCall(number) ?? throw new WireException("a call that does not exist");
        // Commands run only on the server, the other kinds only on a client: Targeted with
        // onServer false gives false == false, and runs. A client merely logs a stray command,
        // since a WireException would end its connection.
        if (onServer == (kind == CallKind.Command)) RunCall(number, ref reader);
        else if (onServer) throw new WireException($"{name} called on server");
        else Log.Error($"Command {name} called on client.");
    }

    void RequireServer()
    {
        if (!IsServer) throw new InvalidOperationException("Only the server calls clients.");
    }
}
