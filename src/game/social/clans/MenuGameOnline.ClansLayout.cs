namespace Backwoods.Game;

// The clans page around the one clan that it shows, and the windows that open over the journal.
public sealed partial class MenuGameOnline
{
    /// <summary>The journal's clans page.</summary>
    SubPages panel_clans = null!;

    /// <summary>The list of all clans.</summary>
    Panel panel_spisok_clan = null!;

    /// <summary>Its rows.</summary>
    readonly RowList buttonParent2 = new("Кланов пока нет. Ваш может стать первым.");

    /// <summary>The founding form.</summary>
    Card panel_create_clan = null!;

    /// <summary>The new clan's name.</summary>
    readonly TextField clanNameInputField =
        new("От 5 до 15 символов, без пробелов") { CharacterLimit = ClanFounding.LongestName };

    /// <summary>Why the founding was refused.</summary>
    readonly Label information_create_clan = new() { Color = Theme.Bad, Align = Align.Center, MinHeight = 48 };

    /// <summary>The window that deletes the clan.</summary>
    Modal panel_clan_delet = null!;

    /// <summary>The clan's name, typed to confirm its deletion.</summary>
    readonly TextField name_clan_delet = new("Название клана");

    /// <summary>The window that gives a member a privilege.</summary>
    Modal panel_privilege = null!;

    /// <summary>The box for the clans page's answers, and for its question before a donation.</summary>
    MessageBox panel_information_clan = null!;

    /// <summary>The questions before leaving the clan and before raising a skill.</summary>
    MessageBox panel_live_the_clane = null!, panel_yved_navok_up = null!;

    readonly Label clanDeletionWarning = new(), privilegeHolder = new Heading();

    /// <summary>Holds a clan, or one of the two hints that stand for it.</summary>
    readonly Panel clanPlace = new();

    readonly PageHint noClanHint = new(
        Icons.Clan,
        "Вы не состоите в клане.\nВыберите клан в списке и подайте заявку или создайте свой.\n" +
        "Принятый в клан увидит его здесь при следующем входе в игру.");

    readonly PageHint clanAwaitedHint = new(Icons.Clan, "Ищем клан…\nЕсли он не появится, возможно, его распустили.");

    SubPages BuildClans()
    {
        clanPlace.Children = [noClanHint, clanAwaitedHint, BuildShownClan()];
        return panel_clans = new SubPages(
            ("Мой клан", buttonClansToogle, clanPlace),
            ("Все кланы", clans_spisok, panel_spisok_clan = new Panel(buttonParent2)),
            ("Создать клан", clans_create, BuildClanFounding()));
    }

    Card BuildClanFounding()
    {
        clanNameInputField.OnSubmit = ClanCreat;
        var terms = new Row(
            new IconText(Icons.Experience, new Label($"Уровень {ClanFounding.Level}")),
            new IconText(Icons.Coin, new Label($"{ClanFounding.Price} золота")));
        (terms.Justify, terms.Gap) = (Align.Center, 28);
        var form = new Column(
            new Icon(Icons.Clan, 72) { Color = Theme.Accent },
            new Heading("Для основания клана нужны") { Align = Align.Center },
            terms,
            new Labelled("Название", clanNameInputField),
            new PrimaryButton("Создать", ClanCreat) { Icon = Icons.Plus },
            information_create_clan);
        (form.Width, form.Gap) = (440, 16);
        return panel_create_clan = new Card(form) { Justify = Align.Center, Align = Align.Center };
    }

    Modal BuildClanDeletion() => panel_clan_delet = Dialog(new("Удаление клана", panel_ex_clan)
    {
        Icon = Icons.Warning,
        Width = 480,
        Content =
        [
            clanDeletionWarning,
            name_clan_delet,
            new Row(new SecondaryButton("Отмена", panel_ex_clan), new DangerButton("Удалить навсегда", DeleteClan))
            {
                Justify = Align.End,
            },
        ],
    });

    Modal BuildClanPrivileges()
    {
        button_up_privelegi.OnClick = panel_privilege_en;
        return panel_privilege = Dialog(new("Привилегия в клане", panel_ex_clan)
        {
            Icon = Icons.Crown,
            Width = 420,
            Content =
            [
                privilegeHolder,
                .. ClanPrivilege.All.Select(privilege =>
                    LinkRow(IconOf(privilege), privilege.Title, () => assign_privilege(privilege.Stored))),
                new MutedText("Привилегии раздаёт только лидер. Назначив нового лидера, он сам становится рекрутом."),
            ],
        });
    }

    /// <summary>Turns the journal to the clan's place, with this in it.</summary>
    void ShowClanPlace(Widget content)
    {
        ShowPage(panel_clans);
        panel_clans.Show(clanPlace);
        FillClanPlace(content);
    }

    void FillClanPlace(Widget content)
    {
        foreach (var child in clanPlace.Children) child.Visible = child == content;
    }

    static Sprite IconOf(ClanPrivilege privilege) => privilege == ClanPrivilege.Leader ? Icons.Crown : Icons.Profile;
}
