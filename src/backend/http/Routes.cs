using System.Data.Common;

namespace Backwoods.Backend;

/// <summary>Which code answers which path.</summary>
sealed class Routes(Database database, Action<LogLevel, string> log)
{
    readonly Dictionary<(string Method, string Path), Func<Request, Task<Reply>>> handlers = [];
    readonly Dictionary<string, Func<IDbConnection, Request, Reply>> saveParts = [];

    /// <summary>The usual shape: the whole handler is one transaction.</summary>
    public void Post(string path, Func<IDbConnection, Request, Reply> handler) =>
        Post(path, request => database.Transact(db => handler(db, request)));

    /// <summary>For a handler with slow work (hashing, e-mail) that must not keep the database waiting.</summary>
    public void Post(string path, Func<Request, Task<Reply>> handler) => handlers.Add(("POST", path), handler);

    /// <summary>
    /// A request of a character's save, which may also come inside a request that moves coins. One that is older than
    /// a save already stored changes nothing, and is answered as taken, so that the game does not send it again.
    /// </summary>
    public void PostSavePart(string path, Func<IDbConnection, Request, Reply> handler)
    {
        saveParts.Add(path, handler);
        Post(path, async request =>
        {
            try
            {
                return await database.Transact(db => handler(db, request));
            }
            catch (SaveNumbers.Outdated)
            {
                return CoinMoveForm.Outdated;
            }
        });
    }

    /// <summary>
    /// A request that moves coins between a purse and the backend. With the coins it stores the save of the character
    /// that it carries, all in one transaction, and it remembers the move's key with what the move did to the purse.
    /// A move that a save has called off, or one older than a save already stored, is answered with
    /// <paramref name="refused"/> and changes nothing; so is one whose write fails.
    /// </summary>
    public void PostCoinMove(string path, Reply refused, Func<IDbConnection, Request, Moved> handler) =>
        Post(path, async request =>
        {
            try
            {
                return await database.Transact(db => CoinMoves.Carry(db, request, handler, SavePart));
            }
            catch (SaveNumbers.Outdated)
            {
                return refused;
            }
            catch (DbException fault)
            {
                log(LogLevel.Error, $"The backend failed to store a coin move on {path}: {fault.Message}");
                return refused;
            }
        });

    public void Get(string path, Func<IDbConnection, Reply> handler) =>
        handlers.Add(("GET", path), _ => database.Transact(handler));

    public Func<Request, Task<Reply>> Find(string method, string path) =>
        handlers.GetValueOrDefault((method, path)) ?? throw new Refusal("Неизвестный запрос", Status404NotFound);

    /// <summary>What stores a part of a character's save that has this path, if any does.</summary>
    Func<IDbConnection, Request, Reply>? SavePart(string path) => saveParts.GetValueOrDefault(path);
}
