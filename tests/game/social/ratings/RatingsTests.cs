/*
 * Checks the journal's lists, namely the player rating, the clan rating and the online list, and
 * that pressing a row leads to the matching card. Players are registered in the backend or entered
 * into the world first, then Anna opens the list and the rows are read from her screen. Rows read
 * "place. name - Уровень level", and a click needs that whole text.
 */
namespace Backwoods.Tests;

public class RatingsTests
{
    [Fact]
    public void ADoublePressListsEveryoneOnceAndARowOpensTheProfile()
    {
        using var world = TestWorld.Start();
        var anna = world.Enter("anna", level: 3);
        // Levels 4 to 14 make eleven players, so with Anna at level 3 there are twelve rows and
        // hers is the last.
        for (int level = 4; level <= 14; level++) world.Register($"охотник{level}", level: level);

        // Opening the rating already asks for the players, and the tab asks again. Holding the
        // script keeps both requests open together, and adding both answers would give 24 rows.
        world.Backend.Hold("PlayerRating");
        anna.Click("Журнал", "Рейтинг", "Среди игроков");
        world.Backend.Release();
        world.Settle();

        anna.Picture("rating");
        Assert.Equal(12, anna.Texts.Count(text => text.Contains(" - Уровень ")));
        Assert.True(anna.Shows("12. anna - Уровень 3"));
        Assert.True(anna.Click("1. охотник14 - Уровень 14").Shows("Уровень: 14"));
    }

    [Fact]
    public void AClanRowOpensTheClansCard()
    {
        using var world = TestWorld.Start();
        var anna = world.Enter("anna");
        Assert.True(anna.Click("Журнал", "Рейтинг", "Среди кланов").Picture("rating-empty").Shows("Кланов пока нет"));
        world.Register("boris", level: 10);
        // This goes straight to the backend while Anna's empty list is open, so the clan appears
        // only after she refreshes.
        world.Backend.Ask(
            WebRequest.Form("/scripts/clans/Creating_clan.php", ("leaderName", "boris"), ("clanName", "Волки")));

        Assert.True(anna.Click("Обновить", "1. Волки - Уровень 1").Shows("Лидер: boris"));
    }

    [Fact]
    public void TheOnlineListHoldsThoseInTheWorldWhereverTheyAre()
    {
        using var world = TestWorld.Start();
        var anna = world.Enter("anna");
        // Boris is in another scene than Anna, and Vera has already left: the list must include
        // the first and omit the second.
        world.Enter("boris", level: 7, scene: "Online 2");
        world.Leave(world.Enter("vera"));

        anna.Click("Журнал", "Игроки онлайн").Picture("online");

        Assert.False(anna.Shows("vera"));
        Assert.True(anna.Click("boris").Shows("Уровень: 7"));
        // The list has made way for the profile.
        Assert.True(anna.Click("Статистика").Shows("Смертей"));
    }
}
