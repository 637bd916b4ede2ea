/*
 * Drives the shop and the barter through the client's windows, and also sends commands straight to
 * the server to see that it holds to the rules without the client's help. Each test starts its own
 * world with exact coins and items, so the expected sums can be worked out by hand. Refusals are
 * checked both by their message and by the purse and items staying as they were.
 */
namespace Backwoods.Tests;

public class TradeTests
{
    [Fact]
    public void The_shop_trades_by_the_unit_and_says_what_is_lacking()
    {
        using var world = TestWorld.Start();
        var anna = world.Enter("anna", coins: 12, items: "Шкура,1;");
        anna.Open(anna.Hud.activ_shop).Picture("shop-pages").Click("Еда", "Хлеб", "Купить").Picture("shop-food");
        Assert.True(anna.Shows("Недостаточно денег"));
        Assert.Contains("Недостаточно денег", anna.Click("Купить").Log);

        anna.Click("Шкура", "Продать").Picture("shop-sold-out");
        Assert.False(anna.Shows("Продать"));
        // Bread costs 20: the first 12 coins were too few, and the 8 from the hide make up exactly
        // the price, leaving zero.
        anna.Click("Хлеб", "Купить");
        Assert.Equal("0", anna.Find<Label>("Монеты").Text);
        Assert.Equal((20, 8), (anna.OnServer.p_s.currency_spent, anna.OnServer.p_s.earned_from_sales));

        anna.Click("Назад", "Расходники", "Пистолетная обойма").Picture("shop-consumables");
        anna.Click("Назад", "Оружие и одежда", "Пистолет").Picture("shop-gear");
        Assert.True(anna.Shows("Недостаточный уровень"));
        // Dragging a ware out of the shop must not hand it over; the final check finds bread and
        // no knife.
        anna.Drag(anna.Find<SlotCanvas>("Нож"), anna.Backpack[1]);

        // Away from the shop the same bread must offer no sale.
        anna.Click("Инвентарь", "Инвентарь", "Хлеб");
        Assert.False(anna.Shows("Продать"));
        world.Relog(anna);
        anna.AssertItems("Хлеб 1");
    }

    [Fact]
    public void A_barter_takes_from_the_backpack_then_the_storage_and_leaves_the_coins()
    {
        using var world = TestWorld.Start();
        var anna = world.Enter(
            "anna", coins: 1500, items: "Металлолом,4;Ветошь,13;Костяная пластина,8;", storage: "Металлолом,20;");
        anna.Open(anna.Hud.panel_barter_en).Picture("barter-offers").Click("Бронежилет").Picture("barter-lacking");
        // The offer counts both places together, 4 in the backpack and 20 in the storage making 24
        // of the 20 needed, while coins and plates fall short.
        Assert.True(anna.Shows("Валюта: 1500/4000") && anna.Shows("24/20") && anna.Shows("8/24"));
        anna.Click("Берцы", "Обменять");
        Assert.Contains(world.ServerLog, line => line.EndsWith("бартерной системой:(Шкура)"));
        anna.Click("Костяная пластина").Picture("barter-item").Click("Закрыть");

        anna.Click("Каска").Picture("barter-ready").Click("Обменять");
        Assert.True(anna.Shows("Предмет получен"));
        // The 20 units of scrap are drawn as 4 from the backpack and 16 from the storage, which
        // leaves 4 there. The cloth drops from 13 to 3, and all 8 plates are gone.
        anna.AssertItems("Каска 1, Ветошь 3", "Металлолом 4");
        Assert.Equal(1500, anna.Player.Mony);
    }

    [Fact]
    public void Forged_commands_gain_nothing()
    {
        using var world = TestWorld.Start();
        var anna = world.Enter("anna", coins: 1499, items: "Металлолом,30;Хлеб,2;Каска,1;", storage: "Шкура,1;");
        var commands = anna.Player;
        // The commands bypass the buttons that would normally limit them, so the server alone has
        // to turn them down.
        anna.Do(() =>
        {
            foreach (string name in new[] { "", "Червонец", "Тесак", "Каска", "Топор" })
            {
                commands.ToServer.buy_item_button(name);
                commands.ToServer.Barter(name);
                commands.ToServer.sniat_predmet(name);
            }
            commands.ToServer.sell_item("Каска", 0, true);
            commands.ToServer.sell_item("Шкура", 0, false);
            commands.ToServer.active_invent_buton("Нет такого", 0, false);
            commands.ToServer.nadet_predmet("Нож", 1);
            commands.ToServer.nadet_predmet("Металлолом", 1);
            commands.ToServer.slot_fast_activ();
            // Only two loaves are held, so 3 is too many. The smallest int is a case of its own,
            // because negating it gives the same negative number.
            foreach (int units in new[] { -3, 0, 3, int.MinValue })
            {
                commands.ToServer.nadet_predmet("Хлеб", units);
                commands.ToServer.TransferItem("Хлеб", units, true);
                commands.ToServer.Remove_item("Хлеб", units, false);
            }
        });
        world.Settle();
        Assert.Contains("Предмет не бартится", anna.Log);
        Assert.Contains(world.ServerLog, line => line.EndsWith("Локальные манипуляции с валютой при бартере (1499)"));

        // Reconnecting first makes the check cover what the server holds and sends again, not only
        // what the client already showed.
        world.Reconnect(anna);
        anna.AssertItems("Металлолом 20, Металлолом 10, Хлеб 2, Каска 1", "Шкура 1");
        Assert.Equal((1499, "", ""), (anna.Player.Mony, anna.Player.wepon, anna.OnServer.slot_fast));
    }

    [Fact]
    public void A_sale_that_a_full_purse_cannot_hold_is_refused_and_one_that_fits_it_exactly_is_not()
    {
        using var world = TestWorld.Start();
        // A hide brings 8 coins, so the purse would pass the largest int by one.
        var anna = world.Enter("anna", coins: int.MaxValue - 7, items: "Шкура,2;");
        anna.OnServer.p_s.earned_from_sales = int.MaxValue - 1;
        anna.Open(anna.Hud.activ_shop).Click("Шкура", "Продать").Picture("shop-purse-full");
        anna.Dismiss("В кошельке нет места для этих монет");
        // The same sale goes directly to the server, which must refuse it without relying on the
        // client's check.
        anna.Player.ToServer.sell_item("Шкура", 0, false);
        world.Settle();
        Assert.Equal(int.MaxValue - 7, anna.Player.Mony);
        anna.AssertItems("Шкура 2");

        // With one coin less the sale ends exactly on the limit and must go through. The sales
        // counter, one below its own limit, has to stop at the largest int and not wrap round.
        anna.OnServer.Purse.TrySpend(1);
        anna.Click("Шкура", "Продать");
        world.Settle();
        Assert.Equal((int.MaxValue, int.MaxValue), (anna.Player.Mony, anna.OnServer.p_s.earned_from_sales));
        anna.AssertItems("Шкура 1");
    }
}
