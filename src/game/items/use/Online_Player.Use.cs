namespace Backwoods.Game;

// Eating, healing, and lighting the night.
public sealed partial class Online_Player
{
    const float BurnSeconds = 300;

    Sequence? burningLight;

    /// <summary>Whether the item is food or medicine, and its bar is not full.</summary>
    public bool Needs(ItemScriptblObjectsOnline item) => item.ItemType switch
    {
        ItemTypeOnline.Food => Hunger < Maximum_hunger,
        ItemTypeOnline.Medicine => Healch < maxHealth,
        _ => false,
    };

    /// <summary>Uses one unit from the inventory or the storage.</summary>
    [Command(15)]
    void active_invent_buton(string name_item, int idSlot, bool isFromSklad) =>
        SpendOneUnit(name_item, idSlot, isFromSklad, item => TryConsume(item) || TryLight(item));

    /// <summary>Spends a unit if the player has one and the purpose takes it, and answers either way.</summary>
    void SpendOneUnit(string itemName, int idSlot, bool fromStorage, Func<ItemScriptblObjectsOnline, bool> purpose)
    {
        var list = ItemList(fromStorage);
        bool spent = list.Total(itemName) > 0 && purpose(Content.Items[itemName]) && list.TryTake(itemName, 1);
        ToOwner.sell_item_client(spent ? idSlot : SlotCanvas.NoSlot, fromStorage);
    }

    bool TryConsume(ItemScriptblObjectsOnline item)
    {
        if (!Needs(item)) return false;
        if (item.ItemType == ItemTypeOnline.Food)
        {
            Hunger = Math.Min(Hunger + item.Satiety, Maximum_hunger);
            p_s.food_used++;
        }
        else
        {
            Healch = Math.Min(Healch + item.hel, maxHealth);
            p_s.medications_used++;
        }
        return true;
    }

    bool TryLight(ItemScriptblObjectsOnline item)
    {
        if (item.ItemType != ItemTypeOnline.Other) return false;
        p_s.used_consumables++;

        bool torch = item.itemName == ItemCatalogue.Torch && !isTorchActive;
        bool flare = item.itemName == ItemCatalogue.Flare && !isFaerActive;
        if (!torch && !flare) return false;
        (isTorchActive, isFaerActive) = (torch, flare);
        burningLight?.Stop();
        burningLight = Run(() => ExtinguishAfterDelay(BurnSeconds));
        return true;
    }

    /// <summary>Puts the light out when it has burnt down.</summary>
    async Task ExtinguishAfterDelay(float delay)
    {
        await Wait.Seconds(delay);
        isTorchActive = isFaerActive = false;
    }
}
