/*
 * A login runs in two database transactions with the password check between them, so that slow
 * hashing does not hold up the database. The first fetches the stored hash. The second makes sure
 * the hash is unchanged, stores accepted policy versions, begins a new run when the request asks
 * for one, and builds the reply. Character gathers that reply from the player's row and the other
 * features, inside the second transaction.
 */
namespace Backwoods.Backend;

/// <summary>Checks a password and answers with everything the game needs to put the character into the world.</summary>
sealed class Login(Database database, Passwords passwords, DailyRewards rewards)
{
    public void Map(Routes routes) => routes.Post("/scripts/authorization/Login.php", LogIn);

    async Task<Reply> LogIn(Request request)
    {
        string login = request.Text("loginUser"), password = request.Text("loginPass");
        var accepted = PolicyVersions.ReadIfSent(request);

        string? hash = await database.Transact(db => PasswordHash(db, login));
        if (hash is null) return Reply.Json(new { error = Players.Unknown });
        bool matches = await passwords.Matches(hash, password);

        return await database.Transact(db =>
        {
            // A recovery may have replaced the password while the old one was being checked.
            if (!matches || PasswordHash(db, login) != hash) return Reply.Json(new { error = "Пароль не подходит" });

            long player = db.Player(login);
            if (accepted != null)
            {
                db.Execute("""
                    UPDATE players SET version_license_agreement = @Licence, version_privacy_policy = @Privacy
                    WHERE id = @player
                    """, new { accepted.Licence, accepted.Privacy, player });
            }
            // Whatever the character's last life in the world may still send is older than what this one saves.
            if (request.OptionalText(CoinMoveForm.Enters) == "1") db.BeginRun(player);
            // Comes last, so that the reply shows the policy versions just stored above.
            return Character(db, player, login);
        });
    }

    /// <summary>
    /// Gives null for an unknown login. In the second transaction null also differs from the hash
    /// that was checked, so an account that vanished meanwhile is refused.
    /// </summary>
    static string? PasswordHash(IDbConnection db, string login) =>
        db.ExecuteScalar<string>("SELECT password_hash FROM players WHERE login = @login", new { login });

    /// <summary>
    /// Property names, column names and aliases here become the JSON names of the reply, so
    /// renaming one changes what the game receives.
    /// </summary>
    Reply Character(IDbConnection db, long player, string login)
    {
        // Null for a player without a clan, who then gets an empty clan name and zero for each
        // clan skill.
        var clan = Clan.Of(db, player);
        return Reply.Json(new
        {
            user = db.QuerySingle<object>("""
                SELECT login, level, experience, max_experience, health, max_health, damage, speed, regen_health,
                    transform_x, transform_y, coins, skill_points, navok_healch, navok_damag, navok_regen, hunger,
                    name_scene, time_game, @clan AS clan, email, @day AS day, reward_date AS date,
                    version_license_agreement, version_privacy_policy, save_number
                FROM players WHERE id = @player
                """, new { player, clan = clan?.Name ?? "", day = rewards.Status(db, player).Day }),
            inventory = Saves.Items(db, player, Saves.Inventory),
            sklad = Saves.Items(db, player, Saves.Storage),
            ammunition = Saves.Equipment(db, player),
            PlayerStatistics = Statistics.Of(db, player, login),
            clan_skills = new
            {
                health_clan_navok = clan?.Health ?? 0,
                damage_clan_navok = clan?.Damage ?? 0,
                regeneration_clan_navok = clan?.Regeneration ?? 0,
            },
            missions = Missions.Of(db, player),
            friends = string.Join(';', Friends.Of(db, player)),
        });
    }
}
