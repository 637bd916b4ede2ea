namespace Backwoods.Game;

public sealed partial class MenuGameOnline
{
    /// <summary>The journal's mail page.</summary>
    SubPages panel_maile = null!;

    /// <summary>Its parts for the incoming and the outgoing letters.</summary>
    Row mail_vhod = null!, mail_ishod = null!;

    /// <summary>Its part for writing a letter.</summary>
    Column mail_go = null!;

    /// <summary>The rows of the invitations and the incoming letters.</summary>
    readonly RowList buttonParentMassage = new("Вам пока никто не писал");

    readonly RowList sentLetters = new("Вы пока никому не писали");

    /// <summary>The receiver of a new letter.</summary>
    readonly NameField Input_name_player_rec = new();

    /// <summary>Its text.</summary>
    readonly TextField Input_text =
        new("Текст письма") { Multiline = true, CharacterLimit = Mail.LongestBody, Grow = 1 };

    /// <summary>Its coins. Any nine digits fit a number.</summary>
    readonly TextField Input_text_mony = new("0") { DigitsOnly = true, CharacterLimit = 9 };

    /// <summary>The view of one letter or invitation.</summary>
    Card panel_info_massage = null!;

    /// <summary>The view's title.</summary>
    readonly Heading name_massage = new();

    /// <summary>The view's text.</summary>
    readonly Label opisanie_massag = new();

    /// <summary>The coins that wait in the letter.</summary>
    readonly Label mony_text = new() { Bold = true };

    /// <summary>Takes them.</summary>
    readonly Button buttonZabrat = new PrimaryButton("Забрать") { Icon = Icons.Hand };

    /// <summary>Deletes the letter.</summary>
    readonly Button button_delete_massage_mail = new DangerButton("Удалить") { Icon = Icons.Trash };

    /// <summary>Joins the party of the invitation.</summary>
    readonly Button buttonPrisoedenitca = new PrimaryButton("Вступить") { Icon = Icons.Check };

    /// <summary>Drops the invitation.</summary>
    readonly Button buttonExetMassage = new SecondaryButton("Отклонить") { Icon = Icons.Close };

    /// <summary>The area in which the view's text scrolls.</summary>
    readonly ScrollView opisanie_pisma = new() { Grow = 1 };

    readonly Row mailActions = new() { Justify = Align.End, Height = Theme.ControlHeight };
    Widget waitingCoins = null!, mailViewHint = null!, mailViewPlace = null!;
    Button? openedMailRow;

    SubPages BuildMail()
    {
        opisanie_pisma.Add(opisanie_massag);
        waitingCoins = new IconText(Icons.Coin, mony_text) { Grow = 1 };
        panel_info_massage = new Card(name_massage, new Paper(opisanie_pisma) { Grow = 1, Padding = 14 }, mailActions);
        mailViewHint = new PageHint(Icons.Mail, "Выберите письмо в списке");
        mailViewPlace = new Panel(mailViewHint, panel_info_massage) { Grow = 1 };

        return panel_maile = new SubPages(
            ("Входящие", Mail_vhod, mail_vhod = BuildMailbox(buttonParentMassage, Accept_incoming_letters)),
            ("Исходящие", Mail_ishod, mail_ishod = BuildMailbox(sentLetters, Accept_outgoing_letters)),
            ("Написать", Mail_go, mail_go = BuildLetterForm()));
    }

    Row BuildMailbox(RowList list, Action refresh)
    {
        var buttons = new Row(
            new SecondaryButton("Обновить", refresh) { Icon = Icons.Reload, Grow = 1 },
            new SecondaryButton("Удалить все", AskFirst) { Icon = Icons.Trash, Grow = 1 });
        return new Row(new Column(list, buttons) { Width = 360, Gap = 12 }) { Gap = 20 };

        void AskFirst() => journalQuestion.Ask(
            "Почта", "Удалить все письма из этого списка?", "Удалить", () => Mail_massage_delete_all(list));
    }

    Column BuildLetterForm() => new(
        new Row(
            new Labelled("Кому", Input_name_player_rec) { Grow = 1 },
            new Labelled("Вложить золото", Input_text_mony) { Width = 220 }),
        Input_text,
        new PrimaryButton("Отправить", Seand_maill) { Icon = Icons.Send, AlignSelf = Align.End, MinWidth = 220 })
    {
        Gap = 12,
    };

    /// <summary>Turns to one of the two lists, which takes the one view to its side.</summary>
    void ShowMailbox(Row mailbox)
    {
        panel_maile.Show(mailbox);
        mailbox.Add(mailViewPlace);
        CloseMailView();
    }

    void OpenMailView(Widget row, string title, string text)
    {
        CloseMailView();
        openedMailRow = row.VisibleSubtree().OfType<Button>().First();
        openedMailRow.Selected = true;
        (name_massage.Text, opisanie_massag.Text) = (title, text);
        (panel_info_massage.Visible, mailViewHint.Visible) = (true, false);
        opisanie_pisma.ScrollToTop();
    }

    void CloseMailView()
    {
        openedMailRow?.Selected = false;
        (panel_info_massage.Visible, mailViewHint.Visible) = (false, true);
    }

    /// <summary>Puts these under the view's text, and nothing that an earlier letter left there.</summary>
    void ShowMailActions(params Widget[] actions)
    {
        mailActions.Children = actions;
        foreach (var action in actions) action.Visible = true;
    }
}
