/*
 * Plays out friendships, public profiles, the rating and the daily reward between several
 * registered players. Ask, Respond and Lists wrap the friend scripts, and their replies are
 * compared word for word. The reward test also moves the base class's clock, which decides what
 * day it is for the backend. Where a request must take effect only once, Race sends it many times
 * together and the replies are counted.
 */
using System.Text.Json.Nodes;

namespace Backwoods.Tests;

public sealed class BackendSocialTests : BackendTest
{
    const string Asked = "Игрок успешно добавлен в друзья";
    const string LimitReached = "У вас уже максимально допустимое количество друзей или заявок";
    const string NoFriends = "У вас нет друзей или все запросы на добавление в друзья ожидают подтверждения";

    [Fact]
    public async Task Only_the_one_asked_accepts_and_either_side_backs_out()
    {
        await RegisterAll("anna", "boris", "vera", "gleb");
        Assert.Equal("Такого пользователя не существует", await Ask("anna", "anna"));
        Assert.Equal("Такого пользователя не существует", await Ask("anna", "nobody"));
        foreach (string other in (string[])["boris", "vera", "gleb"]) Assert.Equal(Asked, await Ask("anna", other));
        // A request that is still waiting counts here too: boris cannot answer anna's with one of
        // his own.
        Assert.Equal("Вы уже являетесь друзьями", await Ask("boris", "anna"));
        // Anna did the asking, so there is nothing for her to accept, and the state stays as it
        // was for the lists that follow.
        Assert.Equal("404", await Respond("anna", "boris", 1));
        Assert.Equal([NoFriends, "Нет новых запросов в друзья", "boris;vera;gleb"], await Lists("anna"));
        Assert.Equal([NoFriends, "anna", "Нет исходящих запросов в друзья"], await Lists("boris"));

        await Respond("boris", "anna", 1);
        // Accept 0 serves both sides: vera declines what she was asked, and anna takes back what
        // she asked of gleb.
        await Respond("vera", "anna", 0);
        await Respond("anna", "gleb", 0);
        // Once boris has accepted, no request is left to answer. Ending a friendship takes
        // delete_friend.
        Assert.Equal("404", await Respond("anna", "boris", 0));
        Assert.Equal(["boris", "Нет новых запросов в друзья", "Нет исходящих запросов в друзья"], await Lists("anna"));
        Assert.Equal("anna", (string?)(await LogIn("boris"))["friends"]);

        // Sixteen deletions run at once and exactly one may report success. Boris, who was asked,
        // can end it as well as anna could.
        Assert.Single(
            await Race(() => Post("friends/delete_friend", ("playerName", "boris"), ("friendName", "anna"))),
            "Запись о дружбе между успешно удалена");
        Assert.Equal(NoFriends, (await Lists("anna"))[0]);
    }

    [Fact]
    public async Task Friends_and_requests_together_end_at_twenty()
    {
        await RegisterAll(["anna", "boris", .. Numbered("pal", 20)]);
        foreach (string pal in Numbered("pal", 20)) Assert.Equal(Asked, await Ask("anna", pal));
        await Respond("pal0", "anna", 1);

        // One friend and 19 open requests already make 20, so one more is refused.
        Assert.Equal(LimitReached, await Ask("anna", "boris"));
        // Asking anna works although she is full, since the request weighs on boris. Accepting it
        // would give her a 21st, so that is what fails.
        await Ask("boris", "anna");
        Assert.Equal(LimitReached, await Respond("anna", "boris", 1));

        // The refusal by pal1 brings her down to 19, and the same acceptance now fits.
        await Respond("pal1", "anna", 0);
        await Respond("anna", "boris", 1);
        Assert.Equal("pal0;boris", (await Lists("anna"))[0]);
    }

    [Fact]
    public async Task Strangers_who_ask_take_no_place_of_her_own()
    {
        // More than the limit of 20, so if incoming requests counted against her, anna could
        // neither ask nor accept below.
        await RegisterAll(["anna", "boris", .. Numbered("stranger", 25)]);
        foreach (string stranger in Numbered("stranger", 25)) Assert.Equal(Asked, await Ask(stranger, "anna"));

        Assert.Equal(Asked, await Ask("anna", "boris"));
        Assert.Equal("Заявка принята", await Respond("anna", "stranger0", 1));
        Assert.Equal("boris", (await Lists("anna"))[2]);
    }

