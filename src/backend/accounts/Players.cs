namespace Backwoods.Backend;

/// <summary>Looks accounts up. A login matches exactly, case included.</summary>
static class Players
{
    public const string Unknown = "Пользователь с таким логином не существует";

    extension(IDbConnection db)
    {
        public long? FindPlayer(string? login) =>
            db.ExecuteScalar<long?>("SELECT id FROM players WHERE login = @login", new { login });

        /// <summary>Refuses the request if there is no such player.</summary>
        public long Player(string login) => db.FindPlayer(login) ?? throw new Refusal(Unknown, Status404NotFound);

        /// <summary>The confirmed address; empty when there is none.</summary>
        public string EmailOf(long player) =>
            db.QuerySingle<string>("SELECT email FROM players WHERE id = @player", new { player });
    }
}
