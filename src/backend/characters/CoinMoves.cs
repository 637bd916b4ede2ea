using System.Text.Json;

namespace Backwoods.Backend;

/// <summary>What a request that moves coins came to.</summary>
/// <param name="Player">Whose coins moved; none if the move was refused and nothing changed.</param>
/// <param name="Earned">The coins that it brings into the purse, which only the backend knows.</param>
readonly record struct Moved(Reply Reply, long? Player = null, long Earned = 0)
{
    public static implicit operator Moved(Reply refusal) => new(refusal);

    public static implicit operator Moved(string refusal) => new(refusal);
}

/// <summary>
/// The coins that move between a purse and the backend: a letter, a take, a donation, a founding, the daily reward.
/// Each carries the save of its character and a key of its own. A server that stops dead, a request that comes late or
/// never, and one that overtakes another then still find each coin once: in the letter, the treasury or the purse.
/// </summary>
static class CoinMoves
{
    /// <summary>Runs a move's handler and, if it moved coins, stores the save it carries and remembers its key.</summary>
    /// <param name="savePart">What stores a part of a save that has this path.</param>
    public static Reply Carry(
        IDbConnection db, Request request, Func<IDbConnection, Request, Moved> handler,
        Func<string, Func<IDbConnection, Request, Reply>?> savePart)
    {
        string? key = request.OptionalText(CoinMoveForm.Key);
        // Landed already, or called off by a save that counted it as not done.
        if (key is not null && db.ExecuteScalar<bool>("SELECT 1 FROM coin_moves WHERE key = @key", new { key }))
            throw new SaveNumbers.Outdated();

        var moved = handler(db, request);
        if (moved.Player is not { } player) return moved.Reply;
        if (key is not null)
        {
            long coins = moved.Earned - (request.OptionalNumber(CoinMoveForm.Spends) ?? 0);
            db.Execute(
                "INSERT INTO coin_moves (key, player, coins, landed) VALUES (@key, @player, @coins, 1)",
                new { key, player, coins });
        }
        StoreCarriedSave(db, request, player, moved.Earned, savePart);
        return moved.Reply;
    }

    /// <summary>
    /// Stores the save of the character that the move carries, in the move's transaction. The game sends it with the
    /// coins as they stand once the move is done, but for what only the backend knows: those are
    /// <paramref name="earned"/>, added on top.
    /// </summary>
    /// <remarks>A request without one, from an older game server, leaves the stored coins alone.</remarks>
    static void StoreCarriedSave(
        IDbConnection db, Request request, long player, long earned,
        Func<string, Func<IDbConnection, Request, Reply>?> savePart)
    {
        if (request.OptionalText(CoinMoveForm.Save) is not { } carried) return;
        List<CarriedPart>? parts;
        try { parts = JsonSerializer.Deserialize<List<CarriedPart>>(carried); }
        catch (JsonException) { throw Refusal.Malformed(CoinMoveForm.Save); }

        foreach (var part in parts ?? throw Refusal.Malformed(CoinMoveForm.Save))
        {
            var store = savePart(part.path) ?? throw Refusal.Malformed(CoinMoveForm.Save);
            store(db, new Request(part.body));
        }
        long coins = db.ExecuteScalar<long>("SELECT coins FROM players WHERE id = @player", new { player }) + earned;
        if (coins is < 0 or > int.MaxValue) throw Refusal.Malformed(CoinMoveForm.Save);
        db.Execute("UPDATE players SET coins = @coins WHERE id = @player", new { coins, player });
    }
}

/// <summary>
/// Each character's number, which grows with every save and coin move: each request of a save carries it, and none
/// that is older than the last one stored is stored, so that a late request cannot undo a newer one.
/// </summary>
static class SaveNumbers
{
    /// <summary>Thrown where a request is older than what is stored: the transaction is undone whole.</summary>
    public sealed class Outdated : Exception;

    /// <summary>The numbers of one life of the character in the world all lie above those of every life before.</summary>
    const int RunBits = 32;

    extension(IDbConnection db)
    {
        /// <summary>Checks the number of a request of a save and raises the stored one to it.</summary>
        /// <remarks>The requests of one save share a number; one from an older game server carries none.</remarks>
        public void Stamp(long player, long? number)
        {
            if (number is not { } raised) return;
            long stored = db.ExecuteScalar<long>("SELECT save_number FROM players WHERE id = @player", new { player });
            if (raised < stored) throw new Outdated();
            db.Execute("UPDATE players SET save_number = @raised WHERE id = @player", new { raised, player });
        }

        /// <summary>
        /// Begins the numbers of a new life of the character in the world, above all that the one before may still
        /// send: whatever of it comes later is turned away.
        /// </summary>
        /// <returns>The number from which the game counts on.</returns>
        public long BeginRun(long player) => db.ExecuteScalar<long>($"""
            UPDATE players SET save_number = ((save_number >> {RunBits}) + 1) << {RunBits} WHERE id = @player
            RETURNING save_number
            """, new { player });

        /// <summary>
        /// For a save that counts these moves as not done: calls off those that have not landed, so that they are
        /// refused if they come later.
        /// </summary>
        /// <returns>The coins that those which did land changed the purse by, which the save has to be corrected by.</returns>
        public long Settle(long player, IReadOnlyCollection<string> undone)
        {
            if (undone.Count == 0) return 0;
            db.Execute(
                "INSERT INTO coin_moves (key, player, coins, landed) VALUES (@key, @player, 0, 0) ON CONFLICT DO NOTHING",
                undone.Select(key => new { key, player }).ToList());
            return db.ExecuteScalar<long>(
                "SELECT coalesce(sum(coins), 0) FROM coin_moves WHERE player = @player AND landed AND key IN @undone",
                new { player, undone });
        }
    }
}
