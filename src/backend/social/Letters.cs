/*
 * Carries letters, with or without coins, from one player to another. Send and Take are coin
 * moves, since they change a purse: the coins wait in the letter's row until Take marks them as
 * taken. Each side has a keeps flag, which List filters by and Delete clears. The row is removed
 * once both flags are down.
 */
namespace Backwoods.Backend;

/// <summary>The players' letters to each other. Each side deletes its own copy; the row goes with the last.</summary>
sealed class Letters(TimeProvider time)
{
    const int LimitPerReceiver = 10;
    const string SendingFailed = "Ошибка отправки почты", TakingFailed = "Ошибка обновления поля give_mony.";

    public void Map(Routes routes)
    {
        routes.PostCoinMove("/scripts/mail_system/mail_send.php", SendingFailed, Send);
        routes.Post("/scripts/mail_system/mail_show_all_incoming.php", (db, request) => List(db, request, "receiver"));
        routes.Post("/scripts/mail_system/mail_show_all_outgoing.php", (db, request) => List(db, request, "sender"));
        routes.Post("/scripts/mail_system/mail_delete.php", Delete);
        // The game reads this script's answers as JSON, so even the refusal for a failed move is
        // wrapped by Verdict.
        routes.PostCoinMove("/scripts/mail_system/Mail_take.php", Verdict(TakingFailed), Take);
    }

    Moved Send(IDbConnection db, Request request)
    {
        // A missing, malformed or negative number of coins fails here. An empty body is fine if
        // coins come with it, but the field itself must be present.
        if (request.OptionalText("sender") is not { Length: > 0 } senderName
            || request.OptionalText("receiver") is not { Length: > 0 } receiverName
            || request.OptionalText("body") is not { } body
            || request.OptionalNumber("mony") is not (>= 0 and int coins)
            || (body == "" && coins == 0))
            return "Отсутствуют обязательные параметры";
        if (db.FindPlayer(senderName) is not { } sender) return "Имя пользователя отправителя не найдено";
        if (db.FindPlayer(receiverName) is not { } receiver) return "Имя пользователя получателя не найдено";
        if (sender == receiver) return "Нельзя отправить сообщение самому себе";
        if (body.Length > Texts.LongestProse) return SendingFailed;

        // Counts only what this sender has waiting with this receiver. A place comes free when the
        // receiver deletes a letter, not when the sender does.
        int waiting = db.ExecuteScalar<int>(
            "SELECT count(*) FROM letters WHERE sender = @sender AND receiver = @receiver AND receiver_keeps",
            new { sender, receiver });
        if (waiting >= LimitPerReceiver) return "Вы достигли лимита в 10 сообщений этому пользователю";

        db.Execute("""
            INSERT INTO letters (sender, receiver, body, coins, coins_taken, sent)
            VALUES (@sender, @receiver, @body, @coins, @coins = 0, @sent)
            """, new { sender, receiver, body, coins, sent = time.Timestamp });
        return new Moved("Письмо успешно отправлено", sender);
    }

    /// <summary>The newest letters that fit one reply; deleting some brings the older ones into view.</summary>
    /// <param name="side">"sender" or "receiver": the form's field and the table's column alike.</param>
    static Reply List(IDbConnection db, Request request, string side)
    {
        // Unbuffered, the rows are read one at a time and reading stops at the first that does not
        // fit. ToList finishes that while the connection is still in use. The column aliases
        // become the JSON keys that the game receives.
        var mails = Reply.Fitting(db.Query<object>($"""
            SELECT letters.id, receivers.login AS receiver, senders.login AS sender, letters.body,
                letters.coins AS mony, coins_taken AS give_mony, sent AS timestamp
            FROM letters
            JOIN players AS senders ON senders.id = letters.sender
            JOIN players AS receivers ON receivers.id = letters.receiver
            WHERE letters.{side} = @player AND {side}_keeps ORDER BY letters.id DESC
            """, new { player = db.FindPlayer(request.Text(side)) }, buffered: false)).ToList();
        return mails.Count > 0 ? Reply.Json(new { mails }) : "Сообщения не найдены";
    }

    static Reply Delete(IDbConnection db, Request request)
    {
        if (request.OptionalText("username") is not { Length: > 0 } login || request.OptionalNumber("id") is not { } id)
            return "Отсутствуют обязательные параметры: имя пользователя или ID сообщения";

        var copy = new { id, player = db.FindPlayer(login) };
        // Holds back only the receiver, whose coins would be lost with the letter. For the sender,
        // or for an unknown letter, no row comes back, which reads as false.
        if (db.ExecuteScalar<bool>("SELECT NOT coins_taken FROM letters WHERE id = @id AND receiver = @player", copy))
            return "Сначала заберите золото из письма";

        // Send refuses letters to oneself, so a player is one side of a letter at most and the
        // order of the two attempts does not matter.
        bool bySender = DropCopy("sender");
        if (!bySender && !DropCopy("receiver")) return "Письмо не найдено";
        // Has to follow DropCopy. When the first side deletes, the other flag is still up and
        // nothing is removed; when the second does, both are down and the row goes.
        if (db.Execute("DELETE FROM letters WHERE id = @id AND NOT sender_keeps AND NOT receiver_keeps", copy) > 0)
            return "Письмо успешно удалено и отправителем, и получателем";
        return bySender ? "Письмо отправителя успешно удалено" : "Письмо получателя успешно удалено";

        bool DropCopy(string side) =>
            db.Execute($"UPDATE letters SET {side}_keeps = 0 WHERE id = @id AND {side} = @player", copy) > 0;
    }

    static Moved Take(IDbConnection db, Request request)
    {
        if (request.OptionalText("receiver_username") is not { Length: > 0 } login
            || request.OptionalNumber("id") is not { } id)
            return Verdict("Некорректные данные.");

        var letter = new { id, player = db.FindPlayer(login) };
        // Read as a nullable number, so that a letter with 0 coins is told from no letter at all.
        // The check also proves that the player is the receiver, which the later statements by id
        // alone rely on.
        if (db.ExecuteScalar<int?>("SELECT coins FROM letters WHERE id = @id AND receiver = @player", letter)
            is not { } coins)
            return Verdict("Сообщение не найдено или игрок не является получателем.");

        // The game server says how many more coins the receiver can hold; a letter with more keeps them.
        if (request.OptionalNumber("max_mony") is { } room && coins > room
            && db.ExecuteScalar<bool>("SELECT NOT coins_taken FROM letters WHERE id = @id", letter))
            return Verdict("Кошелек получателя полон.");

        // The condition on coins_taken makes the payout happen once: a second attempt changes no
        // row and earns nothing. The room test above skips taken letters so that they get this
        // answer and not the one about a full purse.
        if (db.Execute("UPDATE letters SET coins_taken = 1 WHERE id = @id AND NOT coins_taken", letter) == 0)
            return Verdict("Награда уже получена.");
        // Earned is reported only after the letter has been marked, and both are stored in the
        // same transaction.
        return new Moved(Verdict("Поле give_mony успешно обновлено.", coins), letter.player, Earned: coins);
    }

    /// <summary>
    /// Refusals leave the coins at 0, so only a successful take reports an amount.
    /// </summary>
    static Reply Verdict(string message, int coins = 0) => Reply.Json(new { message, mony = coins });
}
