namespace Backwoods.Platform.Net;

/// <summary>
/// The networked objects of one scene of the server, and the connections that observe them. Calls, spawns and
/// despawns go out at once; field changes and positions are encoded once per broadcast and copied to everyone.
/// An object that is <see cref="NetObject.OwnerOnly"/> goes to its owner alone, and keeps still meanwhile.
/// </summary>
sealed class Room(Scene scene)
{
    public const int StepsPerBroadcast = 3;

    readonly List<NetObject> objects = [];
    readonly List<Connection> observers = [];
    readonly HashSet<NetObject> changed = [];
    readonly MotionFeed motion = new();
    readonly WireWriter record = new();
    readonly WireWriter shared = new();

    public void Add(NetObject newcomer)
    {
        objects.Add(newcomer);
        newcomer.Room = this;
        newcomer.Motion?.StartBroadcasting();
        NoteChange(newcomer);
        if (!newcomer.OwnerOnly) Tell(WriteSpawn(newcomer, owned: false));

        if (newcomer.Owner is not { } owner) return;
        observers.Add(owner);
        if (owner.IsLocal) return;
        // The owner's own object comes first. After a change of scene the client has it already, and skips it.
        owner.Send(WriteSpawn(newcomer, owned: true));
        foreach (var other in objects)
            if (other != newcomer && !other.OwnerOnly) owner.Send(WriteSpawn(other, owned: false));
    }

    public void ShowToOthers(NetObject shown)
    {
        var spawn = WriteSpawn(shown, owned: false);
        foreach (var observer in observers)
            if (observer != shown.Owner && !observer.IsLocal) observer.Send(spawn);
    }

    public void Remove(NetObject leaver)
    {
        objects.Remove(leaver);
        changed.Remove(leaver);
        leaver.Room = null;

        if (leaver.Owner is { } owner && observers.Remove(owner) && !owner.IsLocal)
        {
            foreach (var other in objects) owner.Send(WriteDespawn(other));
            if (leaver.IsDestroyed) owner.Send(WriteDespawn(leaver));
        }
        if (!leaver.OwnerOnly) Tell(WriteDespawn(leaver));
    }

    public void NoteChange(NetObject about) => changed.Add(about);

    public void SendCall(NetObject about, ReadOnlySpan<byte> call)
    {
        foreach (var observer in observers)
            if (!about.OwnerOnly || observer == about.Owner) SendCall(about, call, observer);
    }

    public void SendCall(NetObject about, ReadOnlySpan<byte> call, Connection target)
    {
        // The call's body may read fields that were set before it; the broadcast then repeats them harmlessly.
        foreach (var part in about.Parts)
            if (!target.IsLocal && part.WriteChange(record) is { IsEmpty: false } change) target.Send(change);
        target.Send(call);
    }

    /// <summary>Rooms take turns, so that no one step carries them all.</summary>
    public bool IsDue(long step) => (step + scene.BuildIndex) % StepsPerBroadcast == 0;

    public void Broadcast(long step)
    {
        shared.Clear();
        foreach (var about in changed)
        {
            foreach (var part in about.Parts)
            {
                if (part.WriteChange(record) is { IsEmpty: false } change)
                {
                    if (!about.OwnerOnly) shared.WriteBlock(change);
                    else if (about.Owner is { IsLocal: false, IsOpen: true } owner) owner.Send(change);
                }
                part.MarkClean();
            }
        }
        changed.Clear();
        motion.Gather(objects, step, shared);

        foreach (var observer in observers)
        {
            if (observer.IsLocal || !observer.IsOpen) continue;
            observer.SendAll(shared.Written);
            motion.SendSnapshot(observer);
        }
    }

    void Tell(ReadOnlySpan<byte> news)
    {
        foreach (var observer in observers)
            if (!observer.IsLocal) observer.Send(news);
    }

    ReadOnlySpan<byte> WriteSpawn(NetObject about, bool owned)
    {
        record.Begin(Record.Spawn, about).WriteUnsigned((ulong)about.Template);
        record.WriteInt(scene.BuildIndex);
        record.WriteBool(owned);
        record.WritePoint(about.Entity.Position);
        record.WriteUInt16(about.Motion?.Pose ?? 0);
        foreach (var part in about.Parts) part.WriteFullState(record);
        return record.Written;
    }

    ReadOnlySpan<byte> WriteDespawn(NetObject about) => record.Begin(Record.Despawn, about).Written;
}
