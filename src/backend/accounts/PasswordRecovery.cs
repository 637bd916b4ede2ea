/*
 * Recovery takes three requests in order. SendCode has CodeSender mail a code, TradeCodeForToken
 * redeems that code and issues a token, and SetPassword redeems the token and replaces the stored
 * hash. Codes and tokens are issued and redeemed under separate purposes, which keeps the steps
 * apart.
 */
namespace Backwoods.Backend;

/// <summary>A code goes to the bound address, the code buys a token, and the token sets a new password.</summary>
sealed class PasswordRecovery(Database database, Passwords passwords, Secrets secrets, CodeSender codes)
{
    public void Map(Routes routes)
    {
        routes.Post("/scripts/password_recovery/PasswordRecovery.php", SendCode);
        routes.Post("/scripts/password_recovery/PasswordRecovery2.php", TradeCodeForToken);
        routes.Post("/scripts/password_recovery/PasswordRecovery3.php", SetPassword);
    }

    Task<Reply> SendCode(Request request)
    {
        string login = request.Text("login");
        return codes.Send(Purpose.RecoveryCode, login, db =>
        {
            if (db.FindPlayer(login) is not { } player) return "Пользователь с указанным логином не найден";
            // The address comes from the account, not from the request, so the caller cannot
            // choose where the code goes.
            if (db.EmailOf(player) is not { Length: > 0 } address) return "Почта не подтверждена или не указана";
            if (secrets.RunningPause(db, player, Purpose.RecoveryCode) != null) return CodeSender.TooSoon;
            return new CodeSender.Decision(player, address);
        });
    }

    Reply TradeCodeForToken(IDbConnection db, Request request)
    {
        string login = request.Text("login"), code = request.Text("verification_code");
        // The game takes any other text for a token.
        if (db.FindPlayer(login) is not { } player
            || secrets.Redeem(db, player, Purpose.RecoveryCode, code) is not { } address)
            return "Пользователь с указанным логином и кодом подтверждения не найден";

        string token = Secrets.NewToken();
        // The address is carried over from the code, though SetPassword only looks at whether the
        // token could be redeemed.
        secrets.Issue(db, player, Purpose.RecoveryToken, token, address);
        return token;
    }

    async Task<Reply> SetPassword(Request request)
    {
        string login = request.Text("login"), token = request.Text("token");
        // Hashing is slow and waits for a free core, so it is done before the transaction opens. A
        // password under three characters is refused here, with the token still unspent.
        string hash = await passwords.Hash(Passwords.ReadNew(request, "new_password"));

        return await database.Transact(db =>
        {
            if (db.FindPlayer(login) is not { } player
                || secrets.Redeem(db, player, Purpose.RecoveryToken, token) is null)
                return "Неверный токен пользователя";

            // A login that is still checking the old hash reads the column again afterwards, sees
            // the change and is refused.
            db.Execute("UPDATE players SET password_hash = @hash WHERE id = @player", new { hash, player });
            return "Пароль успешно обновлен";
        });
    }
}
