/*
 * Plays the clan screens through simulated clients and compares what a player reads with what the
 * server and the backend hold. xUnit builds the class anew for each case, so a test has its own
 * TestWorld and Dispose ends it. Found and Donate carry a client through the common clicks,
 * Members and Rows read lists off the widgets, and StoredClan asks the backend itself. The timing
 * tests hold a backend script, act while its answer is out, and then release it, and that order is
 * what creates the overlap they check.
 */
namespace Backwoods.Tests;

public sealed class ClanTests : IDisposable
{
    const string Applied = "Заявка на вступление в клан отправлена", Thanks = "Спасибо за взнос в клан !";
    const string NoClan = "Вы не состоите в клане";

    readonly TestWorld world = TestWorld.Start();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_clan_is_founded_joined_handed_over_left_and_deleted()
    {
        // anna gets exactly 5000 coins and level 10, the least a founding takes, so a purse of 0
        // afterwards shows that the price was taken in full.
        var (anna, boris, vera) = (world.Enter("anna", 5000, level: 10), world.Enter("boris"), world.Enter("vera"));
        Assert.True(boris.Click("Журнал", "Клан").Picture("clan-none").Shows(NoClan));
        boris.Click("Все кланы").Picture("clan-list-empty");
        Found(anna, "Волки").Picture("clan-leader");
        Assert.True(anna.Player.Mony == 0 && anna.Shows("Лидер: anna") && anna.Shows("Участников: 1/10"));
        anna.Click("Заявки").Picture("clan-applications-empty");

        boris.Click("Все кланы", "Волки").Picture("clan-visitor").Click("Подать заявку").Dismiss(Applied);
        // The second half runs because the first is false: boris, whose application is still open,
        // can reach the donations page but finds no way to donate there.
        Assert.False(boris.Shows("Развитие") || boris.Click("Взносы").Shows("Сделать взнос"));
        vera.Click("Журнал", "Рейтинг", "Среди кланов", "1. Волки - Уровень 1", "Подать заявку").Dismiss(Applied);
        // Two applications wait, in the order they were sent: the first click accepts boris, and
        // the next falls on vera's, which is then the one left.
        anna.Click("Заявки", "Принять", "Отклонить");
        Assert.True(anna.Click("Заявки").Shows("Нет заявок на вступление в клан"));
        // vera was turned down but still has the clan's card open, so she serves as an outside
        // viewer of the members for the rest of the test.
        Assert.Equal(["Лидер - anna", "Рекрут - boris"], Members(vera));

        anna.Click("Настройки").Picture("clan-settings").Click("К участникам", "Рекрут - boris", "Привилегия");
        anna.Picture("clan-privilege").Click("Вице-лидер");
        Assert.Equal(["Лидер - anna", "Вице-лидер - boris"], Members(vera));
        // After logging in again boris opens the journal as a member, so the same two clicks that
        // led to NoClan at the start now lead to his clan.
        world.Relog(boris);
        Assert.False(boris.Click("Журнал", "Клан").Picture("clan-member").Shows("Заявки"));
        Assert.True(boris.Click("Миссии").Picture("clan-missions").Shows("Возглавить рейтинг кланов"));

        // anna still has boris selected from the privilege step, so Лидер goes to him. The
        // question about leaving is cancelled once and then asked again, which tries both of its
        // buttons.
        anna.Click("Привилегия", "Лидер", "Клан", "Покинуть клан", "Отмена", "Покинуть клан", "Покинуть");
        Assert.True(anna.Shows("Клан: Отсутствует") && anna.Click("Клан").Shows(NoClan));
        Assert.Equal(["Лидер - boris"], Members(vera));

        // Deletion wants the name exactly as it is written: "волки" differs by one capital and
        // leaves the member list with its one row. A founding, by contrast, counts the same two
        // spellings as one name.
        boris.Click("Обзор", "Настройки", "Удалить клан").Type("Название клана", "волки");
        boris.Click("Удалить навсегда").Picture("clan-deletion");
        Assert.Single(Members(vera));
        boris.Type("Название клана", "Волки");
        Assert.True(boris.Click("Удалить навсегда").Shows(NoClan));
        Assert.Empty(Members(vera));
        // vera's card outlived the clan, so her application is sent for something the backend no
        // longer has.
        vera.Picture("clan-members-empty").Click("Обзор", "Подать заявку").Dismiss("Клан не найден");
    }

