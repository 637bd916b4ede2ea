namespace Backwoods.Platform.Net;

/// <summary>Moves a client's copy along the positions that arrive, late enough to have one on either side.</summary>
/// <param name="relayed">The positions come from another client through the server, and so are older.</param>
sealed class MotionTrack(ServerClock clock, bool relayed) : Component
{
    /// <summary>After a longer gap the object is taken to have stood still, not to have crept.</summary>
    const int LongestGap = 18;

    const int MostSamples = 32;

    readonly List<(long Step, Vector2 Position)> samples = [];

    public Vector2 Latest => samples is [.., var last] ? last.Position : Entity.Position;

    /// <summary>
    /// Where the mover will have it after so many more seconds of its present course, which is taken from the last
    /// two positions heard; one not heard of for a while has stopped.
    /// </summary>
    public Vector2 Foresee(float seconds)
    {
        if (samples is not [.., var before, var last] || clock.StepAt(Peer.StepCount) is not { } arriving)
            return Latest;
        double since = arriving - last.Step;
        if (since > LongestGap) return last.Position;
        var velocity = (last.Position - before.Position) / ((last.Step - before.Step) * Peer.StepSeconds);
        return last.Position + velocity * (float)(Math.Max(0, since) * Peer.StepSeconds + seconds);
    }

    int Delay => Room.StepsPerBroadcast * (relayed ? 3 : 2);

    public void Add(long step, Vector2 position)
    {
        long latestStep = samples is [.., var last] ? last.Step : long.MinValue / 2;
        if (step < latestStep) return;
        if (step == latestStep) samples.RemoveAt(samples.Count - 1);
        else if (step - latestStep > LongestGap) samples.Add((step - Room.StepsPerBroadcast, Latest));

        samples.Add((step, position));
        if (samples.Count > MostSamples) samples.RemoveRange(0, samples.Count - MostSamples);
    }

    public void Jump(long step, Vector2 position)
    {
        samples.Clear();
        samples.Add((step, position));
        Entity.Teleport(position);
    }

    protected internal override void OnStep(float seconds)
    {
        if (samples.Count == 0) return;
        double now = clock.StepAt(Peer.StepCount) - Delay ?? double.MaxValue;
        while (samples.Count > 1 && samples[1].Step <= now) samples.RemoveAt(0);

        var position = samples is [var from, var to, ..] && now > from.Step
            ? Vector2.Lerp(from.Position, to.Position, (float)((now - from.Step) / (to.Step - from.Step)))
            : samples[0].Position;
        if (position != Entity.Position) Entity.Position = position;
    }
}
