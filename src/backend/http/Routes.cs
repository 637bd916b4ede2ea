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

    /// <summary>What stores a part of a character's save that has this path, if any does.</summary>
    public Func<IDbConnection, Request, Reply>? SavePart(string path) => saveParts.GetValueOrDefault(path);
}