    [Fact]
    public void A_refused_founding_says_why_and_costs_nothing()
    {
        // These two clans exist for the name attempts below to collide with, one Cyrillic and one
        // Latin.
        Found(world.Enter("boris", 5000, level: 10), "Волки");
        Found(world.Enter("vera", 5000, level: 10), "Yarki");
        var anna = world.Enter("anna", level: 9).Click("Журнал", "Клан", "Создать клан").Picture("clan-founding");
        (int Coins, int Level, string Name, string Refusal)[] attempts =
        [
            (4999, 10, "Медведи", "Для создания клана требуется 5000 золота"),
            (5000, 9, "Медведи", "Уровень для создания клана должен быть не ниже 10"),
            (5000, 10, "волки", "Клан с таким именем уже существует"),
            (5000, 10, "Үarki", "Клан с таким именем уже существует"),
            (5000, 10, "Лисы", "Имя клана должно содержать от 5 до 15 символов"),
        ];
        // A row breaks one rule and keeps the others: 4999 is one coin short, 9 is one level
        // short, "волки" differs by case, "Үarki" starts with a letter that merely looks like the
        // Latin Y, and "Лисы" has four characters where five are needed.
        foreach (var (coins, level, name, refusal) in attempts)
        {
            // Coins and level are set on the server's player, and Settle lets them reach the
            // client before the click, so both sides judge by the same numbers.
            world.OnServer(() => (anna.OnServer.Mony, anna.OnServer.Level) = (coins, level));
            world.Settle();
            anna.Type("Название", name);
            Assert.True(anna.Click("Создать").Shows(refusal), refusal);
            Assert.Equal(coins, anna.Player.Mony);
        }

        // The backend still has her at level 9.
        anna.Picture("clan-refused").Type("Название", "Медведи");
        // The last attempt left her with 5000 coins and level 10 on the server. Founding with
        // those values succeeds, so the level stored in the backend does not decide.
        anna.Click("Создать").Dismiss("Клан Медведи успешно создан");
    }

    [Fact]
    public void Donations_buy_skills_that_strengthen_a_member_once_however_often_they_log_in()
    {
        // The founding takes 5000 of the 11,500, which leaves 6500. That makes 6501 one coin too
        // many below.
        var anna = Found(world.Enter("anna", 11_500, level: 10), "Волки").Click("Взносы");
        var (health, damage, regeneration) = Strength(anna);
        Donate(anna, "6501").Picture("clan-donation-question").Click("Внести").Dismiss("Недостаточно денег");
        // Had the cancelled 500 been taken, the 6000 that follows would leave nothing instead of
        // the 500 asserted.
        Donate(anna, "500").Click("Отмена");
        Donate(anna, "6000").Click("Внести").Dismiss(Thanks).Click("Взносы").Picture("clan-donations");
        Assert.True(anna.Player.Mony == 500 && anna.Shows("anna Внес:6000"));

        anna.Click("Развитие").Picture("clan-skills-none");
        // Health goes up twice and the other three skills once. The five steps use up the 6000
        // donated, which agrees with a price of 1000 times the level bought: 1000 + 2000 for
        // health and 3 x 1000 for the rest. Level 3 then asks 3000 of an empty treasury.
        foreach (string skill in (string[])["Здоровье 0", "Здоровье 1", "Урон 0", "Регенерация 0", "Участники 0"])
            anna.Click($"{skill}/10", "Улучшить", "Прокачать").Dismiss("Навык успешно улучшен");
        anna.Click("Здоровье 2/10").Picture("clan-skills");
        Assert.True(anna.Shows("Уровень навыка: 2/10\nЗдоровье участников: + 5\nСтоимость улучшения: 3000"));
        anna.Click("Улучшить", "Прокачать").Dismiss("Недостаточно золота в казне клана: нужно 3000");
        Assert.True(anna.Click("Обзор").Shows("Участников: 1/12") && anna.Shows("Золото: 0"));

        // Two rounds are needed to catch a bonus that is added to an already strengthened value:
        // health would then stand at + 10 after one login and + 20 after the next. The base was
        // measured before any skill was bought.
        for (int i = 0; i < 2; i++)
        {
            world.Relog(anna);
            Assert.Equal((health + 10, damage + 1, regeneration + 1), Strength(anna));
        }

        static (int, int, int) Strength(TestClient member) =>
            (member.Player.maxHealth, member.Player.damage, member.Player.regen_healch);
    }

