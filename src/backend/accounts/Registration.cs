/*
 * Creates a player account from a registration request and answers with a text. The form is read
 * and the password hashed first; the transaction then looks for a clashing login and inserts the
 * row, so that the check and the insert stand or fall together.
 */
namespace Backwoods.Backend;

sealed class Registration(Database database, Passwords passwords, TimeProvider time)
{
    const int ShortestLogin = 3, LongestLogin = 12;
    const string Taken = "Пользователь с таким логином уже существует";

    public void Map(Routes routes) => routes.Post("/scripts/registration/RegisterUser.php", Register);

    async Task<Reply> Register(Request request)
    {
        string login = request.Text("loginUser");
        // A login of 13 characters is answered here, before the other fields are read. One that is
        // too short goes on and is refused only after the lookups.
        if (login.Length > LongestLogin) return "Длинна логина должна быть не более 12 символов";

        var (licence, privacy) = PolicyVersions.Read(request);
        string password = Passwords.ReadNew(request, "loginPass");
        // A name that passes for one already taken is told so, even when it could not be taken for other reasons.
        bool fits = Texts.IsName(login, ShortestLogin, LongestLogin);
        // Hashing stays outside the transaction. A null hash marks a login that does not fit,
        // which the transaction turns into a refusal.
        string? hash = fits ? await passwords.Hash(password) : null;
        string key = Texts.Key(login), skeleton = Texts.LookAlikeKey(login);

        return await database.Transact(db =>
        {
            string? holder = db.ExecuteScalar<string>("SELECT login FROM players WHERE login_key = @key", new { key });
            if (holder == login) return Taken;
            // The key matches but the spelling does not.
            if (holder != null) return "Пользователем с логиным такого регистра уже существует";
            if (db.ExecuteScalar<bool>("SELECT 1 FROM players WHERE login_skeleton = @skeleton", new { skeleton }))
                return Taken;
            if (hash is null) throw Refusal.Malformed("loginUser");

            db.Execute("""
                INSERT INTO players (login, login_key, login_skeleton, password_hash,
                    version_license_agreement, version_privacy_policy, registration_date)
                VALUES (@login, @key, @skeleton, @hash, @licence, @privacy, @today)
                """, new { login, key, skeleton, hash, licence, privacy, today = time.Today });
            return "Регистрация прошла успешно";
        });
    }
}
