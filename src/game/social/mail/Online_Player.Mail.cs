namespace Backwoods.Game;

public sealed partial class Online_Player
{
    /// <summary>Sends a letter, with coins or without.</summary>
    [Command(22)]
    void Seand_maill(string receiver, string text, int mony)
    {
        int coins = Math.Max(mony, 0);
        if (text.Length > Mail.LongestBody) ToOwner.Seand_maill_1(MailAnswers.SendingFailed);
        else if (!Purse.TrySpendOn(coins, move => Manager.Seand_maill(Owner!, nickNameText, receiver, text, coins, move)))
            ToOwner.Seand_maill_1(MailAnswers.TooFewCoins);
    }

    /// <summary>Asks for the incoming letters.</summary>
    [Command(23)]
    void Accept_letters() => Run(() => Manager.Accept_letters(Owner!, nickNameText));

    /// <summary>Asks for the outgoing letters.</summary>
    [Command(24)]
    void Accept_outgoing_letters() => Run(() => Manager.Accept_outgoing_letters(Owner!, nickNameText));

    /// <summary>Deletes the caller's copy of a letter.</summary>
    [Command(25)]
    void Mail_massage_delete(int id) => Run(() => Manager.Mail_massage_delete(Owner!, nickNameText, id));

    /// <summary>Takes the coins of a letter.</summary>
    [Command(26)]
    void Mail_take(int id)
    {
        var (conn, name) = (Owner!, nickNameText);
        Purse.EarnWithin(async (room, move) => await Manager.Mail_take(conn, name, id, room, move));
    }

    /// <summary>Answers the sending of a letter.</summary>
    [Targeted(88)]
    void Seand_maill_1(string info) => meny_game_online_script.Seand_maill_1(info);

    /// <summary>Brings the incoming letters.</summary>
    [Targeted(89)]
    void Accept_letters_1(string info) => meny_game_online_script.Accept_incoming_letters_1(info);

    /// <summary>Brings the outgoing letters.</summary>
    [Targeted(90)]
    void Accept_outgoing_letters_1(string info) => meny_game_online_script.Accept_outgoing_letters_1(info);

    /// <summary>Answers the deletion of a letter.</summary>
    [Targeted(91)]
    void Mail_massage_delete_1(string info, int id) => meny_game_online_script.Mail_massage_delete_1(info, id);

    /// <summary>Answers the taking of a letter's coins.</summary>
    [Targeted(92)]
    void Mail_take_1(string info, int id) => meny_game_online_script.Mail_take_1(info, id);
}
