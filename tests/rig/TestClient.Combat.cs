namespace Backwoods.Tests;

public sealed partial class TestClient
{
    /// <summary>Holds the attack key until something has come about.</summary>
    public TestClient AttackUntil(Func<bool> done)
    {
        Hold(Key.W);
        World.Until(done);
        Release(Key.W);
        World.Settle();
        return this;
    }

    public TestClient AttackFor(float seconds)
    {
        var end = Peer.Time + TimeSpan.FromSeconds(seconds);
        return AttackUntil(() => Peer.Time >= end);
    }

    /// <summary>Presses the button of a corpse or a bonfire, and waits for the search to end.</summary>
    public TestClient Search(string button = "Обыскать")
    {
        Press(button);
        World.Wait(3);
        World.Settle();
        return this;
    }
}
