namespace Backwoods.Platform.Net;

/// <summary>Tells the server where the local player is: unreliably while it goes, reliably where it stops.</summary>
sealed class MoveReporter(NetMotion motion, Outbox outbox)
{
    readonly WireWriter record = new();
    (Vector2 Position, ushort Pose) reported = (motion.Entity.Position, motion.Pose);
    bool isConfirmed = true;
    long reportedInStep;

    (Vector2 Position, ushort Pose) Present => (motion.Entity.Position, motion.Pose);

    /// <summary>At the end of every frame.</summary>
    public void Report()
    {
        if (motion.Peer.StepCount - reportedInStep < Room.StepsPerBroadcast) return;
        if (Present.Position == reported.Position || Present.Pose != reported.Pose)
        {
            ReportExactly();
        }
        else
        {
            outbox.Flush();
            Send(Channel.Unreliable);
        }
    }

    /// <summary>Makes sure that the server has the present position before whatever is sent next.</summary>
    public void ReportExactly()
    {
        if (!isConfirmed || Present != reported) Send(Channel.Reliable);
    }

    void Send(Channel channel)
    {
        (reported, reportedInStep, isConfirmed) = (Present, motion.Peer.StepCount, channel == Channel.Reliable);
        record.Begin(Record.Move, motion.Net).WriteUnsigned((ulong)reportedInStep);
        record.WriteByte(outbox.PacketsSent);
        record.WritePoint(reported.Position);
        record.WriteUInt16(reported.Pose);
        outbox.Send(record.Written, channel);
    }
}
