/*
 * Plays a client against a running world to check what is worn, quick-slotted, eaten and lit. Each
 * test enters a player with a list of items, acts through captions and slots, and compares the
 * client's view with the state behind OnServer. Some tests set health or hunger on the server
 * directly, and then either settle the world or leave the client behind on purpose. Waits matter
 * as well, because a second use right after the first is not carried out.
 */
using static Backwoods.Game.ClothTypeOnline;

namespace Backwoods.Tests;

public class EquipmentTests
{
    [Fact]
    public void Gear_gives_its_bonus_once_through_swaps_relogs_and_reconnections()
    {
        using var world = TestWorld.Start();
        var anna = world.Enter("anna", items: "Егерская шляпа,1;Ушанка,1;Пистолет,1;Егерская куртка,1;Бинт,7;");
        anna.Click("Инвентарь").Picture("inventory-nothing-selected");
        anna.Click("Егерская шляпа", "Надеть", "Пистолет", "Надеть", "Егерская куртка", "Надеть");
        anna.Click("Бинт", "В быстрый слот");
        var server = anna.OnServer;
        // The jacket stays on to the end, where the maximum is 170, so the hat's share here is 30.
        // The pistol adds 20 to damage and 7 to distance.
        Assert.Equal((200, 40, 11, 6), (server.maxHealth, server.damage, server.dist_atak, server.cartridges_p));

        server.Healch = 200;
        anna.Click("Ушанка", "Надеть").Picture("inventory-dressed").Click("Показатели").Picture("inventory-figures");
        // The other hat gives 10 instead of 30, so the maximum falls from 200 to 180, and the full
        // health must come down with it.
        Assert.Equal((180, 180), (server.maxHealth, server.Healch));

        // Both ways back restore the worn gear. A bonus applied again on top of the saved figures
        // would lift 180 or 40.
        foreach (var comeBack in new[] { world.Reconnect, world.Relog })
        {
            comeBack(anna);
            anna.AssertItems("Егерская шляпа 1");
            Assert.Equal((180, 40, 7), (anna.Player.maxHealth, anna.Player.damage, anna.Worn(Slot_fast).amount));
        }

        anna.Click("Инвентарь", "Пистолет", "Снять", "Ушанка", "Снять", "Бинт", "Снять");
        // Things taken off line up behind the hat in the order in which they came off.
        anna.AssertItems("Егерская шляпа 1, Пистолет 1, Ушанка 1, Бинт 7");
        Assert.Equal((170, 20, 4), (anna.Player.maxHealth, anna.Player.damage, anna.OnServer.dist_atak));
    }

    [Fact]
    public void Worn_places_and_offers_read_their_amounts_and_an_empty_quick_slot_reads_nothing()
    {
        using var world = TestWorld.Start();
        var anna = world.Enter("anna", items: "Егерская шляпа,1;Бинт,1;");
        anna.Click("Инвентарь");
        Assert.Null(Count(anna.Worn(Slot_fast)));
        anna.Click("Егерская шляпа", "Надеть", "Бинт", "В быстрый слот");
        Assert.Equal(("1", "1", null), (Count(anna.Worn(Head)), Count(anna.Worn(Slot_fast)), Count(anna.Worn(Body))));

        // The quick button spends nothing at full health, so the player is hurt first.
        anna.OnServer.Healch = 50;
        world.Settle();
        // The quick-use button hides with its count once the last unit is used.
        anna.Click("Закрыть", "Быстрый слот");
        Assert.DoesNotContain(anna.Widgets, widget => widget.Name == "Быстрый слот" || widget is CountBadge);
        anna.Click("Инвентарь").Picture("quick-slot-spent");
        Assert.Null(Count(anna.Worn(Slot_fast)));

        anna.Open(anna.Hud.activ_shop).Click("Медикаменты").Picture("shop-offers-counted");
        Assert.All(anna.Widgets.OfType<SlotCanvas>().Where(slot => slot.SlotShop), offer => Assert.Equal("1", Count(offer)));
    }

    /// <summary>What the counter in a slot's corner reads, if it is shown.</summary>
    static string? Count(SlotCanvas slot) => slot.VisibleSubtree().OfType<CountBadge>().SingleOrDefault()?.Text;

