/*
 * Plays a long random session of one player against a test server and checks after each round that
 * nothing was duplicated or lost. The test sets the reply delay and the round's ending, the
 * rummager makes the moves, and the ledger takes a baseline when a round begins and compares with
 * it when it ends. Server-side interference is entered in the same ledger as it happens. The
 * arithmetic relies on one rule that the moves must keep: within a round a single item is bought
 * and a single item is sold.
 */
namespace Backwoods.Tests;

/// <summary>A player who presses and drags at random, faster than a slow line answers.</summary>
public class RummagingTests
{
    const int StartingCoins = 20_000;
    const string Cartridges = "Картечь", Carbine = "Карабин";
    const string Goods = "Дичь,23;Бинт,2;Нож,1;Винтовка,1;Ушанка,1;Каска,1;Картечь,24;Радиодетали,40;Металлолом,40;";

    static readonly string[] buttons =
        ["Купить", "Продать", "Использовать", "Надеть", "В быстрый слот", "Снять", "Взять", "Положить", "Обменять"];

    /// <summary>
    /// The round number modulo four picks the ware, so 24 rounds give each of them six turns,
    /// beginning with the second.
    /// </summary>
    static readonly (string Page, string Item)[] wares =
        [("Еда", "Дичь"), ("Медикаменты", "Бинт"), ("Оружие и одежда", "Нож"), ("Расходники", Cartridges)];

    /// <summary>
    /// Each row has its own seed, so a failing row replays the same sequence of random choices. The
    /// crammed rows add goods to the backpack and the storage, which makes moves that need room
    /// more likely to be refused.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(2, 0.15, false)]
    [InlineData(3, 0.8, false)]
    [InlineData(4, 4, false)]
    [InlineData(5, 0.15, true)]
    [InlineData(6, 0.8, true)]
    [InlineData(7, 4, true)]
    public void The_screen_agrees_with_the_server_and_nothing_is_made_or_lost(int seed, double delay, bool crammed)
    {
        using var world = TestWorld.Start();
        var anna = world.Enter(
            "anna", StartingCoins, level: 20,
            items: Goods + (crammed ? "Шкура,100;" : ""), storage: Goods + (crammed ? "Ветошь,440;" : ""));
        var rummager = new Rummager(world, anna, new Random(seed));

        for (int round = 1; round <= 24; round++)
        {
            // The baseline has to be taken before the first move, and the moves write to this same
            // ledger.
            var ledger = rummager.BeginRound(round);
            anna.Line.RoundTrip = TimeSpan.FromSeconds(delay);
            for (int move = 0; move < 60; move++) rummager.Move();

            // Leaving does not wait for answers.
            if (round % 6 != 0) world.Wait((float)delay + 0.5f);
            anna.Line.RoundTrip = TimeSpan.Zero;
            // Rounds 6 and 18 end in a reconnect, 12 and 24 in a relog, and these four come
            // straight after the last move with replies possibly still on their way.
            if (round % 12 == 6) world.Reconnect(anna);
            if (round % 12 == 0) world.Relog(anna);

            // The character is looked up again here because the one seen before a relog need not
            // be the same object.
            var server = anna.OnServer;
            anna.AssertItemsMatchServer();
            ledger.AssertBalances(server);
            // Both counters run from the start of the test, not of the round, so coins are checked
            // against the whole session. With 300 earned and 120 spent the purse must hold 20,180.
            Assert.Equal(StartingCoins + server.p_s.earned_from_sales - server.p_s.currency_spent, server.Mony);
            // Worn gear must count exactly once: 100 health and 20 damage are the bare values, and
            // an empty place adds zero. Putting on and taking off under delay would show here as a
            // bonus left behind or applied twice.
            Assert.Equal(100 + (Item(server.head)?.armore ?? 0), server.maxHealth);
            Assert.Equal(20 + (server.item_wepon?.damage ?? 0), server.damage);
        }
        var counters = anna.OnServer.p_s;
        // A session that sold, bought or ate nothing would pass the balances without testing them,
        // so each of these totals must have moved.
        Assert.DoesNotContain(0, new[] { counters.earned_from_sales, counters.currency_spent, counters.food_used });
    }

    static ItemScriptblObjectsOnline? Item(string name) => TestWorld.Content.Items.Find(name);

    /// <summary>
    /// What the player should own of each item. A round buys one item and sells one, so the coins that were spent and
    /// earned tell how many units came and went.
    /// </summary>
    sealed class Ledger(Online_Player atStart, string bought, string sold)
    {
        /// <summary>
        /// The baseline is itself a corrected count, so trades from earlier rounds stand on both
        /// sides of the comparison and cancel out.
        /// </summary>
        readonly Dictionary<string, int> expected = Unexplained(atStart, bought, sold);

        public string Sold => sold;

        /// <summary>Notes what the server gave or took of its own accord.</summary>
        public void Enter(string name, int units) => expected[name] += units;

        public void AssertBalances(Online_Player player) => Assert.Equal(expected, Unexplained(player, bought, sold));

        /// <summary>The units owned, with all trade and use undone: no press or drag may change them.</summary>
        static Dictionary<string, int> Unexplained(Online_Player player, string bought, string sold)
        {
            // An item can be in the backpack, in the storage, worn, in hand or in the quick slot,
            // and a unit in passage between them must be counted in one place only.
            var units = TestWorld.Content.Items.All.Select(item => item.itemName).ToDictionary(name => name, name =>
                player.slots.Total(name) + player.slots_sklad.Total(name)
                + (name == player.head || name == player.wepon ? 1 : 0)
                + (name == player.slot_fast ? player.col_slot_fast : 0));
            // The total spent may include other wares from earlier rounds, yet whole division
            // still gives the right difference. At a price of 20, a total of 50 gives 2, and after
            // two more purchases 90 gives 4. A second ware bought in the same round would break
            // this.
            units[bought] -= player.p_s.currency_spent / Item(bought)!.purchase_price;
            units[sold] += player.p_s.earned_from_sales / Item(sold)!.selling_price;
            units["Дичь"] += player.p_s.food_used;
            units["Бинт"] += player.p_s.medications_used;

            // Carbines are turned back into what was bartered for them, so a barter leaves the
            // result unchanged. If a requirement asks for 5 units, two carbines put 10 back.
            units.Remove(Carbine, out int carbines);
            foreach (var line in Item(Carbine)!.requirements) units[line.item.itemName] += carbines * line.quantity;
            return units;
        }
    }

