namespace Backwoods.Tests;

/// <summary>A player who presses and drags at random, faster than a slow line answers.</summary>
public class RummagingTests
{
    const int StartingCoins = 20_000;
    const string Cartridges = "Картечь", Carbine = "Карабин";
    const string Goods = "Дичь,23;Бинт,2;Нож,1;Винтовка,1;Ушанка,1;Каска,1;Картечь,24;Радиодетали,40;Металлолом,40;";

    static readonly string[] buttons =
        ["Купить", "Продать", "Использовать", "Надеть", "В быстрый слот", "Снять", "Взять", "Положить", "Обменять"];

    // Each costs three times what it sells for, so the coins spent tell the worth of what was bought.
    static readonly (string Page, string Item)[] wares =
        [("Еда", "Дичь"), ("Медикаменты", "Бинт"), ("Оружие и одежда", "Нож"), ("Расходники", Cartridges)];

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
        world.ExpectError("Недостаточно предметов для перемещения!");
        var anna = world.Enter(
            "anna", StartingCoins, level: 20,
            items: Goods + (crammed ? "Шкура,100;" : ""), storage: Goods + (crammed ? "Ветошь,440;" : ""));
        var rummager = new Rummager(world, anna, new Random(seed));
        int worth = Worth(anna.OnServer);

        for (int round = 1; round <= 24; round++)
        {
            anna.Line.RoundTrip = TimeSpan.FromSeconds(delay);
            for (int move = 0; move < 60; move++) rummager.Move();

            // Leaving does not wait for answers.
            if (round % 6 != 0) world.Wait((float)delay + 0.5f);
            anna.Line.RoundTrip = TimeSpan.Zero;
            if (round % 12 == 6) world.Reconnect(anna);
            if (round % 12 == 0) world.Relog(anna);

            var server = anna.OnServer;
            anna.AssertItemsMatchServer();
            Assert.Equal(worth + rummager.WorthFromOutside, Worth(server));
            Assert.Equal(StartingCoins + server.p_s.earned_from_sales - server.p_s.currency_spent, server.Mony);
            Assert.Equal(100 + (Item(server.head)?.armore ?? 0), server.maxHealth);
            Assert.Equal(20 + (server.item_wepon?.damage ?? 0), server.damage);
        }
        var counters = anna.OnServer.p_s;
        Assert.DoesNotContain(0, new[] { counters.earned_from_sales, counters.currency_spent, counters.food_used });
    }

    static ItemScriptblObjectsOnline? Item(string name) => TestWorld.Content.Items.Find(name);

    /// <summary>A carbine is worth what it was bartered for.</summary>
    static int Worth(string name) => name == Carbine
        ? Item(name)!.requirements.Sum(line => line.quantity * line.item.selling_price)
        : Item(name)?.selling_price ?? 0;

    /// <summary>What the player owns, has sold and has used up, less what was bought: no action changes it.</summary>
    static int Worth(Online_Player player) =>
        player.slots.Concat(player.slots_sklad).Sum(entry => entry.slotAmount * Worth(entry.slotName))
        + Worth(player.head) + Worth(player.wepon) + player.col_slot_fast * Worth(player.slot_fast)
        + player.p_s.earned_from_sales - player.p_s.currency_spent / 3
        + player.p_s.food_used * Worth("Дичь") + player.p_s.medications_used * Worth("Бинт");

    sealed class Rummager(TestWorld world, TestClient anna, Random random)
    {
        /// <summary>What the server gave and took of its own accord.</summary>
        public int WorthFromOutside { get; private set; }

        public void Move()
        {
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
                    var (page, item) = Pick(wares);
                    anna.Open(anna.Hud.activ_shop).Press(page);
                    anna.Press(PickShown<SlotCanvas>(slot => slot.SlotShop && slot.Name == item)!);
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
            if (PickShown<SlotCanvas>(slot => slot is { isEmpty: false, SlotShop: false }) is not { } slot) return;
            anna.Press(slot);
            // A carbine would sell for less than it is worth here.
            for (int press = random.Next(2); press < 2; press++)
                PressAny([.. buttons.Where(button => button != "Продать" || slot.Name != Carbine)]);
        }

        void DragASlot()
        {
            if (PickShown<SlotCanvas>(slot => !slot.isEmpty) is not { } source) return;
            anna.Hold(source);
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
            if (player.slots.TryTake(Cartridges, 1))
            {
                player.ToOwner.RemoveItemsAfterBarter(Cartridges, 1, false);
                WorthFromOutside -= Worth(Cartridges);
            }
            if (random.Next(3) > 0) return;
            var (loot, units) = (Pick([Cartridges, "Дичь", "Винтовка", "Ушанка"]), random.Next(1, 4));
            player.AddEmptySlot(loot, units);
            player.ToOwner.AddItem(loot, units);
            WorthFromOutside += units * Worth(loot);
        }

        void PressAny(params string[] names)
        {
            if (PickShown<Button>(button => names.Contains(button.Name ?? button.Text)) is { } one) anna.Press(one);
        }

        T? PickShown<T>(Func<T, bool> suits) where T : Widget
        {
            var choice = anna.Widgets.OfType<T>().Where(suits).ToList();
            return choice.Count > 0 && Pick(choice) is var widget && anna.Peer.Ui.Reveal(widget) ? widget : null;
        }

        T Pick<T>(IReadOnlyList<T> choice) => choice[random.Next(choice.Count)];
    }
}