    [Fact]
    public void Long_lists_of_long_names_can_be_worked_to_their_end()
    {
        // Fifteen letters is the longest clan name a founding accepts, and Щ is a wide letter, so
        // the pictures show the layouts under strain.
        string clan = new('Щ', 15);
        var leader = Found(world.Enter("ЩЩЩЩЩЩЩЩЩЩЩЩ", 999_999_999, level: 10), clan);
        // The loop runs from А to Л, twelve letters. А, Б and В found clans of their own to fill
        // the clan list, and the other nine apply to the leader's clan, which with its leader then
        // reaches its limit of ten.
        for (char letter = 'А'; letter < 'М'; letter++)
        {
            string name = $"ЩЩЩЩЩЩЩЩЩЩЩ{letter}";
            world.Register(name);
            // The escape in the second path is the Cyrillic С, written out because it looks just
            // like the Latin C, with which the path would be a different one.
            world.Backend.Ask(letter < 'Г'
                ? WebRequest.Form("/scripts/clans/Creating_clan.php", ("clanName", name), ("leaderName", name))
                : WebRequest.Form("/scripts/clans/\u0421lan_join.php", ("playerName", name), ("clanName", clan)));
        }

        leader.Click("Заявки").Picture("clan-applications-full").Click([.. Enumerable.Repeat("Принять", 9)]);
        Assert.Equal(10, Members(leader).Length);
        // 999,999,999 less the 5000 for the founding is 999,994,999, so the leader gives away the
        // whole purse.
        Donate(leader.Picture("clan-members-full").Click("Взносы"), "999994999").Click("Внести").Dismiss(Thanks);
        leader.Click("Взносы").Picture("clan-donations-full").Click("Обзор").Picture("clan-card-full");

        // With the clan's details held back, the card that was asked for stays unanswered. This is
        // the moment in which the leader's own card, and its settings button, could be mistaken
        // for it.
        world.Backend.Hold("getClanInfo");
        leader.Click("Все кланы").Picture("clan-list-full").Click("ЩЩЩЩЩЩЩЩЩЩЩВ").Picture("clan-awaited");
        Assert.False(leader.Shows("Настройки"), "The own clan passes for the one that was asked for.");
        world.Backend.Release();
        world.Settle();
        Assert.True(leader.Shows("Подать заявку") && !leader.Shows("Настройки"));
    }

