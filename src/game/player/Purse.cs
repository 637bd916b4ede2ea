namespace Backwoods.Game;

/// <summary>
/// The server's only way to a player's coins. They never go below 0 and never wrap around, and a save or a
/// takeover waits for the requests that are still moving some.
/// </summary>
/// <remarks>
/// Coins that move between a purse and the backend (a letter, the clan, the daily reward) move together with a save of
/// the whole character, in the backend's one transaction, and under a key of their own. Those requests take turns, so
/// that each carries the coins as they stand after the ones before. A move whose answer never comes is in doubt: every
/// later save counts its coins as still in the purse and names it, and the backend, in that save's transaction, puts
/// the save right if the move did land and calls it off if it did not. However late a move comes, or whether it comes
/// at all, each coin is then found once.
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
    /// Unless it says that it did, or its outcome is in doubt, they are returned.
    /// </summary>
    /// <returns>
    /// False if the request is not started: the coins are not there, or the client floods and has been dropped.
    /// </returns>
    public bool TrySpendOn(int coins, Func<CoinMove, Task<bool>> request)
    {
        if (Floods() || !TrySpend(coins)) return false;
        moves.HeldBack += coins;
        Move(coins, async move => await request(move) ? 0 : null);
        return true;
    }

    /// <summary>
    /// Runs, in its turn, a request that earns from the backend at most the <see cref="Room"/> that it is told of,
    /// with the character's save.
    /// </summary>
    public void EarnWithin(Func<int, CoinMove, Task<long>> request)
    {
        if (!Floods()) Move(0, async move => await request(Room, move));
    }

    /// <summary>Waits until no request is moving coins, or until it has waited long enough.</summary>
    public Wait Settled(float atMostSeconds = Patience) => Wait.Until(() => IsSettled, atMostSeconds);

    /// <summary>At a takeover: the coins, and any that are still to come, go to the new player object.</summary>
    public void HandOverTo(Purse successor)
    {
        successor.Player.Mony = owner.Mony;
        successor.moves = moves;
        if (!IsSettled) (heir, successor.forebear) = (successor, this);
    }

    /// <summary>At the world entry: the number that the backend counts this life of the character from.</summary>
    public void CountFrom(long number) => moves.Number = number;

    /// <summary>
    /// The coins of the save that takes the character out of the world, and the moves that it counts as not done.
    /// The moves still waiting their turn are never sent, as the save keeps their coins in the purse; those still out
    /// are left to the backend, and the log names their coins.
    /// </summary>
    public SaveStamp SaveForGood()
    {
        var stamp = Stamp(carrier: null);
        moves.Closed = true;
        var unsure = moves.Out.Where(move => !move.Doubted).ToList();
        if (unsure.Count > 0) Doubt(unsure);
        return stamp;
    }

    /// <summary>
    /// Every save counts the coins so: those in the purse, those held back for moves that wait, are out or are in
    /// doubt, and the fare of a journey not yet made; less what the move that carries the save spends, as that lands
    /// with it. It names the moves that it counts as not done and have left.
    /// </summary>
    SaveStamp Stamp(CoinMove? carrier)
    {
        var character = Character;
        long coins = character.Mony + moves.HeldBack + character.FareOnTheWay - (carrier?.Spends ?? 0);
        return new SaveStamp(
            (int)Math.Clamp(coins, 0, Largest), ++moves.Number, [.. moves.Out.Select(move => move.Key)]);
    }

    /// <summary>Runs a request that moves coins. It goes on even if the player leaves.</summary>
    /// <param name="request">Answers with the coins earned, or none if nothing was done.</param>
    void Move(int spends, Func<CoinMove, Task<long?>> request) => Track(async () =>
    {
        moves.Waiting++;
        await Wait.Until(() => !moves.OneIsOut || moves.Closed);
        moves.Waiting--;
        // A character that left unsaved, as an entry that broke off, keeps the coins that the backend has.
        if (moves.Closed || Character.IsDestroyed)
        {
            moves.HeldBack -= spends;
            return;
        }

        moves.OneIsOut = true;
        var move = new CoinMove(spends);
        move.Save = owner.Peer.Manager.CarriedSave(Character, Stamp(move));
        moves.Out.Add(move);
        long? earned = null;
        try
        {
            earned = await request(move);
        }
        catch
        {
            // Something broke after the request had left: whether the backend did it, nobody knows.
            if (move.Left) move.InDoubt = true;
            throw;
        }
        finally
        {
            moves.OneIsOut = false;
            Conclude(move, earned);
        }
    });

    /// <summary>Settles the coins of a move that has finished, unless the backend is left to settle them.</summary>
    void Conclude(CoinMove move, long? earned)
    {
        // The save that took the character out named it: what the backend made of the two is what counts.
        if (moves.Closed) return;
        if (move.InDoubt)
        {
            Doubt([move]);
            return;
        }
        moves.Out.Remove(move);
        moves.HeldBack -= move.Spends;
        Earn(earned ?? move.Spends);
    }

    /// <summary>The one line that tells the owner of coins that the server cannot settle itself.</summary>
    void Doubt(List<CoinMove> unsure)
    {
        unsure.ForEach(move => move.Doubted = true);
        int spent = unsure.Sum(move => move.Spends);
        string what = (spent > 0, unsure.Exists(move => move.Spends == 0)) switch
        {
            (true, true) => $"{spent} монет ушло, и сколько-то могло прийти",
            (true, false) => $"{spent} монет ушло",
            _ => "сколько-то монет могло прийти",
        };
        string paths = string.Join(", ", unsure.Select(move => move.Path).Distinct());
        owner.Peer.Log.Error($"Монеты игрока {Character.nickNameText} под вопросом ({paths}), ответа нет: {what}. "
            + "Сохранения считают их так, будто запрос не дошел, а бэкенд поправляет, если дошел");
    }

    void Track(Func<Task> request) => owner.Peer.Manager.Run(async () =>
    {
        requestsOut++;
        try { await request(); }
        finally { requestsOut--; }
    });

    /// <summary>Drops a client that asks for more than a player could; what it asked is then not done.</summary>
    bool Floods()
    {
        if (moves.Waiting >= MostWaiting) owner.Owner?.Drop("too many requests for coins at once");
        return owner.Owner is { IsOpen: false };
    }

    /// <summary>The player object that is the character now.</summary>
    Online_Player Character => heir?.Character ?? owner;

    Online_Player Player => owner;

    sealed class Moves
    {
        /// <summary>Coins held back for moves that wait, are out, or are in doubt.</summary>
        public int HeldBack;

        public bool OneIsOut;

        public int Waiting;

        /// <summary>The moves that have left and whose outcome the server does not know.</summary>
        public readonly List<CoinMove> Out = [];

        /// <summary>The number of the character's last save.</summary>
        public long Number;

        /// <summary>The character has been saved for good: nothing more of it is sent.</summary>
        public bool Closed;
    }
}

/// <summary>What a save says of the coins: how many, its number, and the moves that it counts as not done.</summary>
public sealed record SaveStamp(int Coins, long Number, string[] Undone);

/// <summary>One request that moves coins, under a key that the backend remembers.</summary>
/// <param name="Spends">The coins that it takes out of the purse if it lands.</param>
public sealed class CoinMove(int Spends)
{
    public string Key { get; } = Guid.NewGuid().ToString("N");

    public int Spends { get; } = Spends;

    /// <summary>The character as it stands once this move is done.</summary>
    public CarriedSave Save { get; set; } = CarriedSave.None;

    /// <summary>The request has been handed to the line to the backend.</summary>
    public bool Left { get; set; }

    /// <summary>It left, and nothing tells whether the backend did it.</summary>
    public bool InDoubt { get; set; }

    /// <summary>The log has named its coins.</summary>
    public bool Doubted { get; set; }

    public string Path { get; set; } = "";

    /// <summary>The form fields that name the move and carry the save.</summary>
    public IEnumerable<(string Name, object? Value)> Fields =>
        [(CoinMoveForm.Key, Key), (CoinMoveForm.Spends, Spends), .. Save.Fields];
}
