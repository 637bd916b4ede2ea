using Backwoods.Backend;
using Dapper;
using Microsoft.Data.Sqlite;

namespace Backwoods.Tests;

/// <summary>
/// The bundled backend on a folder of its own, and the server's line to it. An exchange takes none of the game's
/// time unless the test holds it up.
/// </summary>
public sealed class TestBackend : IWebService, IDisposable
{
    readonly HttpService http;
    readonly List<(WebRequest Request, Action Send)> held = [];
    readonly BackendOptions options;
    BackendHost? host;
    string? holding;

    // Tests block pool threads while the backend needs some of its own.
    static TestBackend() => ThreadPool.SetMinThreads(64, 64);

    public TestBackend()
    {
        options = new BackendOptions { DataFolder = Folder, PasswordHashIterations = 1 };
        Start();
        options = options with { ListenUrl = host!.Url };
        http = new HttpService(host.Url);
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("backwoods-").FullName;

    /// <summary>While set, requests whose path holds this text fail unheard; "" is a backend that is down.</summary>
    public string? Failing { get; set; }

    /// <summary>While set, requests whose path holds this text are carried out, but their replies are lost.</summary>
    public string? LosingReplies { get; set; }

    /// <summary>Everything that the server has asked.</summary>
    public List<WebRequest> Requests { get; } = [];

    /// <summary>Stops the backend in the orderly way. The server's line to it stays as it is.</summary>
    public void Stop()
    {
        if (host is { } running) Task.Run(() => running.DisposeAsync().AsTask()).Wait();
        host = null;
    }

    /// <summary>Starts it again, on the same port and folder.</summary>
    public void Start() => host = BackendHost.StartAsync(options, (_, _) => { }).Result;

    /// <summary>
    /// Keeps requests whose path holds this text from the backend until <see cref="Release"/>; none lets the next
    /// ones through, and keeps those already held.
    /// </summary>
    public void Hold(string? path = "") => holding = path;

    /// <summary>How many requests are being held.</summary>
    public int Held => held.Count;

    /// <summary>Lets the oldest held request through, as a backend that is busy with one after another.</summary>
    /// <returns>Whether one was held.</returns>
    public bool ReleaseOne()
    {
        if (held is not [var oldest, ..]) return false;
        held.RemoveAt(0);
        oldest.Send();
        return true;
    }

    /// <summary>Lets the held requests that match through, oldest first; the others stay held.</summary>
    public void ReleaseWhere(Func<WebRequest, bool> matches)
    {
        var chosen = held.Where(entry => matches(entry.Request)).ToList();
        held.RemoveAll(chosen.Contains);
        chosen.ForEach(entry => entry.Send());
    }

    /// <summary>Forgets the held requests: they never reach the backend, as if their sender had died first.</summary>
    public void Forget()
    {
        holding = null;
        held.Clear();
    }

    public void Release()
    {
        holding = null;
        var all = held.ToList();
        held.Clear();
        all.ForEach(entry => entry.Send());
    }

    /// <summary>Changes what is stored, for a past that a test cannot live through.</summary>
    public void Execute(string sql)
    {
        using var db = new SqliteConnection($"Data Source={Path.Combine(Folder, "backwoods.db")};Pooling=False");
        db.Execute(sql);
    }

    /// <summary>Reads what is stored, past the game.</summary>
    public long Count(string sql)
    {
        using var db = new SqliteConnection($"Data Source={Path.Combine(Folder, "backwoods.db")};Pooling=False");
        return db.ExecuteScalar<long>(sql);
    }

    /// <summary>Sends a request on the server's line, from any thread, whatever may come of it.</summary>
    public Task<WebReply> Try(WebRequest request) => http.Send(request);

    /// <summary>Asks the backend directly, past the game.</summary>
    public string Ask(WebRequest request)
    {
        var reply = http.Send(request).Result;
        Assert.True(reply.Succeeded, $"{request}: {reply.Error} {reply.Text}");
        return reply.Text;
    }

    public void Dispose()
    {
        http.Dispose();
        Stop();
        Directory.Delete(Folder, recursive: true);
    }

    Task<WebReply> IWebService.Send(WebRequest request)
    {
        Requests.Add(request);
        var reply = new TaskCompletionSource<WebReply>();
        if (Matches(holding)) held.Add((request, Exchange));
        else Exchange();
        return reply.Task;

        bool Matches(string? path) => path is not null && request.Path.Contains(path);

        void Exchange()
        {
            var cut = new WebReply(WebOutcome.ConnectionError, Error: "Connection refused");
            var answer = Matches(Failing) ? cut : http.Send(request).Result;
            reply.SetResult(Matches(LosingReplies) ? cut with { Error = "Connection reset", InDoubt = true } : answer);
        }
    }
}
