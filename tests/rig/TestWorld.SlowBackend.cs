namespace Backwoods.Tests;

/// <summary>What a player does while a request of theirs is out.</summary>
public enum Exit { Stays, Reconnects, IsSaved }

public sealed partial class TestWorld
{
    /// <summary>The backend answers this path only after a save or a takeover would have read the coins.</summary>
    public void ClickWithSlowBackend(TestClient player, string button, string path, Exit exit, bool fails)
    {
        Backend.Hold(path);
        player.Click(button);
        if (exit != Exit.Stays) player.Disconnect();
        if (exit == Exit.Reconnects) player.BeginLogIn(player.Login);
        Wait(20);

        if (fails)
        {
            Backend.Failing = path;
            ExpectError("Connection refused");
        }
        Backend.Release();

        if (exit == Exit.IsSaved) Relog(player);
        Until(() => player.IsPlaying);
        Settle();
    }
}
