using Microsoft.Data.Sqlite;

namespace Backwoods.Backend;

/// <summary>
/// The SQLite file. Transactions take turns on one connection: each lasts a fraction of a millisecond, none can find
/// the file busy, and a handler may check a rule and then act on it without fear of a race.
/// </summary>
sealed class Database : IAsyncDisposable
{
    const string FileName = "backwoods.db";
    const int SchemaVersion = 3;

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

    /// <summary>Gives a file of the first version the columns that hold the look of every login and clan name.</summary>
    static void AddSkeletons(SqliteConnection connection) => connection.Execute("""
        ALTER TABLE players ADD COLUMN login_skeleton TEXT NOT NULL DEFAULT '';
        ALTER TABLE clans ADD COLUMN name_skeleton TEXT NOT NULL DEFAULT '';
        CREATE INDEX players_by_skeleton ON players (login_skeleton);
        CREATE INDEX clans_by_skeleton ON clans (name_skeleton);
        """);

    /// <summary>Gives a file of an older version the number of each character's saves and the keys of coin moves.</summary>
    static void AddCoinMoves(SqliteConnection connection) => connection.Execute("""
        ALTER TABLE players ADD COLUMN save_number INTEGER NOT NULL DEFAULT 0;
        CREATE TABLE coin_moves (
          key TEXT PRIMARY KEY,
          player INTEGER NOT NULL REFERENCES players,
          coins INTEGER NOT NULL,
          landed INTEGER NOT NULL
        ) STRICT, WITHOUT ROWID;
        """);

    /// <summary>
    /// Writes the look of every login and clan name anew, where the rule for it has changed since the file was last
    /// open. Names stay as they are, and so do two that now look alike: both accounts and both clans go on as before,
    /// and a new name that passes for either is taken.
    /// </summary>
    static void KeepSkeletons(SqliteConnection connection)
    {
        foreach (var (table, name, skeleton) in (ReadOnlySpan<(string, string, string)>)
            [("players", "login", "login_skeleton"), ("clans", "name", "name_skeleton")])
        {
            var rows = connection.Query<(long Id, string Name, string Skeleton)>(
                $"SELECT id, {name}, {skeleton} FROM {table}");
            foreach (var row in rows.ToList())
                if (Texts.LookAlikeKey(row.Name) is var look && look != row.Skeleton)
                    connection.Execute(
                        $"UPDATE {table} SET {skeleton} = @look WHERE id = @id", new { look, id = row.Id });
        }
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
        else if (version is 1 or 2)
        {
            if (version == 1) AddSkeletons(connection);
            AddCoinMoves(connection);
        }
        else if (version != SchemaVersion)
        {
            throw new InvalidDataException(
                $"{FileName} has schema version {version}, and this program knows version {SchemaVersion}.");
        }
        KeepSkeletons(connection);
        // Written every time, so that a read-only file is found now and not at the first save.
        connection.Execute($"PRAGMA user_version = {SchemaVersion}");
        transaction.Commit();
    }
}