    [Fact]
    public async Task Profile_and_rating_show_what_is_public_and_no_more()
    {
        await RegisterAll("anna", "boris", "vera");
        await SaveCharacter("boris", character => (character["level"], character["time_game"]) = (12, 5400));
        // Vera and anna are both at level 1, so only these 5 points can put vera ahead in the
        // rating; by name or by time of registration she would come after anna.
        await SaveCharacter("vera", character => character["experience"] = 5);
        await Ask("anna", "boris");
        await Respond("boris", "anna", 1);
        await Ask("vera", "boris");
        // The second text, of 501 characters, is too long and must leave the first in place. Its
        // reply is not looked at; the profile below shows the outcome.
        foreach (string text in (string[])["Охотник", new('я', 501)])
            await Post("obtaining_information/description_new", ("name", "boris"), ("description", text));

        // The date is that of the test clock. Level is expected as a string and time_game as a
        // number.
        AssertJson("""
            { "user": { "login": "boris", "level": "12", "registration_date": "2030-05-17", "time_game": 5400,
                "clan": "", "description": "Охотник" },
              "ammunition": { "head": "", "body": "", "legs": "", "boots": "", "wepon": "" },
              "same_clan": false, "friends": true }
            """, await BorisAsSeenBy("anna"));
        // Vera has only asked, and an open request is not yet friendship.
        AssertJson("false", (await BorisAsSeenBy("vera"))["friends"]);
        Assert.Equal("boris 12\nvera 1\nanna 1", await Get("obtaining_information/PlayerRating"));

        async Task<JsonNode> BorisAsSeenBy(string viewer) => JsonNode.Parse(
            await Post("obtaining_information/getPlayerInfo", ("username", "boris"), ("username1", viewer)))!;
    }

    [Fact]
    public async Task The_reward_is_paid_once_each_local_day_in_a_cycle_of_seven()
    {
        await RegisterAll("anna");
        // The clock's zone is three hours ahead, so 21:00 UTC on the 17th is 00:00 on the 18th
        // there. The test starts one second earlier, still on the 17th.
        var localMidnight = new DateTimeOffset(2030, 5, 17, 21, 0, 0, TimeSpan.Zero);
        Clock.Now = localMidnight - TimeSpan.FromSeconds(1);

        foreach (string day in "1 2 3 4 5 6 7 1".Split(' '))
        {
            Assert.Equal(day, await UserField("anna", "day"));
            // Of sixteen claims at once only one reply may hold a digit, and it must be the day's
            // number.
            Assert.Equal(day, Assert.Single(await Race(Claim), reply => reply.Any(char.IsDigit)));
            Assert.Equal(day, await UserField("anna", "day"));
            // The first step is one second across local midnight, enough for a new reward though
            // the UTC date stays. The later steps skip a day without breaking the cycle: the
            // claims fall on the 17th, 18th, 20th and so on to the 30th.
            Clock.Now += day == "1" ? TimeSpan.FromSeconds(1) : TimeSpan.FromDays(2);
        }
        Assert.Equal("2030-05-30", await UserField("anna", "date"));

        // The clock goes back to the 18th, before the last claim on the 30th, and an earlier date
        // must not pay again.
        Clock.Now = localMidnight;
        Assert.DoesNotContain(await Claim(), char.IsDigit);

        Task<string> Claim() => Post("daily_reward/CheckDailyReward", ("name", "anna"));
    }

    Task<string> Ask(string login, string other) =>
        Post("friends/add_friend", ("user_name", login), ("friend_name", other));

    Task<string> Respond(string login, string other, int accept) =>
        Post("friends/respond_to_friend_request", ("user_name", login), ("friend_name", other), ("accept", accept));

    /// <summary>
    /// WhenAll keeps the order of the scripts, so index 0 holds friends, 1 incoming and 2 outgoing
    /// requests.
    /// </summary>
    Task<string[]> Lists(string login) => Task.WhenAll(
        ((string[])["friend_list", "friend_update_incoming", "friend_update_outgoing"])
        .Select(script => Post($"friends/{script}", ("user_name", login))));
}
