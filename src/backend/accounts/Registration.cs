namespace Backwoods.Backend;

sealed class Registration(Database database, Passwords passwords, TimeProvider time)
{
    const int ShortestLogin = 3, LongestLogin = 12;

    public void Map(Routes routes) => routes.Post("/scripts/registration/RegisterUser.php", Register);

    async Task<Reply> Register(Request request)
    {
        string login = request.Text("loginUser");
        if (login.Length > LongestLogin) return "Длинна логина должна быть не более 12 символов";
        if (!Texts.IsName(login, ShortestLogin, LongestLogin)) throw Refusal.Malformed("loginUser");

        var (licence, privacy) = PolicyVersions.Read(request);
        string hash = await passwords.Hash(Passwords.ReadNew(request, "loginPass"));
        string key = Texts.Key(login);

        return await database.Transact(db =>
        {
            string? holder = db.ExecuteScalar<string>("SELECT login FROM players WHERE login_key = @key", new { key });
            if (holder == login) return "Пользователь с таким логином уже существует";
            if (holder != null) return "Пользователем с логиным такого регистра уже существует";

            db.Execute("""
                INSERT INTO players (login, login_key, password_hash,
                    version_license_agreement, version_privacy_policy, registration_date)
                VALUES (@login, @key, @hash, @licence, @privacy, @today)
                """, new { login, key, hash, licence, privacy, today = time.Today });
            return "Регистрация прошла успешно";
        });
    }
}