    [Fact]
    public void Replies_that_do_not_fit_are_skipped_and_change_nothing()
    {
        var anna = Found(world.Enter("anna", 5000, level: 10), "Волки").Click("Развитие");
        // The first reply has one number too many and still counts. The second is one short and
        // the third ends in a word, so neither 5 may show: health stays 3, regeneration 1 and
        // members 4.
        foreach (string levels in (string[])["3, 2, 1, 4, 9", "5,5,5", "5,5,5,пять"])
            anna.Do(() => anna.Hud.panel_research_clan_1(levels));
        Assert.True(anna.Shows("Здоровье 3/10") && anna.Shows("Регенерация 1/10") && anna.Shows("Участники 4/10"));

        // The middle entry has three parts instead of two and is dropped. Spaces around the parts
        // are ignored, "leader" is translated, and a rank the client does not know is shown as it
        // came.
        anna.Click("Участники").Do(() => anna.Hud.GetClanMembers_1("a, leader |b,Player,1|c, Vice_leader"));
        Assert.Equal(["Лидер - a", "Vice_leader - c"], Rows(anna));

        // Three fields are too few for a clan card, so the card of anna's own clan has to stay.
        anna.Click("Обзор").Do(() => anna.Hud.ClanInfo_1("Лисы;boris;вчера"));
        Assert.True(anna.Shows("Лидер: anna") && !anna.Shows("Лисы"));
    }

    [Fact]
    public void The_same_coins_are_not_spent_twice_and_a_donation_cannot_take_any_out()
    {
        var anna = Found(world.Enter("anna", 10_000, level: 10), "Волки").Click("Взносы");
        // The call goes straight to the server, past the form. Accepted, a donation of -1 would
        // add a coin to the purse.
        anna.Player.ToServer.clan_donations(-1);
        anna.Dismiss("Пожертвование не успешно (");

        world.Backend.Hold("donations.php");
        // Of the 5000 coins left, 3000 are set aside while the first donation is out. The second
        // one for 3000 finds 2000 and is refused, and so is a founding for 5000.
        Donate(anna, "3000").Click("Внести", "Сделать взнос", "Внести").Dismiss("Недостаточно денег");
        anna.Player.ToServer.ClanCreat("Медведи");
        Assert.True(anna.Click("Создать клан").Shows("Для создания клана требуется 5000 золота"));
        world.Backend.Release();
        anna.Dismiss(Thanks);
        Assert.Equal((2000, "3000"), (anna.Player.Mony, StoredClan()?.Gold));
    }

    [Fact]
    public void A_late_answer_neither_reopens_the_journal_nor_takes_the_place_of_a_question()
    {
        var anna = world.Enter("anna", 5100, level: 10).Click("Журнал", "Клан", "Создать клан");
        anna.Type("Название", "Волки");
        world.Backend.Hold("Creating_clan");
        // The journal is closed while the founding is still unanswered. The message may appear
        // afterwards, but the clan's card must not open behind it.
        anna.Click("Создать", "Закрыть");
        world.Backend.Release();
        Assert.False(anna.Dismiss("Клан Волки успешно создан").Shows("Лидер: anna"));

        world.Backend.Hold("donations.php");
        // The donation's thanks arrive while the question about leaving is open. Once they are
        // dismissed, that question must still be there.
        Donate(anna.Click("Журнал", "Взносы"), "70").Click("Внести", "Настройки", "Покинуть клан");
        world.Backend.Release();
        Assert.True(anna.Dismiss(Thanks).Shows("покинуть клан Волки?"));
    }

    [Theory]
    [InlineData(Exit.Stays, Verdict.Fails)]
    [InlineData(Exit.Reconnects, Verdict.Agrees)]
    [InlineData(Exit.Reconnects, Verdict.Refuses)]
    [InlineData(Exit.IsSaved, Verdict.Agrees)]
    [InlineData(Exit.IsSaved, Verdict.Refuses)]
    public void A_founding_is_paid_for_exactly_when_the_clan_comes_to_be(Exit exit, Verdict verdict)
    {
        // Verdict is arranged here: Refuses sends a name with a space in it, Fails sets the flag
        // of the slow backend, and Agrees does neither. Exit is passed on as it is.
        var anna = world.Enter("anna", 5100, level: 10).Click("Журнал", "Клан", "Создать клан");
        anna.Type("Название", verdict == Verdict.Refuses ? "Вол ки" : "Волки");
        world.ClickWithSlowBackend(anna, "Создать", "Creating_clan", exit, fails: verdict == Verdict.Fails);
        // Purse and clan are compared as a pair. Either 5000 of 5100 are gone and anna leads a
        // clan, or nothing is gone and no clan is stored.
        var expected = verdict == Verdict.Agrees ? (100, "anna") : (5100, null);
        Assert.Equal(expected, (anna.Player.Mony, StoredClan()?.Leader));
    }

