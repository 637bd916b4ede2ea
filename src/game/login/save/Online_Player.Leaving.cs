namespace Backwoods.Game;

public sealed partial class Online_Player
{
    /// <summary>On the server: the clan's share of <see cref="regen_healch"/>, which a save leaves out.</summary>
    public int ClanRegeneration { get; set; }

    /// <summary>
    /// On the server: the client has lost control for good, by a drop, a takeover or the server's stop. What is
    /// left is a character fit to be saved or copied.
    /// </summary>
    public void LetGo()
    {
        Net.TakesCommands = false;
        FinishInterruptedAnswer();
        CallOffJourney();
        FinishRespawn();
        SetMuted(true);
    }

    /// <summary>On the server: the character of a dropped player sits down.</summary>
    public void animation_disconect()
    {
        isFrozen = true;
        SetPlayerAnim(PlayerAction.Сесть);
    }

    // A client whose character was taken over elsewhere keeps its connection, and has nothing left to do with it.
    void LeaveIfAbandoned()
    {
        var manager = Manager;
        manager.Run(async () =>
        {
            var client = manager.Client;
            await Wait.Frame;
            if (client is { IsConnected: true }) manager.StopClient(ClientStop.ConnectionLost);
        });
    }
}
