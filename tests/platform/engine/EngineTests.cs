/*
 * Drives a peer by hand, step by step, and checks its sequences, faults, scenes and drawing.
 * Nothing happens between calls of Advance, so step counts are exact. The log and the tests write
 * into the same list, so comparing it whole also shows that nothing unexpected was logged.
 */
namespace Backwoods.Tests;

public sealed class EngineTests : IDisposable
{
    readonly List<string> events = [];
    readonly Peer peer;

    public EngineTests() => peer = new Peer(new Log((_, line) => events.Add(line)));

    public void Dispose() => peer.Dispose();

    [Fact]
    public void Sequences_keep_the_peers_time_and_end_with_their_owner()
    {
        var owner = Add(new Stepper(() => { }));
        var reply = new TaskCompletionSource();
        owner.Repeat(0.1f, () => events.Add($"tick {peer.StepCount}"));
        owner.Run(async () =>
        {
            await Wait.Seconds(0.06f);
            events.Add($"woke {peer.StepCount}");
            await reply.Task;
            events.Add("answered after its owner's end");
        });

        // A step lasts 0.02 s, so 0.1 s is five steps and 0.06 s is three. Eleven steps run
        // numbers 0 to 10, which takes in the tick at 10.
        Step(11);
        owner.Entity.Destroy();
        // The answer comes after the owner's end, so the waiting sequence must not go on, nor may
        // a tick follow at 15.
        reply.SetResult();
        Step(20);
        Assert.Equal(["tick 0", "woke 3", "tick 5", "tick 10"], events);
    }

    [Fact]
    public void A_task_finished_elsewhere_resumes_its_sequence_in_the_peers_next_frame()
    {
        var reply = new TaskCompletionSource<string>();
        Add(new Stepper(() => { })).Run(async () => events.Add($"{await reply.Task} {Peer.Current == peer}"));
        var elsewhere = new Thread(() => reply.SetResult("reply"));
        elsewhere.Start();
        elsewhere.Join();
        // The other thread has ended by now, so an empty list shows that the sequence did not
        // resume on it.
        Assert.Empty(events);
        Step(1);
        Assert.Equal(["reply True"], events);
    }

    [Fact]
    public void A_fault_is_logged_on_one_line_and_stops_nothing_else()
    {
        Add(new Stepper(() => throw new InvalidOperationException("step\n[forged]")))
            .Run(() => throw new InvalidOperationException("sequence"));
        Add(new Stepper(() => events.Add("stepped")));
        Step(1);
        // The sequence fails first, then the step, and the other component still steps. The line
        // break in the message is written as a backslash and an n.
        Assert.Collection(events,
            line => Assert.Contains("sequence", line),
            line => Assert.Contains(@"step\n[forged]", line),
            line => Assert.Equal("stepped", line));
    }

    [Fact]
    public void Unloading_the_active_scene_spares_what_moved_out_and_activates_the_other()
    {
        peer.Scenes.Catalogue = [new("old", scene => scene.Create("stays").CreateChild("child")), new("new", _ => { })];
        peer.Scenes.Load("old");
        peer.Scenes.Load("new");
        Step(1);
        var (child, mover) = (peer.Scenes.FindEntity("child")!, peer.Scenes.Active.Create("mover"));
        // Moved before its scene is unloaded, so it must survive, while the child goes down with
        // its parent.
        mover.MoveTo(peer.Scenes.Find("new")!);
        peer.Scenes.Unload(peer.Scenes.Active);
        Step(1);
        Assert.Equal(("new", true, false), (peer.Scenes.Active.Name, child.IsDestroyed, mover.IsDestroyed));
    }

    [Fact]
    public void Drawing_follows_a_move_between_steps_and_a_switched_off_parent_halts_it()
    {
        var parent = peer.Scenes.Active.Create("parent");
        var walker = parent.CreateChild("walker");
        walker.Add(new Stepper(() => walker.Position += Vector2.UnitX));
        peer.Advance(Peer.Step * 2.5);
        // Two whole steps bring the walker to 2. The half step left over draws it midway between
        // its last two places, 1 and 2.
        Assert.Equal((2, 1.5f), (walker.Position.X, walker.DrawPosition.X));
        parent.Active = false;
        Step(3);
        // With the parent off the walker takes no more steps, and drawing settles on its true
        // position.
        Assert.Equal(2, walker.DrawPosition.X);
    }

    /// <summary>
    /// Each component gets an entity of its own, so destroying one owner leaves the others alone.
    /// </summary>
    T Add<T>(T component) where T : Component => peer.Scenes.Active.Create("test").Add(component);

    void Step(int count)
    {
        for (int i = 0; i < count; i++) peer.Advance(Peer.Step);
    }

    sealed class Stepper(Action step) : Component
    {
        protected internal override void OnStep(float seconds) => step();
    }
}
