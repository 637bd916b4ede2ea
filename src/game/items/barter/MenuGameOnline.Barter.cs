namespace Backwoods.Game;

public sealed partial class MenuGameOnline
{
    ItemScriptblObjectsOnline? barterOffer;

    /// <summary>Opens the barter window.</summary>
    public void panel_barter_en()
    {
        Dialogue_ex();
        inventory_panel.Visible = false;
        panel_barter.Visible = true;
        barterHint.Text = "Выберите, что хотите получить";
        vibor_item(null);
    }

    /// <summary>The server's word on a barter.</summary>
    public void Barter_1(string info)
    {
        invent_meneg_online.Answered();
        Log.Info(info);
        if (info != Online_Player.BarterDone) return;
        barterHint.Text = info;
        vibor_item(null);
    }

    /// <summary>Closes the barter window.</summary>
    void panel_barter_ex() => panel_barter.Visible = panel_information_item.Visible = false;

    /// <summary>Chooses an offer, or none.</summary>
    void vibor_item(ItemScriptblObjectsOnline? offer)
    {
        barterOffer = offer;
        foreach (var (item, row) in barterRows) row.Selected = item == offer;
        (panel_vibr_item_barter.Visible, barterHint.Visible) = (offer is not null, offer is null);
        if (offer is null) return;

        (text_name_item.Text, image_item.Sprite) = (offer.itemName, offer.icon);
        text_description_item_damage.Text = $"Урон: {offer.damage}";
        text_description_item_healch.Text = $"Здоровье: {offer.armore}";
        text_description_item_damage.Visible = offer.damage != 0;
        text_description_item_healch.Visible = offer.armore != 0;
        DisplayTradeRequirements(offer);
    }

    /// <summary>Shows what an offer asks for against what the player has.</summary>
    void DisplayTradeRequirements(ItemScriptblObjectsOnline offer)
    {
        bool hasCoins = O_p.Mony >= offer.purchase_price;
        test_Mony_barter.Text = $"Валюта: {Math.Min(O_p.Mony, offer.purchase_price)}/{offer.purchase_price}";
        test_Mony_barter.Color = hasCoins ? Theme.Good : Theme.Bad;

        var lines = offer.requirements;
        requirementsParent.Children = [.. lines.Select(line => RequirementRow(line.item, Owned(line), line.quantity))];
        button_barter.Enabled = hasCoins && lines.All(line => Owned(line) >= line.quantity);

        int Owned(TradeRequirement line) => invent_meneg_online.GetItemCountInventoryAndSclad(line.item);
    }

    /// <summary>Asks for the chosen offer.</summary>
    void Barter()
    {
        if (barterOffer is not { } offer || O_p.Mony < offer.purchase_price) return;
        invent_meneg_online.AwaitAnswer([.. offer.requirements.Select(line => line.item)]);
        O_p.ToServer.Barter(offer.itemName);
    }

    /// <summary>Tells what a required item is.</summary>
    void item_information(ItemScriptblObjectsOnline item)
    {
        (name_item_barter.Text, image_item_barter.Sprite) = (item.itemName, item.icon);
        description_item_barter.Text = item.ItemDescription;
        panel_information_item.Visible = true;
    }
}
