namespace Backwoods.Game;

/// <summary>
/// The server's only way to a player's coins. They never go below 0 and never wrap around, and a save or a
/// takeover waits for the requests that are still moving some.
/// </summary>
/// <remarks>
/// Coins that move between a purse and the backend (a letter, the clan, the daily reward) move together with a save of
/// the whole character, in the backend's one transaction: whenever the server stops dead, each such coin is found
/// once. Those requests take turns, so that each carries the coins as they stand after the ones before.
/// </remarks>
public sealed class Purse(Online_Player owner)
{
    /// <summary>How long a takeover or a stopping server waits for the backend's word on coins, in seconds.</summary>
    const float Patience = 30;

    /// <summary>A client that has more requests waiting to move coins than this is flooding.</summary>
    const int MostWaiting = 50;

    /// <summary>The most coins a player can hold.</summary>
    public const int Largest = int.MaxValue;

    /// <summary>What the player reads where coins are refused for a full purse.</summary>
    public const string Full = "В кошельке нет места для этих монет";

    int requestsOut;
    Purse? heir;
    Purse? forebear;

    /// <summary>Shared by a purse and those that take it over, as the character is.</summary>
    Moves moves = new();

    /// <summary>No request is moving coins, not even one from before a takeover.</summary>
    bool IsSettled => requestsOut == 0 && forebear is not { IsSettled: false };

    public bool TrySpend(int coins)
    {
        if (coins < 0 || coins > owner.Mony) return false;
        owner.Mony -= coins;
        return true;
    }

    /// <summary>How many more coins the purse takes, keeping room for those that are held back.</summary>
    public int Room => heir?.Room ?? Largest - owner.Mony - moves.HeldBack;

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
            if (coins > Largest - owner.Mony)
                owner.Peer.Log.Error(
                    $"Кошелек игрока {owner.nickNameText} полон: {coins - (Largest - owner.Mony)} монет пропало");
            owner.Mony = (int)Math.Min(owner.Mony + coins, Largest);
        }
    }

    /// <summary>
    /// Holds coins back and, in its turn, runs a request that would give them to the backend, with the character's save.
    /// Unless it says that it did, they are returned.
    /// </summary>
    /// <returns>False if the coins are not there; the request is then not started.</returns>
    public bool TrySpendOn(int coins, Func<CarriedSave, Task<bool>> request)
    {
        if (Floods()) return true;
        if (!TrySpend(coins)) return false;
        moves.HeldBack += coins;
        Move(async () =>
        {
            bool spent;
            try { spent = await request(Save(coins)); }
            finally { moves.HeldBack -= coins; }
            if (!spent) Earn(coins);
        });
        return true;
    }

    /// <summary>
    /// Runs, in its turn, a request that earns from the backend at most the <see cref="Room"/> that it is told of,
    /// with the character's save.
    /// </summary>
    public void EarnWithin(Func<int, CarriedSave, Task<long>> request)
    {
        if (!Floods()) Move(async () => Earn(await request(Room, Save(0))));
    }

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
        successor.Player.Mony = owner.Mony;
        successor.moves = moves;
        if (!IsSettled) (heir, successor.forebear) = (successor, this);
    }

    void Move(Func<Task> request) => Track(async () =>
    {
        moves.Waiting++;
        await Wait.Until(() => !moves.OneIsOut);
        moves.Waiting--;
        moves.OneIsOut = true;
        try { await request(); }
        finally { moves.OneIsOut = false; }
    });

    /// <summary>Drops a client that asks for more than a player could; what it asked is then not done.</summary>
    bool Floods()
    {
        if (moves.Waiting >= MostWaiting) owner.Owner?.Drop("too many requests for coins at once");
        return owner.Owner is { IsOpen: false };
    }

    /// <summary>
    /// The character as it stands, for a request that moves coins: with the coins that the request spends gone, and
    /// those held back for later requests still there.
    /// </summary>
    CarriedSave Save(int spent)
    {
        var character = Character;
        if (character.IsDestroyed) return CarriedSave.None;
        long coins = character.Mony + moves.HeldBack - spent + character.FareOnTheWay;
        return owner.Peer.Manager.CarriedSave(character, (int)Math.Min(coins, Largest));
    }

    /// <summary>The player object that is the character now.</summary>
    Online_Player Character => heir?.Character ?? owner;

    Online_Player Player => owner;

    sealed class Moves
    {
        /// <summary>Coins held back for requests that have not yet said whether they spent them.</summary>
        public int HeldBack;

        public bool OneIsOut;

        public int Waiting;
    }
}
