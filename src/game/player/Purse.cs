namespace Backwoods.Game;

/// <summary>
/// The server's only way to a player's coins. They never go below 0 and never wrap around, and a save or a
/// takeover waits for the requests that are still moving some.
/// </summary>
public sealed class Purse(Online_Player owner)
{
    /// <summary>How long a takeover or a stopping server waits for the backend's word on coins, in seconds.</summary>
    const float Patience = 30;

    /// <summary>The most coins a player can hold.</summary>
    public const int Largest = int.MaxValue;

    /// <summary>What the player reads where coins are refused for a full purse.</summary>
    public const string Full = "В кошельке нет места для этих монет";

    int requestsOut;
    bool taking;
    Purse? heir;
    Purse? forebear;

    /// <summary>No request is moving coins, not even one from before a takeover.</summary>
    bool IsSettled => requestsOut == 0 && forebear is not { IsSettled: false };

    public bool TrySpend(int coins)
    {
        if (coins < 0 || coins > owner.Mony) return false;
        owner.Mony -= coins;
        return true;
    }

    /// <summary>How many more coins the purse takes.</summary>
    public int Room => heir?.Room ?? Largest - owner.Mony;

    /// <summary>
    /// Adds coins. What sells or takes coins asks <see cref="Room"/> first and refuses what does not fit: coins beyond
    /// the largest amount are lost, and the log says so.
    /// </summary>
    public void Earn(long coins)
    {
        if (coins <= 0) return;
        if (heir is not null) heir.Earn(coins);
        else if (owner.IsDestroyed)
            owner.Peer.Log.Error($"Ответ опоздал: игрок {owner.nickNameText} уже сохранен и не получил {coins} монет");
        else
        {
            if (coins > Room)
                owner.Peer.Log.Error($"Кошелек игрока {owner.nickNameText} полон: {coins - Room} монет пропало");
            owner.Mony = (int)Math.Min(owner.Mony + coins, Largest);
        }
    }

    /// <summary>
    /// Holds coins back and runs a request that would spend them. Unless it says that it did, they are returned.
    /// </summary>
    /// <returns>False if the coins are not there; the request is then not started.</returns>
    public bool TrySpendOn(int coins, Func<Task<bool>> request)
    {
        if (!TrySpend(coins)) return false;
        Track(async () =>
        {
            if (!await request()) Earn(coins);
        });
        return true;
    }

    /// <summary>
    /// Runs a request that earns at most the <see cref="Room"/> that it is told of. Such requests take turns, or two
    /// of them would be promised the same room.
    /// </summary>
    public void EarnWithin(Func<int, Task<long>> request) => Track(async () =>
    {
        await Wait.Until(() => !taking);
        taking = true;
        try { Earn(await request(Room)); }
        finally { taking = false; }
    });

    /// <summary>Runs a request that may <see cref="Earn"/> coins. It goes on even if the player leaves.</summary>
    public void Track(Func<Task> request) => owner.Peer.Manager.Run(async () =>
    {
        requestsOut++;
        try { await request(); }
        finally { requestsOut--; }
    });

    /// <summary>Waits until no request is moving coins, or until it has waited long enough.</summary>
    public Wait Settled(float atMostSeconds = Patience) => Wait.Until(() => IsSettled, atMostSeconds);

    /// <summary>At a takeover: the coins, and any that are still to come, go to the new player object.</summary>
    public void HandOverTo(Purse successor)
    {
        successor.Owner.Mony = owner.Mony;
        if (!IsSettled) (heir, successor.forebear) = (successor, this);
    }

    Online_Player Owner => owner;
}
