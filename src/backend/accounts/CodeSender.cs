namespace Backwoods.Backend;

/// <summary>Sends a confirmation code by e-mail, without keeping the database waiting for the mail server.</summary>
sealed class CodeSender(Database database, Secrets secrets, Postman postman)
{
    public const string
        TooSoon = "Пожалуйста, подождите не менее 2 минут перед повторной отправкой кода подтверждения.",
        Undeliverable = "Ошибка при отправке письма";

    /// <summary>The outcome of a feature's own checks: where the code goes, or why it does not.</summary>
    public sealed record Decision(long Player, string Address, string? Objection = null)
    {
        public static implicit operator Decision(string objection) => new(0, "", objection);
    }

    public async Task<Reply> Send(Purpose purpose, string login, Func<IDbConnection, Decision> decide)
    {
        string code = Secrets.NewCode();
        var (player, address, objection) = await database.Transact(db =>
        {
            var decision = decide(db);
            // The pause starts now, so that a double press sends one letter. The code works only once it has left,
            // or else a mail server that is down would hand out guesses without any pause.
            if (decision.Objection is null)
                secrets.Issue(db, decision.Player, purpose, code, decision.Address, tries: 0);
            return decision;
        });
        if (objection != null) return objection;

        string action = purpose == Purpose.BindingCode ? "привязки почты" : "восстановления пароля";
        bool sent = await postman.TrySend(address, $"Глухомань: код для {action}", $"""
            Здравствуйте, {login}!

            Ваш код для {action}: {code}

            Он действует {Secrets.LifeMinutes} минут. Если вы его не запрашивали, просто удалите это письмо.
            """);

        return await database.Transact(db =>
        {
            if (sent) secrets.Issue(db, player, purpose, code, address);
            else Secrets.Forget(db, player, purpose);
            return sent ? "Код подтверждения отправлен успешно" : Undeliverable;
        });
    }
}
