namespace Backwoods.Game;

public sealed partial class MenuGameOnline
{
    /// <summary>The deletion of a whole list, while it goes on.</summary>
    Sequence? mailSweep;

    IEnumerable<mail_information> LetterRows =>
        buttonParentMassage.Rows.Concat(sentLetters.Rows).OfType<mail_information>();

    /// <summary>Opens the mail page, at the incoming letters.</summary>
    void ButtonToogleMaile()
    {
        ShowPage(panel_maile);
        Mail_vhod();
    }

    /// <summary>Turns to the incoming letters and asks for them.</summary>
    void Mail_vhod()
    {
        ShowMailbox(mail_vhod);
        Accept_incoming_letters();
    }

    /// <summary>Turns to the outgoing letters and asks for them.</summary>
    void Mail_ishod()
    {
        ShowMailbox(mail_ishod);
        Accept_outgoing_letters();
    }

    /// <summary>Turns to the form for a new letter.</summary>
    void Mail_go()
    {
        panel_maile.Show(mail_go);
        Input_name_player_rec.Focus();
    }

    /// <summary>Asks for the incoming letters.</summary>
    void Accept_incoming_letters() => O_p.ToServer.Accept_letters();

    /// <summary>Asks for the outgoing letters.</summary>
    void Accept_outgoing_letters() => O_p.ToServer.Accept_outgoing_letters();

    /// <summary>Lists the incoming letters, after the invitations.</summary>
    public void Accept_incoming_letters_1(string info) => ListLetters(
        buttonParentMassage, info, "Не удалось проанализировать данные почты",
        letter => new(letter, letter.sender, OnMailButtonClick));

    /// <summary>Lists the outgoing letters.</summary>
    public void Accept_outgoing_letters_1(string info) => ListLetters(
        sentLetters, info, "Failed to parse mail data", letter => new(letter, letter.receiver, OnMailButtonClick_1));

    /// <summary>Opens an incoming letter. While its coins wait, it cannot be deleted.</summary>
    void OnMailButtonClick(mail_information acceptButton)
    {
        var letter = acceptButton.Letter;
        ShowLetter(acceptButton, $"{letter.timestamp}\nПисьмо от {letter.sender}");
        if (letter.give_mony != 0) return;
        mony_text.Text = $"{letter.mony} Золота";
        buttonZabrat.OnClick = () => Mail_take(letter.id);
        ShowMailActions(waitingCoins, buttonZabrat);
    }

    /// <summary>Opens an outgoing letter.</summary>
    void OnMailButtonClick_1(mail_information acceptButton) =>
        ShowLetter(acceptButton, $"{acceptButton.Letter.timestamp}\nПисьмо для {acceptButton.Letter.receiver}");

    /// <summary>Sends the letter in the form.</summary>
    void Seand_maill()
    {
        int coins = 0;
        if (Input_text_mony.Text == "" || int.TryParse(Input_text_mony.Text, out coins))
            O_p.ToServer.Seand_maill(Input_name_player_rec.Text, Input_text.Text, coins);
    }

    /// <summary>Shows what came of the sending. A refused letter stays in the form.</summary>
    public void Seand_maill_1(string info)
    {
        if (info == MailAnswers.Sent) Input_name_player_rec.Text = Input_text.Text = Input_text_mony.Text = "";
        if (info == MailAnswers.Sent || MailAnswers.IsSendRefusal(info)) Notify(info);
    }

    /// <summary>Takes a letter's coins, if the purse has room for them.</summary>
    void Mail_take(int id)
    {
        var letter = LetterRows.FirstOrDefault(row => row.Letter.id == id)?.Letter;
        if (letter?.mony > Purse.Largest - O_p.Mony) Notify(Purse.Full);
        else O_p.ToServer.Mail_take(id);
    }

    /// <summary>Notes that a letter's coins were taken. It can be deleted once it is opened again.</summary>
    public void Mail_take_1(string info, int id)
    {
        string message = Json.Read<RewardResponse>(info)?.message ?? "";
        if (MailAnswers.IsTakeVerdict(message)) Log.Info(message);
        if (message == MailAnswers.PurseFull) Notify(Purse.Full);
        if (message == MailAnswers.CoinsTaken)
            foreach (var row in LetterRows.Where(row => row.Letter.id == id)) row.MarkCoinsTaken();
        buttonZabrat.Visible = false;
    }

    /// <summary>Deletes a letter.</summary>
    void Mail_massage_delete(int id)
    {
        Log.Info($"{id}");
        O_p.ToServer.Mail_massage_delete(id);
    }

    /// <summary>Deletes every letter of a list. The backend keeps those whose coins still wait.</summary>
    void Mail_massage_delete_all(RowList list)
    {
        var ids = list.Rows.OfType<mail_information>().Select(row => row.Letter.id).ToList();
        mailSweep?.Stop();
        mailSweep = Run(async () =>
        {
            // The server would take hundreds of requests at once for a flood.
            foreach (int[] handful in ids.Chunk(30))
            {
                Array.ForEach(handful, Mail_massage_delete);
                await Wait.Seconds(3);
            }
        });
    }

    /// <summary>Closes the letter, and removes its row if it was deleted.</summary>
    public void Mail_massage_delete_1(string info, int id)
    {
        Log.Info(info);
        CloseMailView();
        if (info == MailAnswers.DeleteIncomplete) Notify(info);
        if (!MailAnswers.IsDeletion(info)) return;
        Notify("Письмо успешно удалено");
        foreach (var row in LetterRows.Where(row => row.Letter.id == id).ToList())
            row.Nearest<RowList>()!.RemoveRow(row);
    }

    void ListLetters(RowList list, string info, string unreadable, Func<Mail, mail_information> rowOf)
    {
        var letters = info == MailAnswers.NoLetters ? [] : Json.Read<MailResponse>(info)?.mails;
        if (letters is null) Log.Error(unreadable);
        else list.Rows = [.. list.Rows.Where(buttonMethods.ContainsKey), .. letters.OfType<Mail>().Select(rowOf)];
    }

    void ShowLetter(mail_information row, string title)
    {
        var letter = row.Letter;
        OpenMailView(row, title, letter.body ?? "");
        button_delete_massage_mail.OnClick = () => Mail_massage_delete(letter.id);
        ShowMailActions(button_delete_massage_mail);
    }
}
