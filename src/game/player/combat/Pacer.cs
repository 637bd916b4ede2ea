namespace Backwoods.Game;

/// <summary>
/// Holds a command to the pace of its button. One that comes early waits for its turn: an honest player whose
/// line bunches commands loses none, and a client that repeats them faster gains nothing.
/// </summary>
/// <param name="backlog">How many may wait; any more are dropped.</param>
sealed class Pacer(float intervalSeconds, int backlog, Action command) : Component
{
    readonly int intervalSteps = (int)MathF.Round(intervalSeconds / Peer.StepSeconds);
    long dueStep;
    int waiting;

    public void Request()
    {
        waiting = Math.Min(waiting + 1, backlog);
        // Commands are taken in just before a step, and belong to it.
        Serve(Peer.StepCount + 1);
    }

    protected override void OnStep(float seconds) => Serve(Peer.StepCount);

    void Serve(long step)
    {
        if (waiting == 0 || step < dueStep) return;
        waiting--;
        dueStep = step + intervalSteps;
        command();
    }
}
