/*
 * Plays friend requests between several clients and checks the answers on both sides of a
 * friendship. Ask sends a request through the form and dismisses the expected reply. Where a test
 * has to tell the client's own state from a fresh answer, it holds the friend_list script, so that
 * whatever is shown cannot have come from the backend just then.
 */
namespace Backwoods.Tests;

public sealed class FriendsTests : IDisposable
{
    readonly TestWorld world = TestWorld.Start();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Players_ask_accept_reject_withdraw_and_part()
    {
        var (anna, boris, vera) = (world.Enter("anna"), world.Enter("boris"), world.Enter("vera"));
        anna.Click("Журнал", "Друзья").Picture("friends-none");
        Ask(anna, "nobody", "Пользователя nobody несуществует либо им являетесь вы)");
        Ask(anna, "boris", "Пользователю boris заявка в друзья успешно отправлена");
        Ask(anna, "boris", "Вы уже являетесь друзьями или заявка ожидает ответа");
        vera.Click("Журнал", "Игроки онлайн", "boris", "Добавить в друзья");
        vera.Dismiss("Пользователю boris заявка в друзья успешно отправлена");

        // Two requests wait, anna's before vera's. Accepting the first leaves vera's for the
        // second click, as the last two log lines confirm.
        boris.Click("Журнал", "Друзья", "Входящие заявки").Picture("friends-incoming").Click("Принять", "Отклонить");
        Assert.True(boris.Shows("Нет новых запросов в друзья"));
        Assert.Equal(["Запрос в друзья от anna принят", "Запрос в друзья от vera отклонен"], boris.Log.TakeLast(2));
        Assert.Equal("anna", world.Stored("boris").friends);

        Ask(anna, "vera", "Пользователю vera заявка в друзья успешно отправлена");
        // Withdrawing on anna's side must also clear the request from vera's incoming list, which
        // is opened after it.
        anna.Click("Исходящие заявки").Picture("friends-outgoing").Click("Отменить");
        Assert.True(vera.Click("Друзья", "Входящие заявки").Shows("Нет новых запросов в друзья"));

        Assert.True(boris.Click("Мои друзья").Shows("anna"));
        anna.Click("Мои друзья", "boris", "Удалить из друзей").Picture("friends-parting");
        Assert.True(anna.Shows("Вы действительно хотите удолить пользователя boris из списка ваших друзей ?"));
        anna.Click("Отмена", "boris", "Удалить из друзей", "Удалить").Dismiss("boris удален из вашего списка друзей");
        Assert.True(boris.Click("Мои друзья").Shows("Друзей пока нет"));
        // With the list's request held, no new rows can arrive, so an empty list means the client
        // itself dropped boris.
        world.Backend.Hold("friend_list");
        Assert.True(anna.Click("Друзья").Shows("Друзей пока нет"), "The row outlives the friendship.");
    }

    [Fact]
    public void The_friends_come_at_entry_without_opening_the_journal_and_a_full_list_takes_no_more()
    {
        world.Register("anna");
        // From 10 to 30 there are 21 players. anna accepts them in turn, but 20 is the limit, so
        // one request stays unanswered and is used for the second refusal below.
        for (int i = 10; i <= 30; i++)
        {
            world.Register($"friend{i}");
            Post("add_friend", $"friend{i}", "anna");
            Post("respond_to_friend_request", "anna", $"friend{i}");
        }
        // The friendships were made in the backend before she logged in, so the client has to
        // fetch them at entry.
        var anna = world.Launch().LogIn("anna");
        Assert.False(anna.Shows("Друзья"));

        // With the list's request unanswered, the rows can only be those of the entry.
        world.Backend.Hold("friend_list");
        anna.Click("Журнал", "Друзья", "Закрыть").Picture("friends-full");
        Assert.Equal(20, anna.Texts.Count(text => text.StartsWith("friend")));

        world.Register("boris");
        Ask(anna, "boris", "У вас уже максимально допустимое количество друзей или заявок (20)");
        anna.Click("Входящие заявки", "Принять");
        anna.Dismiss("У вас уже максимально допустимое количество друзей или заявок");

        void Post(string script, string player, string other) => world.Backend.Ask(WebRequest.Form(
            $"/scripts/friends/{script}.php", ("user_name", player), ("friend_name", other), ("accept", true)));
    }

    /// <summary>
    /// The player must be on a friends page that has the name field. The answer is matched, so an
    /// unexpected reply fails here.
    /// </summary>
    static void Ask(TestClient player, string name, string answer)
    {
        player.Type("Имя игрока", name);
        player.Click("Добавить в друзья").Dismiss(answer);
    }
}
