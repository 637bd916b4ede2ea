using System.Runtime.InteropServices;

namespace Backwoods.Platform.Net;

/// <summary>
/// Tells the observers of one room how its objects move. Each mover is encoded once, into the cell it stands in;
/// an observer gets the cells around it at every broadcast and the rest of the room about once a second. All that
/// is unreliable. What must not be lost goes reliably: a stop, a jump, a change of pose.
/// </summary>
sealed class MotionFeed
{
    /// <summary>A little more than half the width of the widest view.</summary>
    const float CellSize = 40;

    const int BroadcastsPerFarUpdate = 16;

    /// <summary>Beyond so many movers a cell's take turns, so that a crowd costs no more to watch than this.</summary>
    const int MoversPerCell = 32;

    const float JumpDistance = 15;
    const int StepsUntilAtRest = 9;

    /// <summary>Leaves room for a record's length, kind and step.</summary>
    const int SnapshotBytes = ITransport.MaxUnreliable - 16;

    readonly Dictionary<(int X, int Y), Cell> cells = [];
    readonly WireWriter far = new();
    readonly WireWriter record = new();
    readonly WireWriter header = new();
    int round;

    public static void ReadSnapshot(ref WireReader snapshot, NetClient client, long localStep)
    {
        long step = snapshot.ReadIndex();
        client.Clock.Observe(step, localStep);
        while (!snapshot.IsAtEnd)
        {
            int id = snapshot.ReadIndex(), age = snapshot.ReadByte();
            var position = new RoughPoint(snapshot.ReadUInt16(), snapshot.ReadUInt16());
            client.Find(id)?.Motion?.ReceiveRough(step - age, position);
        }
    }

    /// <summary>Looks at every object once. What has to go reliably is added to <paramref name="reliable"/>.</summary>
    public void Gather(List<NetObject> objects, long step, WireWriter reliable)
    {
        round++;
        header.Begin(Record.Snapshot).WriteUnsigned((ulong)step);
        far.Clear();
        foreach (var (place, cell) in cells)
            if (!cell.StartRound()) cells.Remove(place);

        foreach (var mover in objects)
            if (mover.Motion is { } motion && !mover.OwnerOnly) Gather(motion, step, reliable);
    }

    public void SendSnapshot(Connection observer)
    {
        record.Clear().WriteRaw(header.Written);
        var (x, y) = CellOf(observer.Player!.Entity.Position);
        for (int dx = -1; dx <= 1; dx++)
            for (int dy = -1; dy <= 1; dy++)
                if (cells.TryGetValue((x + dx, y + dy), out var cell)) Append(cell.Entries, observer);
        Append(far, observer);
        if (record.Length > header.Length) observer.Send(record.Written, Channel.Unreliable);
    }

    void Gather(NetMotion motion, long step, WireWriter reliable)
    {
        ref var told = ref motion.Told;
        var position = motion.Entity.Position;
        bool moved = position != told.Position;
        bool jumped = moved && Vector2.DistanceSquared(position, told.Position) > JumpDistance * JumpDistance;
        if (moved) (told.Position, told.Step, told.IsMoving) = (position, motion.StepOfPosition, true);

        bool stopped = !moved && told.IsMoving && step - told.Step > StepsUntilAtRest;
        if (stopped) told.IsMoving = false;

        if (jumped || stopped || motion.Pose != told.Pose)
        {
            told.Pose = motion.Pose;
            record.Begin(Record.Place, motion.Net).WriteUnsigned((ulong)Math.Max(told.Step, 0));
            record.WriteBool(jumped);
            record.WritePoint(position);
            record.WriteUInt16(told.Pose);
            reliable.WriteBlock(record.Written);
        }
        else if (moved)
        {
            int id = motion.Net.Id;
            var cell = CollectionsMarshal.GetValueRefOrAddDefault(cells, CellOf(position), out _) ??= new Cell();
            cell.Movers++;
            if ((round + id) % cell.Turns == 0) WriteEntry(cell.Entries, id, step - told.Step, position);
            if ((round + id) % BroadcastsPerFarUpdate == 0) WriteEntry(far, id, step - told.Step, position);
        }
    }

    static void WriteEntry(WireWriter entries, int id, long age, Vector2 position)
    {
        const int LongestEntry = 10;
        if (entries.Length + LongestEntry > SnapshotBytes) return;
        var rough = RoughPoint.Of(position);
        entries.WriteUnsigned((ulong)id);
        entries.WriteByte((byte)Math.Clamp(age, 0, byte.MaxValue));
        entries.WriteUInt16(rough.X);
        entries.WriteUInt16(rough.Y);
    }

    void Append(WireWriter entries, Connection observer)
    {
        if (record.Length - header.Length + entries.Length > SnapshotBytes)
        {
            observer.Send(record.Written, Channel.Unreliable);
            record.Clear().WriteRaw(header.Written);
        }
        record.WriteRaw(entries.Written);
    }

    static (int X, int Y) CellOf(Vector2 position) =>
        ((int)MathF.Floor(position.X / CellSize), (int)MathF.Floor(position.Y / CellSize));

    sealed class Cell
    {
        const int RoundsKeptEmpty = 500;

        int emptyRounds;

        public WireWriter Entries { get; } = new();
        public int Movers { get; set; }

        /// <summary>Each mover is told of once in so many broadcasts.</summary>
        public int Turns { get; private set; } = 1;

        /// <returns>Whether the cell is still worth keeping.</returns>
        public bool StartRound()
        {
            emptyRounds = Movers == 0 ? emptyRounds + 1 : 0;
            Turns = 1 + Math.Max(Movers - 1, 0) / MoversPerCell;
            Movers = 0;
            Entries.Clear();
            return emptyRounds < RoundsKeptEmpty;
        }
    }
}
