/*
 * Binding an address takes two requests. SendCode supplies the checks that CodeSender runs before
 * it mails a code, and Confirm later redeems the code and writes the address to the player's row.
 * Secrets links the two by keeping the address that the code was issued for, so Confirm takes it
 * from there and not from the request.
 */
namespace Backwoods.Backend;

/// <summary>Binds an e-mail address to an account, once its owner has typed in the code that was sent there.</summary>
sealed class EmailBinding(Secrets secrets, CodeSender codes)
{
    const string AlreadyBound = "Почта уже подтверждена для этого аккаунта.";
    const string Taken = "Данная почта уже привязана к другому аккаунту.";

    public void Map(Routes routes)
    {
        routes.Post("/scripts/mail/EmailConfirmation.php", SendCode);
        routes.Post("/scripts/mail/EmailConfirmation_1.php", Confirm);
    }

    Task<Reply> SendCode(Request request)
    {
        string login = request.Text("login"), address = request.Text("email").Trim();
        // A string returned below converts to a Decision with an objection, and CodeSender then
        // replies with it without issuing or mailing a code.
        return codes.Send(Purpose.BindingCode, login, db =>
        {
            long player = db.Player(login);
            if (db.EmailOf(player) != "") return AlreadyBound;
            if (!Postman.IsAddress(address)) return CodeSender.Undeliverable;
            if (IsTaken(db, address)) return Taken;
            if (secrets.RunningPause(db, player, Purpose.BindingCode) is not { } pause)
                return new CodeSender.Decision(player, address);

            // This comparison is exact, so the same address in other letter case gets the general
            // message without the seconds.
            return pause.Address == address
                ? $"Повторная отправка сообщения возможна через {pause.SecondsLeft} сек."
                : CodeSender.TooSoon;
        });
    }

    Reply Confirm(IDbConnection db, Request request)
    {
        long player = db.Player(request.Text("login"));
        string code = request.Text("verification_code");
        if (db.EmailOf(player) != "") return AlreadyBound;
        // Checked before Redeem, so that a player whose code is dead is told to wait, not that the
        // code is wrong.
        if (secrets.RunningPause(db, player, Purpose.BindingCode) is { CodeIsDead: true })
            return "Повторная отправка кода возможна только через 2 минуты";
        if (secrets.Redeem(db, player, Purpose.BindingCode, code) is not { } address)
            return "Неверный код подтверждения";
        // Two accounts may have been sent a code for one address.
        if (IsTaken(db, address)) return Taken;

        db.Execute(
            "UPDATE players SET email = @address, email_key = @key WHERE id = @player",
            new { address, key = Texts.Key(address), player });
        return "Почта успешно подтверждена";
    }

    static bool IsTaken(IDbConnection db, string address) =>
        db.ExecuteScalar<bool>("SELECT 1 FROM players WHERE email_key = @key", new { key = Texts.Key(address) });
}
