/*
 * Starts a BackendHost on a temporary folder before a test, and afterwards stops it, removes the
 * folder and looks through the log. Helpers such as Register, LogIn and SaveCharacter all go
 * through Post, which takes the address from the current Host. Restart replaces that host, while
 * folder, clock and log stay, so stored data and earlier errors carry over.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Backwoods.Backend;
using Dapper;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Backwoods.Tests;

/// <summary>Gives each test a backend of its own, reached over real HTTP, and fails it on a logged error.</summary>
public abstract class BackendTest : IAsyncLifetime
{
    /// <summary>
    /// Space, ampersand, equals and plus all have a meaning in form data, so a slip in escaping
    /// would make the login fail.
    /// </summary>
    protected const string Password = "тайна &=+1";

    /// <summary>
    /// Time stands still until a test sets Now, and the zone does not depend on the machine that
    /// runs the tests.
    /// </summary>
    protected sealed class SettableClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = new(2030, 5, 17, 12, 0, 0, TimeSpan.Zero);

        public override TimeZoneInfo LocalTimeZone { get; } =
            TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(3), null, null);

        public override DateTimeOffset GetUtcNow() => Now;
    }

    /// <summary>
    /// Without a proxy, requests reach the local host directly whatever the system's settings are.
    /// </summary>
    protected HttpClient Http { get; } = new(new SocketsHttpHandler { UseProxy = false });

    protected SettableClock Clock { get; } = new();

    /// <summary>
    /// The host may log from several requests at once, hence a concurrent queue.
    /// </summary>
    protected ConcurrentQueue<(LogLevel Level, string Text)> Logged { get; } = [];

    protected string Folder { get; } = Directory.CreateTempSubdirectory("backwoods-").FullName;

    protected BackendHost Host { get; set; } = null!;

    /// <summary>
    /// Built anew at each reading but with the same folder and clock, so a restart finds its data.
    /// A single hash iteration keeps the many registrations and logins quick.
    /// </summary>
    protected BackendOptions Options => new() { DataFolder = Folder, Time = Clock, PasswordHashIterations = 1 };

    public async Task InitializeAsync() => Host = await Start(Options);

    public async Task DisposeAsync()
    {
        Http.Dispose();
        // The host goes before the folder that holds its database. The log is checked last, so
        // that errors during shutdown count and a failed check leaves no folder behind.
        await Host.DisposeAsync();
        Directory.Delete(Folder, recursive: true);
        Assert.DoesNotContain(Logged, entry => entry.Level >= LogLevel.Error);
    }

    protected Task<BackendHost> Start(BackendOptions options) =>
        BackendHost.StartAsync(options, (level, text) => Logged.Enqueue((level, text)));

    protected async Task Restart(BackendOptions options)
    {
        await Host.DisposeAsync();
        Host = await Start(options);
    }

    /// <summary>Changes the database behind the backend's back.</summary>
    protected void Sql(string statements)
    {
        // A pooled connection would keep the file open after Dispose and could hinder the folder's
        // deletion.
        using var db = new SqliteConnection($"Data Source={Path.Combine(Folder, "backwoods.db")};Pooling=False");
        db.Execute(statements);
    }

    /// <summary>A path is given without "/scripts/" and ".php", unless it starts with a slash.</summary>
    protected string Address(string path) => Host.Url + (path[0] == '/' ? path : $"/scripts/{path}") + ".php";

    /// <summary>
    /// Throws on a refusal, where Post returns the status as text. Address adds ".php" to a path
    /// with a leading slash too.
    /// </summary>
    protected Task<string> Get(string path) => Http.GetStringAsync(Address(path));

    /// <summary>The reply's text, or for a refusal its status, such as "400".</summary>
    protected Task<string> Post(string path, params (string Name, object Value)[] fields) => Post(
        path, new FormUrlEncodedContent(fields.Select(field => KeyValuePair.Create(field.Name, $"{field.Value}"))));

    protected async Task<string> Post(string path, HttpContent content)
    {
        using var response = await Http.PostAsync(Address(path), content);
        return response.StatusCode == HttpStatusCode.OK
            ? await response.Content.ReadAsStringAsync()
            : $"{(int)response.StatusCode}";
    }

    protected Task<string> Register(string login, string password = Password) => Post(
        "registration/RegisterUser", ("loginUser", login), ("loginPass", password),
        ("version_license_agreement", 1), ("version_privacy_policy", 2));

    /// <summary>
    /// One after another, each confirmed before the next, so the order of registration is that of
    /// the arguments.
    /// </summary>
    protected async Task RegisterAll(params IEnumerable<string> logins)
    {
        foreach (string login in logins) Assert.Equal("Регистрация прошла успешно", await Register(login));
    }

    /// <summary>
    /// A refusal such as "400" also parses, as a bare number, and then fails when a field is asked
    /// of it.
    /// </summary>
    protected async Task<JsonNode> LogIn(string login, string password = Password) =>
        JsonNode.Parse(await Post("authorization/Login", ("loginUser", login), ("loginPass", password)))!;

    protected async Task<string> UserField(string login, string key) => $"{(await LogIn(login))["user"]![key]}";

    /// <summary>Saves the stored character again, with the given changes.</summary>
    protected async Task<string> SaveCharacter(string login, Action<JsonObject> change)
    {
        // A save must hold all fields, so it starts from the complete stored character and changes
        // only some. The login uses the default password.
        var character = (await LogIn(login))["user"]!.AsObject();
        change(character);
        return await Post("save/SavePlayerData", JsonContent.Create(character));
    }

    protected static string[] Numbered(string stem, int count) =>
        [.. Enumerable.Range(0, count).Select(number => $"{stem}{number}")];

    protected static Task<string[]> Race(Func<Task<string>> request) =>
        Task.WhenAll(Enumerable.Range(0, 16).Select(_ => request()));

    /// <summary>
    /// Both sides are written out again, so spacing does not matter, but key order does, and so
    /// does 1 against "1".
    /// </summary>
    protected static void AssertJson(string expected, JsonNode? actual) =>
        Assert.Equal(JsonNode.Parse(expected)!.ToJsonString(), actual?.ToJsonString());
}
