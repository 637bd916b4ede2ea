namespace Backwoods.Backend;

/// <summary>The running account service: every feature's paths, served over HTTP from one database.</summary>
public sealed class BackendHost : IAsyncDisposable
{
    readonly Database database;
    readonly WebServer server;

    BackendHost(Database database, WebServer server) => (this.database, this.server) = (database, server);

    /// <summary>The address that was bound, without a trailing slash.</summary>
    public string Url => server.Url;

    /// <param name="log">Called from any thread.</param>
    /// <exception cref="BackendStartException">The address, the data folder or a setting cannot be used.</exception>
    public static Task<BackendHost> StartAsync(BackendOptions options, Action<LogLevel, string> log) =>
        Task.Run(async () =>
        {
            var database = Database.Open(options.DataFolder);
            try
            {
                var routes = MapFeatures(database, options, log);
                return new BackendHost(database, await WebServer.StartAsync(options.ListenUrl, routes, log));
            }
            catch
            {
                await database.DisposeAsync();
                throw;
            }
        });

    /// <summary>Lets the requests under way finish, then frees the port and the database.</summary>
    public async ValueTask DisposeAsync()
    {
        await server.DisposeAsync().ConfigureAwait(false);
        await database.DisposeAsync().ConfigureAwait(false);
    }

    static Routes MapFeatures(Database database, BackendOptions options, Action<LogLevel, string> log)
    {
        var routes = new Routes(database, log);
        var passwords = new Passwords(options.PasswordHashIterations);
        var secrets = new Secrets(options.Time);
        var codes = new CodeSender(database, secrets, new Postman(options, log));
        var rewards = new DailyRewards(options.Time);

        new Registration(database, passwords, options.Time).Map(routes);
        new Login(database, passwords, rewards).Map(routes);
        new EmailBinding(secrets, codes).Map(routes);
        new PasswordRecovery(database, passwords, secrets, codes).Map(routes);

        Saves.Map(routes);
        Statistics.Map(routes);
        Missions.Map(routes);
        rewards.Map(routes);

        Profiles.Map(routes);
        Friends.Map(routes);
        new Letters(options.Time).Map(routes);

        new ClanFounding(options.Time).Map(routes);
        ClanDirectory.Map(routes);
        ClanMembership.Map(routes);
        ClanTreasury.Map(routes);
        ClanMissions.Map(routes);
        return routes;
    }
}
