using System.Text.Json;

namespace Backwoods.Backend;

/// <summary>Which code answers which path.</summary>
sealed class Routes(Database database)
{
    readonly Dictionary<(string Method, string Path), Func<Request, Task<Reply>>> handlers = [];
    readonly Dictionary<string, Func<IDbConnection, Request, Reply>> saveParts = [];

    /// <summary>The usual shape: the whole handler is one transaction.</summary>
    public void Post(string path, Func<IDbConnection, Request, Reply> handler) =>
        Post(path, request => database.Transact(db => handler(db, request)));

    /// <summary>For a handler with slow work (hashing, e-mail) that must not keep the database waiting.</summary>
    public void Post(string path, Func<Request, Task<Reply>> handler) => handlers.Add(("POST", path), handler);

    /// <summary>A request of a character's save, which may also come inside a request that moves coins.</summary>
    public void PostSavePart(string path, Func<IDbConnection, Request, Reply> handler)
    {
        saveParts.Add(path, handler);
        Post(path, handler);
    }

    public void Get(string path, Func<IDbConnection, Reply> handler) =>
        handlers.Add(("GET", path), _ => database.Transact(handler));

    public Func<Request, Task<Reply>> Find(string method, string path) =>
        handlers.GetValueOrDefault((method, path)) ?? throw new Refusal("Неизвестный запрос", Status404NotFound);

    /// <summary>
    /// Stores the save of the character that a request which moved coins carries in its field "save", in that
    /// request's transaction. The game sends it with the coins as they stand once the move is done, but for what only
    /// the backend knows: those are <paramref name="earned"/>, added on top. A server that stops dead at any moment
    /// then finds the coins once: in the letter, the treasury or the purse.
    /// </summary>
    /// <remarks>A request without one, from an older game server, leaves the stored coins alone.</remarks>
    /// <param name="player">Whose coins moved.</param>
    public void StoreCarriedSave(IDbConnection db, Request request, long player, long earned = 0)
    {
        if (request.OptionalText("save") is not { } carried) return;
        List<CarriedPart>? parts;
        try { parts = JsonSerializer.Deserialize<List<CarriedPart>>(carried); }
        catch (JsonException) { throw Refusal.Malformed("save"); }

        foreach (var part in parts ?? throw Refusal.Malformed("save"))
        {
            var store = saveParts.GetValueOrDefault(part.path) ?? throw Refusal.Malformed("save");
            store(db, new Request(part.body));
        }
        long coins = db.ExecuteScalar<long>("SELECT coins FROM players WHERE id = @player", new { player }) + earned;
        if (coins is < 0 or > int.MaxValue) throw Refusal.Malformed("save");
        db.Execute("UPDATE players SET coins = @coins WHERE id = @player", new { coins, player });
    }

    sealed record CarriedPart(string path, string body);
}