    [Fact]
    public void Taking_off_goes_by_the_room_in_the_grid()
    {
        using var world = TestWorld.Start();
        // At 20 to a stack, 300 hides fill 15 slots. With the knife and the bread that makes 17,
        // one more than the 16 that are left after sorting.
        var anna = world.Enter("anna", items: "Нож,1;Хлеб,5;Шкура,300;");
        anna.Click("Инвентарь", "Нож", "Надеть", "Нож", "Снять").Picture("inventory-overfull");
        // The knife goes back to the slot it had left empty, so the overfull grid still takes it.
        Assert.Equal((17, "Нож"), (anna.Backpack.Count, anna.Backpack[0].item?.itemName));

        // Sorting closes the gap left by the knife and drops the slot beyond 16. The grid is then
        // full, and the knife has to stay in hand.
        anna.Click("Нож", "Надеть", "Сортировать рюкзак", "Нож", "Снять");
        Assert.True(anna.Shows("Не удалось добавить предмет в инвентарь"));
        Assert.Equal((16, "Нож"), (anna.Backpack.Count, anna.OnServer.wepon));
        anna.AssertItemsMatchServer();
    }

    [Fact]
    public void The_quick_button_heals_only_the_hurt_and_loses_no_unit_to_a_bar_that_filled_meanwhile()
    {
        using var world = TestWorld.Start();
        var anna = world.Enter("anna", items: "Бинт,2;");
        anna.Click("Инвентарь", "Бинт", "В быстрый слот", "Закрыть", "Быстрый слот").Picture("quick-button");
        Assert.Equal(2, anna.OnServer.col_slot_fast);

        (anna.OnServer.Healch, anna.OnServer.Hunger) = (10, 40);
        world.Settle();
        // Only the first of the two presses counts: health goes from 10 to 40 and one unit of two
        // is left.
        anna.Click("Быстрый слот", "Быстрый слот");
        Assert.Equal((40, 1), (anna.Player.Healch, anna.OnServer.col_slot_fast));

        world.Wait(3);
        anna.Line.RoundTrip = TimeSpan.FromSeconds(0.15);
        // With no settling after this, the press is made while the client may still show the
        // older, lower health.
        anna.OnServer.Healch = 100;
        anna.Click("Быстрый слот");
        // The unit that was not needed ends up in the backpack, and the quick button goes away.
        anna.AssertItems("Бинт 1");
        Assert.False(anna.Shows("Быстрый слот"));
    }

    [Fact]
    public void Food_is_eaten_from_either_grid_up_to_a_full_bar()
    {
        using var world = TestWorld.Start();
        var anna = world.Enter("anna", items: "Хлеб,2;", storage: "Хлеб,2;");
        anna.OnServer.Hunger = 70;
        // The second press follows at once and eats nothing, so storage goes from 2 to 1 only.
        anna.Open(anna.Hud.sclad_en).Click(anna.Storage[0], "Использовать").Click("Использовать");
        anna.AssertItems("Хлеб 2", "Хлеб 1");

        // The first bite fills the bar that the loaf from storage had begun to fill. The second
        // finds it full and leaves its loaf, hence 2 eaten in all.
        for (int bite = 0; bite < 2; bite++)
        {
            world.Wait(3);
            anna.Click(anna.Backpack[0], "Использовать");
        }
        anna.AssertItems("Хлеб 1", "Хлеб 1");
        Assert.Equal((100, 2), (anna.Player.Hunger, anna.OnServer.p_s.food_used));
    }

    [Fact]
    public void Each_light_burns_its_own_five_minutes()
    {
        using var world = TestWorld.Start();
        var anna = world.Enter("anna", items: "Факел,2;Фальшфаер,1;");
        anna.Click("Инвентарь", "Факел", "Использовать");
        world.Wait(20);
        anna.Click("Использовать");
        Assert.True(anna.Player.isTorchActive);

        world.Wait(3);
        anna.Click("Фальшфаер", "Использовать");
        world.Wait(299);
        // The torch was lit 322 seconds ago and is out. The flare was lit at second 23, so it has
        // one of its 300 seconds left.
        Assert.Equal((false, true), (anna.Player.isTorchActive, anna.Player.isFaerActive));
        world.Wait(1);
        Assert.False(anna.Player.isFaerActive);
        Assert.Equal(3, anna.OnServer.p_s.used_consumables);
        anna.AssertItems("Факел 1");
    }
}