    [Theory]
    [InlineData(Exit.Stays, Verdict.Fails)]
    [InlineData(Exit.Stays, Verdict.Refuses)]
    [InlineData(Exit.Reconnects, Verdict.Agrees)]
    [InlineData(Exit.Reconnects, Verdict.Fails)]
    [InlineData(Exit.IsSaved, Verdict.Agrees)]
    [InlineData(Exit.IsSaved, Verdict.Refuses)]
    public void Coins_on_their_way_to_a_clan_are_neither_lost_nor_copied(Exit exit, Verdict verdict)
    {
        var anna = Donate(Found(world.Enter("anna", 5100, level: 10), "Волки").Click("Взносы"), "70");
        // The clan is deleted directly in the backend while the question is open, so the confirmed
        // donation finds no clan to go to.
        if (verdict == Verdict.Refuses)
            world.Backend.Ask(WebRequest.Form("/scripts/clans/delete_clan.php", ("leaderName", "anna")));
        world.ClickWithSlowBackend(anna, "Внести", "donations.php", exit, fails: verdict == Verdict.Fails);

        // Neither row that stays has Agrees, so the one answer to expect on the screen is the
        // refusal.
        if (exit == Exit.Stays) anna.Dismiss("Пожертвование не успешно (");
        int given = verdict == Verdict.Agrees ? 70 : 0;
        // Purse and treasury must add up to 100: 30 and 70 if the donation arrived, 100 and 0 if
        // not. A deleted clan has no card, and its treasury counts as "0".
        Assert.Equal((100 - given, $"{given}"), (anna.Player.Mony, StoredClan()?.Gold ?? "0"));
    }

    /// <summary>
    /// Public because the public test methods take it as a parameter, which C# does not allow for a
    /// less accessible type.
    /// </summary>
    public enum Verdict { Agrees, Refuses, Fails }

    /// <summary>
    /// Needs a founder whose journal is closed, with at least 5000 coins and level 10. The message
    /// is matched with the name in it, so a refusal would not pass, and the client is left on the
    /// new clan's pages.
    /// </summary>
    static TestClient Found(TestClient founder, string name)
    {
        founder.Click("Журнал", "Клан", "Создать клан").Type("Название", name);
        return founder.Click("Создать").Dismiss($"Клан {name} успешно создан");
    }

    /// <summary>Goes as far as the question.</summary>
    static TestClient Donate(TestClient member, string amount)
    {
        // The client must already be on the donations page, where this field is. No coins move
        // until the caller answers the question with Внести.
        member.Type("Сумма взноса", amount);
        return member.Click("Сделать взнос");
    }

    /// <summary>
    /// Clicking comes first, so the viewer's page changes as a side effect and later clicks start
    /// from the member list.
    /// </summary>
    static string[] Members(TestClient viewer) => Rows(viewer.Click("Участники"));

    /// <summary>
    /// A label counts if it lies inside a list row, which leaves out headings and other text on the
    /// page.
    /// </summary>
    static string[] Rows(TestClient viewer) =>
    [
        .. viewer.Widgets.OfType<Label>().Where(label => label.Nearest<ListRow>() is not null).Select(row => row.Text),
    ];

    /// <summary>
    /// Asks for the clan named Волки and no other. A reply without enough fields reads as null,
    /// which callers take to mean that there is no such clan.
    /// </summary>
    ClanCard? StoredClan() =>
        ClanCard.Read(world.Backend.Ask(WebRequest.Form("/scripts/clans/getClanInfo.php", ("clanname", "Волки"))));
}
