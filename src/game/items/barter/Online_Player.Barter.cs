namespace Backwoods.Game;

public sealed partial class Online_Player
{
    public const string BarterDone = "Предмет получен";

    /// <summary>Says nothing, but ends the client's wait: until then it holds the required items in place.</summary>
    public const string BarterFellShort = "";

    /// <summary>Trades the required items for one unit of an offer.</summary>
    [Command(2)]
    void Barter(string name_item) => ToOwner.Barter_1(CarryOutBarter(name_item));

    /// <summary>The one answer to every barter.</summary>
    [Targeted(68)]
    void Barter_1(string info) => meny_game_online_script.Barter_1(info);

    /// <returns>The answer.</returns>
    string CarryOutBarter(string itemName)
    {
        if (Content.Items.Find(itemName) is not { } offer || !Content.Trade.Barters(offer))
            return "Предмет не бартится";

        // The coins are a condition, not a price: the player keeps them.
        if (Mony < offer.purchase_price) return Refuse($"Локальные манипуляции с валютой при бартере ({Mony})");
        foreach (var line in offer.requirements)
        {
            string name = line.item.itemName;
            if (slots.Total(name) + slots_sklad.Total(name) < line.quantity)
                return Refuse($"Локальные манипуляции с бартерной системой:({name})");
        }

        foreach (var line in offer.requirements)
        {
            int carried = Math.Min(line.quantity, slots.Total(line.item.itemName));
            TrySpendItems(line.item.itemName, carried, fromStorage: false);
            TrySpendItems(line.item.itemName, line.quantity - carried, fromStorage: true);
        }
        GiveItem(itemName);
        return BarterDone;

        string Refuse(string warning)
        {
            Manager.InformationServerLogWarning(nickNameText, warning);
            return BarterFellShort;
        }
    }
}
