/*
 * Drives the in-game profile card and its statistics page through real client clicks against a
 * test world with its own server and backend. Each test enters players, sets up state on the
 * server or through backend scripts, then opens a profile and compares the texts the client shows.
 * State changed directly on the server reaches the card only once a relog has stored it. The small
 * helpers at the top turn the screen's text list into the offered buttons or a single counter.
 */
namespace Backwoods.Tests;

public class ProfileTests
{
    static readonly string[] buttons =
    [
        "Статистика", "Безопасность", "Изменить описание", "Добавить в друзья", "Удалить из друзей", "Привилегия",
        "В группу",
    ];

    /// <summary>
    /// Intersect keeps the order of the buttons array and drops repeats, so expected lists follow
    /// that array and not the layout on screen.
    /// </summary>
    static IEnumerable<string> Offered(TestClient client) => buttons.Intersect(client.Texts);

    /// <summary>
    /// The journal must already be open, because the path starts at one of its tabs.
    /// </summary>
    static TestClient View(TestClient client, string name) => client.Click("Игроки онлайн", name);

    /// <summary>
    /// The value is the text right after the label: from "Волков убито: ", "7" it takes "7". A
    /// missing label throws instead of giving an empty result.
    /// </summary>
    static string Counter(TestClient client, string label) =>
        client.Texts.SkipWhile(text => text != $"{label}: ").ElementAt(1);

    [Fact]
    public void OthersReadTheDescriptionAsItWasTyped()
    {
        using var world = TestWorld.Start();
        var (anna, boris) = (world.Enter("anna", level: 12), world.Enter("boris"));
        // 5400 has to read as 1.5 on the card below, which is 5400 / 3600.
        anna.OnServer.time_game = 5400;
        world.Relog(anna);

        anna.Click("Журнал").Picture("profile-own");
        Assert.Equal(["Статистика", "Безопасность", "Изменить описание"], Offered(anna));
        // The colour tag is typed on purpose: Boris must later see it as literal characters, not
        // as red text.
        anna.Click("Изменить описание").Type("Расскажите о себе", "Лучший <color=#FF0000>стрелок</color>");
        Assert.True(anna.Picture("profile-editor").Click("Сохранить").Shows("Описание успешно обновлено"));
        Assert.False(anna.Shows("Расскажите о себе"));

        View(boris.Click("Журнал"), "anna").Picture("profile-other");
        Assert.Equal(["Статистика", "Добавить в друзья"], Offered(boris));
        Assert.All(
            ["Уровень: 12", "Клан: Отсутствует", "Время в игре: 1.5", "Лучший <color=#FF0000>стрелок</color>"],
            text => Assert.True(boris.Shows(text), text));
    }

    [Fact]
    public void TheButtonsFollowWhatTheTwoAreToEachOther()
    {
        const string longestName = "ЖЖЖЖЖЖЖЖЖЖЖЖ";
        using var world = TestWorld.Start();
        var (anna, boris) = (world.Enter("anna", level: 10), world.Enter("boris"));
        world.Register(longestName, level: 30);
        Post("clans/Creating_clan", ("leaderName", "anna"), ("clanName", "Волки"));
        // The escape is the Cyrillic letter Es, which looks just like a Latin C. Typing the Latin
        // letter would ask for a different script.
        Post("clans/\u0421lan_join", ("playerName", longestName), ("clanName", "Волки"));
        // The answer needs the request posted before it; the friendship below is built in the same
        // two steps.
        Post("clans/respond_to_clan_request", ("playerName", longestName), ("playerNameLeader", "anna"), ("action", 1));
        Post("friends/add_friend", ("user_name", longestName), ("friend_name", "anna"));
        Post("friends/respond_to_friend_request", ("user_name", "anna"), ("friend_name", longestName), ("accept", 1));
        // A long run of a wide letter, with the name and the odd equipment, fills the card for the
        // "profile-full" picture.
        Post("obtaining_information/description_new", ("name", longestName), ("description", new string('Ж', 500)));
        Post(
            "save/save_ammunition", ("playerName", longestName), ("head", "Каска"), ("body", "Бронежилет"),
            ("legs", "Таких больше не шьют"), ("boots", "Берцы"), ("wepon", "Винтовка"), ("slot_fast", ""),
            ("col_slot_fast", 0));
        anna.Do(() => anna.Player.ToServer.CreateGroup("охота"));
        world.Settle();
        anna.Click("Понятно");

        // Nobody can invite themselves, so the group button is missing from Anna's own card
        // although she has a group.
        Assert.DoesNotContain("В группу", Offered(anna.Click("Журнал", "Профиль")));
        Assert.Contains("В группу", Offered(View(anna, "boris")));
        boris.Do(() => boris.Player.ToServer.JoinGroup("охота"));
        Assert.DoesNotContain("В группу", Offered(View(anna, "boris")));

        // Anna leads this player's clan and is their friend, so the privilege button appears and
        // removal replaces adding. The player is only registered, never entered, and the group
        // button is offered all the same.
        anna.Click("Рейтинг", $"1. {longestName} - Уровень 30").Picture("profile-full");
        Assert.Equal(["Статистика", "Удалить из друзей", "Привилегия", "В группу"], Offered(anna));
        Assert.True(anna.Shows("Клан: Волки"));

        void Post(string script, params (string, object?)[] fields) =>
            world.Backend.Ask(WebRequest.Form($"/scripts/{script}.php", fields));
    }

    [Fact]
    public void AProfileThatDoesNotComeLeavesTheCardAndAWayOut()
    {
        using var world = TestWorld.Start();
        var anna = world.Enter("anna", level: 5).Click("Журнал");

        world.Backend.Failing = "getPlayerInfo";
        Assert.True(anna.Click("Профиль").Shows("Ждём ответа"));
        // The reply is handed over by hand while the real request fails, so the card is tested
        // against text that is not player data.
        anna.Picture("profile-waiting").Do(() => anna.Hud.FetchPlayerInfo_1("<html>", areInSameGroup: false));

        Assert.False(anna.Shows("Ждём ответа"));
        Assert.True(anna.Click("Понятно").Shows("Уровень: 5"));
        // The second request gets no answer either, so closing has to work while the card is still
        // waiting.
        Assert.False(anna.Click("Профиль", "Закрыть").Shows("Ждём ответа"));
    }

    [Fact]
    public void StatisticsAreThoseOfTheLastSaveAndOfThePlayerShown()
    {
        using var world = TestWorld.Start();
        var (anna, boris) = (world.Enter("anna"), world.Enter("boris"));
        (anna.OnServer.p_s.wolf, anna.OnServer.p_s.currency_spent) = (7, 1234567);
        world.Relog(anna);
        // The live count becomes 8 after 7 was stored, so reading 7 below shows that the page uses
        // the save.
        anna.OnServer.p_s.wolf++;

        View(boris.Click("Журнал"), "anna").Click("Статистика").Picture("statistics-combat");
        Assert.Equal("7", Counter(boris, "Волков убито"));
        boris.Click("Исследование").Picture("statistics-exploration");
        Assert.Equal("1234567", Counter(boris, "Потрачено на покупки"));

        world.Backend.Failing = "Statistica";
        // Figures from the earlier successful load must not stay on the page when the new request
        // fails.
        Assert.False(boris.Click("Профиль", "Статистика").Shows("1234567"));
    }
}