    sealed class Rummager(TestWorld world, TestClient anna, Random random)
    {
        (string Page, string Item) ware;
        Ledger ledger = null!;

        public Ledger BeginRound(int round)
        {
            ware = wares[round % wares.Length];
            // The ware is added so that there is something to pick even from an empty backpack,
            // and so that the item bought may also be the one sold.
            string[] saleable = [.. anna.OnServer.slots.Select(entry => entry.slotName).Except([Carbine]), ware.Item];
            return ledger = new Ledger(anna.OnServer, ware.Item, Pick(saleable));
        }

        public void Move()
        {
            // Out of twenty draws, three open a window, seven act on a slot, five drag, one each
            // sorts, presses the quick slot or waits, and two change the player on the server.
            switch (random.Next(20))
            {
                case < 3: OpenAWindow(); break;
                case < 10: ActOnASlot(); break;
                case < 15: DragASlot(); break;
                case 15: PressAny("Сортировать рюкзак", "Сортировать склад"); break;
                case 16: PressAny("Быстрый слот"); break;
                case 17: world.Wait(random.NextSingle()); break;
                default: world.OnServer(Interfere); break;
            }
        }

        void OpenAWindow()
        {
            switch (random.Next(7))
            {
                case < 2: anna.Open(anna.Hud.sclad_en); break;
                case < 4:
                    anna.Open(anna.Hud.activ_shop).Press(ware.Page);
                    // Only the round's ware is pressed in the shop, which keeps the purchases to
                    // the one item the ledger divides by.
                    anna.Press(PickShown<SlotCanvas>(slot => slot.SlotShop && slot.Name == ware.Item)!);
                    PressAny(buttons);
                    break;
                case < 6:
                    if (anna.Hud.inventory_panel.Visible) anna.Press("Инвентарь");
                    anna.Press("Инвентарь");
                    break;
                default:
                    anna.Open(anna.Hud.panel_barter_en).Press(Carbine);
                    PressAny(buttons);
                    anna.Press("Инвентарь");
                    break;
            }
        }

        void ActOnASlot()
        {
            // One time in three the item on sale is sought out, since a purely random slot would
            // seldom lead to a sale.
            string? wanted = random.Next(3) == 0 ? ledger.Sold : null;
            var slot = PickShown<SlotCanvas>(one => !one.isEmpty && !one.SlotShop && one.Name == (wanted ?? one.Name));
            if (slot is null) return;
            anna.Press(slot);
            // A slot that falls free as the answer to a sale arrives can shift its neighbour under the finger, so a
            // sale goes by the slot that is selected.
            for (int press = random.Next(2); press < 2; press++)
            {
                bool sells = anna.Widgets.OfType<SlotCanvas>().FirstOrDefault(one => one.Selected)?.Name == ledger.Sold;
                PressAny([.. buttons.Where(button => button != "Продать" || sells)]);
            }
        }

        void DragASlot()
        {
            if (PickShown<SlotCanvas>(slot => !slot.isEmpty) is not { } source) return;
            anna.Hold(source);
            // Filled slots qualify as a goal, the source among them, and each empty one with a
            // chance of one in four. With no goal the release falls on the default point.
            var goal = PickShown<SlotCanvas>(slot => !slot.isEmpty || random.Next(4) == 0)?.Bounds.Center ?? default;
            anna.Move(goal);
            world.Step(random.Next(5));
            anna.Release(goal);
        }

        /// <summary>What happens to a player meanwhile: wounds, hunger, a reload, loot.</summary>
        void Interfere()
        {
            var player = anna.OnServer;
            (player.Healch, player.Hunger) = (Pick([50, player.maxHealth]), Pick([60, 100]));
            // The change goes to the server's list, to the owner's client and to the ledger
            // together; leaving one out would fail either the comparison with the server or the
            // balance. Without a cartridge to take, none of them is touched.
            if (player.slots.TryTake(Cartridges, 1))
            {
                player.ToOwner.RemoveItemsAfterBarter(Cartridges, 1, false);
                ledger.Enter(Cartridges, -1);
            }
            if (random.Next(3) > 0) return;
            var (loot, units) = (Pick([Cartridges, "Дичь", "Винтовка", "Ушанка"]), random.Next(1, 4));
            player.AddEmptySlot(loot, units);
            player.ToOwner.AddItem(loot, units);
            ledger.Enter(loot, units);
        }

        void PressAny(params string[] names)
        {
            if (PickShown<Button>(button => names.Contains(button.Name ?? button.Text)) is { } one) anna.Press(one);
        }

        T? PickShown<T>(Func<T, bool> suits) where T : Widget
        {
            // A single candidate is drawn, and if it cannot be revealed the result is null, with
            // no second try. Callers treat null as a move that does nothing.
            var choice = anna.Widgets.OfType<T>().Where(suits).ToList();
            return choice.Count > 0 && Pick(choice) is var widget && anna.Peer.Ui.Reveal(widget) ? widget : null;
        }

        T Pick<T>(IReadOnlyList<T> choice) => choice[random.Next(choice.Count)];
    }
}
