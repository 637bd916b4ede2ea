namespace Backwoods.Game;

// The backend keeps the letters and their rules. The coins in them are the one thing that the server looks after.
public sealed partial class CustomNewtworManager
{
    /// <summary>Posts a letter.</summary>
    /// <returns>Whether it went out, and its coins with it.</returns>
    public async Task<bool> Seand_maill(
        Connection conn, string sender, string receiver, string text, int mony, CoinMove move)
    {
        var request = WebRequest.Form(
            "/scripts/mail_system/mail_send.php",
            [("sender", sender), ("receiver", receiver), ("body", text), ("mony", mony), .. move.Fields]);
        var failure = FailureLine.Error with { Move = move };
        return await Relay(conn, request, (player, reply) => player.ToOwner.Seand_maill_1(reply), failure)
            is MailAnswers.Sent;
    }

    /// <summary>Fetches the letters to a player.</summary>
    public Task Accept_letters(Connection conn, string receiverUsername) => Relay(
        conn, WebRequest.Form("/scripts/mail_system/mail_show_all_incoming.php", ("receiver", receiverUsername)),
        (player, reply) => player.ToOwner.Accept_letters_1(reply), FailureLine.LabelledError);

    /// <summary>Fetches the letters from a player.</summary>
    public Task Accept_outgoing_letters(Connection conn, string senderUsername) => Relay(
        conn, WebRequest.Form("/scripts/mail_system/mail_show_all_outgoing.php", ("sender", senderUsername)),
        (player, reply) => player.ToOwner.Accept_outgoing_letters_1(reply), FailureLine.LabelledError);

    /// <summary>Deletes a player's copy of a letter.</summary>
    public Task Mail_massage_delete(Connection conn, string Username, int id) => Relay(
        conn, WebRequest.Form("/scripts/mail_system/mail_delete.php", ("username", Username), ("id", id)),
        (player, reply) => player.ToOwner.Mail_massage_delete_1(reply, id), FailureLine.LabelledError);

    /// <summary>Empties a letter of its coins, unless they are more than the receiver's purse has room for.</summary>
    /// <returns>The coins that the backend gave out, which are now the receiver's due.</returns>
    public async Task<int> Mail_take(Connection conn, string name, int id, int room, CoinMove move)
    {
        var request = WebRequest.Form(
            "/scripts/mail_system/Mail_take.php",
            [("id", id), ("receiver_username", name), ("max_mony", room), .. move.Fields]);
        var failure = FailureLine.LabelledError with { Move = move };
        string? answered = await Relay(conn, request, Answer, failure);
        return Json.Read<RewardResponse>(answered ?? "") is { message: MailAnswers.CoinsTaken } taken ? taken.mony : 0;

        void Answer(Online_Player player, string reply)
        {
            if (Json.Read<RewardResponse>(reply) is not null) player.ToOwner.Mail_take_1(reply, id);
        }
    }
}
