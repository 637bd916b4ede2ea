/*
 * Plays the missions in one long run, from the forest camp through the outpost and the town and
 * back. Finish sets level and loot on the server, proves that the answer is missing while one unit
 * is short, then gives it; Travel changes location through the guide. The steps lean on each
 * other, since later answers need missions that earlier ones open, so they cannot be reordered
 * freely.
 */
using static Backwoods.Game.CharacterID;

namespace Backwoods.Tests;

/// <summary>Every word and every journey is by the buttons; only the hunting and the levels are skipped.</summary>
public sealed class StoryTests : IDisposable
{
    readonly TestWorld world = TestWorld.Start();
    readonly TestClient anna;

    public StoryTests() => anna = world.Enter("anna", coins: 1500);

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_new_character_plays_the_story_to_its_end()
    {
        Assert.Contains(anna.ActiveMission, text => text.Contains("старост"));
        anna.Talk(Glava, "Я здесь впервые", "Вписывай").Picture("story-first-mission");
        anna.Talk(Military, "Меня прислали", "А если", "Так точно");
        Assert.Contains("Первая охота", anna.ActiveMission);

        Finish(Trader, "Вот три шкуры", loot: [("Шкура", 3)]);
        Finish(Scientist, "Три порции", loot: [("Змеиный яд", 3)]);
        Finish(Storekeeper, "Лапки и дичь", loot: [("Лягушачьи лапки", 6), ("Дичь", 3)]);
        Finish(Mehanic, "Восемь шкур", loot: [("Шкура", 8)]);
        Assert.Contains("Хозяин леса", anna.ActiveMission);
        Finish(Glava, "Вот медвежий коготь", level: 5, loot: [("Медвежий коготь", 1)]);

        Assert.DoesNotContain(anna.Talk(Military).Answers, answer => answer.StartsWith("Я из лагеря"));
        Travel("На заставу", "Online 1");
        anna.Talk(Military, "Я из лагеря");
        Finish(Military, "Периметр чист", loot: [("Ветошь", 15)]);
        Finish(Scientist, "Десять желёз", loot: [("Железа мутанта", 10)]);
        // A relog in mid-story, with missions still to finish, shows that progress is kept.
        world.Relog(anna);
        Finish(Mehanic, "Металлолом и шкуры", level: 10, loot: [("Металлолом", 12), ("Шкура", 5)]);

        world.OnServer(() => anna.OnServer.Level = 15);
        Travel("В город", "Online 2");
        anna.Talk(Glava, "Я с заставы").Picture("story-town");
        Finish(Conductor, "Двадцать шкур", loot: [("Шкура", 20)]);
        Finish(Scientist, "Вот радиодетали", loot: [("Радиодетали", 10), ("Костяная пластина", 4)]);

        Travel("В лесной лагерь", "Online");
        anna.Talk(Glava, "Установка замолчала").Picture("story-end").Answer("Значит, будем жить");
        Assert.Empty(anna.ActiveMission);

        world.Relog(anna);
        Assert.Empty(anna.ActiveMission);
        anna.HasMissions(open: [], done: [.. TestWorld.Content.Missions.missions.Select(entry => entry.missionId)]);
        Assert.Equal(14, anna.OnServer.p_s.tasks_completed);
        // The 3, 8, 5 and 20 hides were all taken, while the 15 rags were only shown to the
        // soldier and stay in the bag.
        anna.Carries(("Шкура", 0), ("Бинт", 5), ("Серебряный рубль", 10), ("Червонец", 35), ("Ветошь", 15));
    }

    /// <summary>Gives an answer that is not offered until the player has the last unit of the loot.</summary>
    void Finish(CharacterID role, string answer, (string Item, int Units)[] loot, int? level = null)
    {
        // The level is raised first, so that the missing unit is the one thing that can hold the
        // answer back below.
        if (level is { } reached) world.OnServer(() => anna.OnServer.Level = reached);
        foreach (var (item, units) in loot[..^1]) Loot(item, units);
        // Ten glands come as 9 and then 1. For a single claw the first call is for 0 units, so she
        // has none when the answer is checked.
        Loot(loot[^1].Item, loot[^1].Units - 1);
        Assert.DoesNotContain(anna.Talk(role).Answers, offered => offered.StartsWith(answer));

        Loot(loot[^1].Item, 1);
        anna.Talk(role).Picture($"story-{role}").Answer(answer);
    }

    void Loot(string item, int units) =>
        world.OnServer(() => anna.OnServer.load_slot_inventory(anna.OnServer.Owner!, item, units));

    void Travel(string answer, string scene)
    {
        anna.Talk(Conductor, answer);
        // Both sides must be ready: the server has her in the new scene, and her client is playing
        // again.
        world.Until(() => anna.OnServer.Entity.Scene.Name == scene && anna.IsPlaying);
        Assert.Empty(anna.Answers);
    }
}
