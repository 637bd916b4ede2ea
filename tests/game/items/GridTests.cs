/*
 * Moves items within and between the backpack and storage, by dragging and by the buttons of the
 * item panel, and checks what every slot holds afterwards. Expected contents list the backpack
 * first and storage second, slot by slot, with a dash for an empty slot before a filled one.
 * Several tests slow the line to a one-second round trip and act again before the answer, then
 * wait two seconds and check that nothing was lost or doubled.
 */
namespace Backwoods.Tests;

public class GridTests
{
    [Fact]
    public void Stacks_are_dragged_merged_stored_and_sorted()
    {
        using var world = TestWorld.Start();
        var anna = world.Enter("anna", items: "Нож,1;Хлеб,6;Шкура,25;", storage: "Хлеб,14;Шкура,16;Бинт,3;");
        // The 25 hides enter as 20 and 5, so they take slots 2 and 3. The 6 loaves dropped on 14
        // make exactly one full stack.
        anna.Open(anna.Hud.sclad_en).Hold(anna.Backpack[1]).Move(anna.Storage[8].Bounds.Max);
        anna.Picture("storage-dragging").Release(anna.Storage[0].Bounds.Center);
        // Hides of 5 and 16 would make 21, over the limit of 20, so the two stacks change places.
        // The knife and the bandages swap because they differ.
        anna.Drag(anna.Backpack[3], anna.Storage[1]).Drag(anna.Backpack[0], anna.Storage[2]);
        anna.Drag(anna.Backpack[2], anna.Backpack[4]);
        world.Settle();
        anna.AssertItems("Бинт 3, -, -, Шкура 16, Шкура 20", "Хлеб 20, Шкура 5, Нож 1");

        anna.Press(anna.Storage[2]);
        Assert.False(anna.Shows("Надеть"));
        // The knife takes the first empty slot. Of the 5 hides, 4 fill the stack of 16 and the
        // last goes to slot 5, past the empty slot 2.
        anna.Click("Взять").Click(anna.Storage[1], "Взять").Click(anna.Backpack[0], "Положить");
        anna.AssertItems("-, Нож 1, -, Шкура 20, Шкура 20, Шкура 1", "Хлеб 20, Бинт 3");

        anna.Click("Сортировать рюкзак");
        anna.AssertItems("Шкура 20, Шкура 20, Шкура 1, Нож 1", "Хлеб 20, Бинт 3");
    }

    [Fact]
    public void Units_that_overflow_a_stack_go_to_the_slots_after_it()
    {
        using var world = TestWorld.Start();
        var anna = world.Enter("anna", items: "Нож,1;Шкура,1;Бинт,1;Хлеб,18;", storage: "Хлеб,5;");
        // Storing the knife frees slot 0. Of the 5 loaves, 2 fill the stack of 18, and the other 3
        // go behind it and not into the freed slot.
        anna.Open(anna.Hud.sclad_en).Click(anna.Backpack[0], "Положить").Click(anna.Storage[0], "Взять");
        anna.AssertItems("-, Шкура 1, Бинт 1, Хлеб 20, Хлеб 3", "-, Нож 1");
    }

    [Theory]
    [InlineData("Шкура", "Продать", "Цена:")]
    [InlineData("Каска", "Продать", "Броня:")]
    [InlineData("Бинт", "Использовать", "Здоровья:")]
    public void The_item_panel_shows_no_label_without_its_value_once_its_item_is_gone(
        string item, string action, string label)
    {
        using var world = TestWorld.Start();
        var anna = world.Enter("anna", items: $"{item},1;Нож,1;");
        // A bandage can only be used by a hurt player; the other two cases do not depend on
        // health.
        anna.OnServer.Healch = 50;
        world.Settle();
        if (action == "Продать") anna.Open(anna.Hud.activ_shop);
        else anna.Click("Инвентарь");
        anna.Click(Carried(anna, item), action).Picture($"item-panel-gone-{label.TrimEnd(':')}");

        Assert.DoesNotContain(anna.Backpack, slot => slot.item?.itemName == item);
        string[] bare = ["Урон:", "Здоровья:", "Броня:", "Сытость:", "Цена:"];
        // Whole texts are compared, so a label followed by its value does not count as bare.
        Assert.Empty(anna.Texts.Intersect(bare));
        // The next item selected brings its own labels back, with their values.
        anna.Press(Carried(anna, "Нож"));
        // The label alone is 5 characters long, so anything longer carries a figure.
        Assert.Contains(anna.Texts, text => text.StartsWith("Урон:", StringComparison.Ordinal) && text.Length > 5);
    }

