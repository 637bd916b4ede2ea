using Microsoft.Data.Sqlite;

namespace Backwoods.Backend;

/// <summary>
/// The SQLite file. Transactions take turns on one connection: each lasts a fraction of a millisecond, none can find
/// the file busy, and a handler may check a rule and then act on it without fear of a race.
/// </summary>
sealed class Database : IAsyncDisposable
{
    const string FileName = "backwoods.db";
    const int SchemaVersion = 2;

    readonly SqliteConnection connection;
    readonly SemaphoreSlim turn = new(1);

    Database(SqliteConnection connection) => this.connection = connection;

    public static Database Open(string folder)
    {
        var connection = new SqliteConnection();
        try
        {
            string file = Path.Combine(PrivateFiles.CreateFolder(folder), FileName);
            connection.ConnectionString = new SqliteConnectionStringBuilder
            {
                DataSource = file,
                ForeignKeys = true,
                Pooling = false,
            }.ToString();
            connection.Open();
            KeepToOwner(file);
            // A commit reaches the operating system before it is answered, so it outlives this process.
            connection.Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL");
            PrepareSchema(connection);
            return new Database(connection);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException or ArgumentException
            or SqliteException or InvalidDataException)
        {
            connection.Dispose();
            throw new BackendStartException($"The data folder \"{folder}\" cannot be used: {fault.Message}", fault);
        }
    }

    /// <summary>Commits what <paramref name="work"/> did, or nothing if it throws.</summary>
    public async Task<T> Transact<T>(Func<IDbConnection, T> work)
    {
        await turn.WaitAsync();
        try
        {
            using var transaction = connection.BeginTransaction();
            var result = work(connection);
            transaction.Commit();
            return result;
        }
        finally
        {
            turn.Release();
        }
    }

    public async ValueTask DisposeAsync()
    {
        await turn.WaitAsync().ConfigureAwait(false);
        connection.Dispose();
        turn.Release();
    }

    /// <summary>
    /// The data folder may be one that others can read; the accounts must not be. SQLite gives the files that it makes
    /// later the mode of the database, but one left by a killed process keeps its own.
    /// </summary>
    static void KeepToOwner(string file)
    {
        foreach (string part in (string[])[file, $"{file}-wal", $"{file}-shm"]) PrivateFiles.KeepToOwner(part);
    }

    /// <summary>
    /// Gives a file of the first version the look of every login and clan name, which tells a new name that passes
    /// for an old one.
    /// </summary>
    static void KeepSkeletons(SqliteConnection connection)
    {
        connection.Execute("""
            ALTER TABLE players ADD COLUMN login_skeleton TEXT NOT NULL DEFAULT '';
            ALTER TABLE clans ADD COLUMN name_skeleton TEXT NOT NULL DEFAULT '';
            """);
        foreach (var (id, login) in connection.Query<(long, string)>("SELECT id, login FROM players").ToList())
            connection.Execute(
                "UPDATE players SET login_skeleton = @skeleton WHERE id = @id",
                new { id, skeleton = Texts.LookAlikeKey(login) });
        foreach (var (id, name) in connection.Query<(long, string)>("SELECT id, name FROM clans").ToList())
            connection.Execute(
                "UPDATE clans SET name_skeleton = @skeleton WHERE id = @id",
                new { id, skeleton = Texts.LookAlikeKey(name) });
        connection.Execute("""
            CREATE INDEX players_by_skeleton ON players (login_skeleton);
            CREATE INDEX clans_by_skeleton ON clans (name_skeleton);
            """);
    }

    static void PrepareSchema(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        int version = connection.ExecuteScalar<int>("PRAGMA user_version");
        if (version == 0)
        {
            using var schema = new StreamReader(typeof(Database).Assembly.GetManifestResourceStream("schema.sql")!);
            connection.Execute(schema.ReadToEnd());
        }
        else if (version == 1)
        {
            KeepSkeletons(connection);
        }
        else if (version != SchemaVersion)
        {
            throw new InvalidDataException(
                $"{FileName} has schema version {version}, and this program knows version {SchemaVersion}.");
        }
        // Written every time, so that a read-only file is found now and not at the first save.
        connection.Execute($"PRAGMA user_version = {SchemaVersion}");
        transaction.Commit();
    }
}
