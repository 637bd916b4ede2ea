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
    readonly BackendHost host;
    readonly HttpService http;
    readonly List<Action> held = [];
    string? holding;

    // Tests block pool threads while the backend needs some of its own.
    static TestBackend() => ThreadPool.SetMinThreads(64, 64);

    public TestBackend()
    {
        var options = new BackendOptions { DataFolder = Folder, PasswordHashIterations = 1 };
        host = BackendHost.StartAsync(options, (_, _) => { }).Result;
        http = new HttpService(host.Url);
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("backwoods-").FullName;

    /// <summary>While set, requests whose path holds this text fail unheard; "" is a backend that is down.</summary>
    public string? Failing { get; set; }

    /// <summary>Everything that the server has asked.</summary>
    public List<WebRequest> Requests { get; } = [];

    /// <summary>Keeps requests whose path holds this text from the backend until <see cref="Release"/>.</summary>
    public void Hold(string path = "") => holding = path;

    public void Release()
    {
        holding = null;
        held.ForEach(send => send());
        held.Clear();
    }

    /// <summary>Changes what is stored, for a past that a test cannot live through.</summary>
    public void Execute(string sql)
    {
        using var db = new SqliteConnection($"Data Source={Path.Combine(Folder, "backwoods.db")};Pooling=False");
        db.Execute(sql);
    }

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
        Task.Run(() => host.DisposeAsync().AsTask()).Wait();
        Directory.Delete(Folder, recursive: true);
    }

    Task<WebReply> IWebService.Send(WebRequest request)
    {
        Requests.Add(request);
        var reply = new TaskCompletionSource<WebReply>();
        if (Matches(holding)) held.Add(Exchange);
        else Exchange();
        return reply.Task;

        bool Matches(string? path) => path is not null && request.Path.Contains(path);

        void Exchange() => reply.SetResult(Matches(Failing)
            ? new WebReply(WebOutcome.ConnectionError, Error: "Connection refused")
            : http.Send(request).Result);
    }
}