    [Fact]
    public void A_sale_costs_the_item_that_was_sold_wherever_it_lies_by_the_time_of_the_answer()
    {
        using var world = TestWorld.Start();
        var anna = world.Enter("anna", items: "Шкура,2;Нож,1;");
        anna.Line.RoundTrip = TimeSpan.FromSeconds(1);
        // The drag swaps the two slots while the sale is under way. The unit must then come off
        // the hides in slot 1, not off the knife now in slot 0.
        anna.Open(anna.Hud.activ_shop).Press("Шкура").Press("Продать").Drag(anna.Backpack[0], anna.Backpack[1]);
        world.Wait(2);
        anna.AssertItems("Нож 1, Шкура 1");
    }

    [Fact]
    public void Nothing_is_put_on_quick_slotted_or_moved_while_the_server_may_be_spending_it()
    {
        using var world = TestWorld.Start();
        var anna = world.Enter("anna", coins: 5000,
            items: "Бинт,1;Нож,1;Металлолом,20;Ветошь,10;Костяная пластина,8;", storage: "Хлеб,1;");
        anna.OnServer.Healch = 50;
        world.Settle();
        anna.Line.RoundTrip = TimeSpan.FromSeconds(1);

        // Each second step follows the first at once, well before the answer.
        anna.Click("Инвентарь").Press(Carried(anna, "Бинт")).Press("Использовать").Press("В быстрый слот");
        world.Wait(2);
        anna.AssertItems("-, Нож 1, Металлолом 20, Ветошь 10, Костяная пластина 8", "Хлеб 1");

        anna.Open(anna.Hud.activ_shop).Press(Carried(anna, "Нож")).Press("Продать").Press("Закрыть").Press("Инвентарь")
            .Press(Carried(anna, "Нож")).Press("Надеть");
        world.Wait(2);
        anna.AssertItems("-, -, Металлолом 20, Ветошь 10, Костяная пластина 8", "Хлеб 1");

        anna.Open(anna.Hud.panel_barter_en).Press("Каска").Press("Обменять");
        anna.Open(anna.Hud.sclad_en).Press(Carried(anna, "Ветошь")).Press("Положить");
        world.Wait(2);
        // The helmet uses up all 20, 10 and 8 of the goods. Rags stored in the meantime would show
        // up beside the bread.
        anna.AssertItems("Каска 1", "Хлеб 1");
    }

    /// <summary>
    /// Finds the slot anew at each call, as items move between steps, and throws if the item is not
    /// carried.
    /// </summary>
    static SlotCanvas Carried(TestClient client, string item) => client.Backpack.First(slot => slot.item?.itemName == item);

    [Fact]
    public void A_hand_in_takes_its_count_from_the_slots_that_hold_the_item()
    {
        using var world = TestWorld.Start();
        var anna = world.Enter("anna", items: "Хлеб,1;Шкура,25;", storage: "Шкура,3;");
        // Taking 22 empties the stack of 20 and leaves 3 of the 5. The last argument chooses the
        // grid: false for the backpack, true for storage.
        anna.Do(() => anna.Player.ToServer.Remove_item("Шкура", 22, false));
        anna.Do(() => anna.Player.ToServer.Remove_item("Шкура", 1, true));
        world.Settle();
        anna.AssertItems("Хлеб 1, -, Шкура 3", "Шкура 2");
    }
}
