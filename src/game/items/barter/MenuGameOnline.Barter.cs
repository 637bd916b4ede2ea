/*
 * Runs the barter window, from choosing an offer to the server's answer. A press on a row reaches
 * vibor_item, which records the offer, fills in its details and lists what it asks for. Barter
 * then sends the request, and Barter_1 takes the reply. The window shows either the hint or the
 * chosen offer, and barterOffer is null while the hint is up.
 */
namespace Backwoods.Game;

public sealed partial class MenuGameOnline
{
    Barter_slot? barterOffer;

    /// <summary>Opens the barter window.</summary>
    public void panel_barter_en()
    {
        Dialogue_ex();
        (inventory_panel.Visible, panel_barter.Visible) = (false, true);
        // Barter_1 leaves its result in this hint, so each opening has to put the prompt back.
        barterHint.Text = "Выберите, что хотите получить";
        MarkBarterOffer(null);
        OfferTalk();
    }

    /// <summary>Chooses an offer and shows its details.</summary>
    public void vibor_item(Barter_slot offer)
    {
        MarkBarterOffer(offer);
        var item = offer.item;
        (text_name_item.Text, image_item.Sprite) = (item.itemName, offer.iconGo.Sprite);
        text_description_item_damage.Text = $"Урон: {item.damage}";
        text_description_item_healch.Text = $"Здоровье: {item.armore}";
        text_description_item_damage.Visible = item.damage != 0;
        text_description_item_healch.Visible = item.armore != 0;
        DisplayTradeRequirements(offer);
    }

    /// <summary>The server's word on a barter.</summary>
    public void Barter_1(string info)
    {
        // Comes before the checks below, so that a refusal also ends the wait that Barter began.
        invent_meneg_online.Answered();
        if (info != Online_Player.BarterFellShort) Log.Info(info);
        // After any other answer the chosen offer stays on screen.
        if (info != Online_Player.BarterDone) return;
        // Becomes visible through the next call, which swaps the details for the hint.
        barterHint.Text = info;
        MarkBarterOffer(null);
    }

    /// <summary>Tells what a required item is.</summary>
    public void item_information(ItemScriptblObjectsOnline item)
    {
        (name_item_barter.Text, image_item_barter.Sprite) = (item.itemName, item.icon);
        description_item_barter.Text = item.ItemDescription;
        panel_information_item.Visible = true;
    }

    /// <summary>Closes the box that tells about a required item.</summary>
    void item_information_ex() => panel_information_item.Visible = false;

    /// <summary>Closes the barter window.</summary>
    void panel_barter_ex()
    {
        // The information box is a sibling of this window, not its child, so it has to be closed
        // separately.
        panel_barter.Visible = false;
        item_information_ex();
        OfferTalk();
    }

    /// <summary>
    /// Keeps the field, the row highlights and the visible half of the window in step. Null matches
    /// no row, so it clears the selection.
    /// </summary>
    void MarkBarterOffer(Barter_slot? offer)
    {
        barterOffer = offer;
        foreach (var row in barterRows) row.Selected = row == offer;
        (panel_vibr_item_barter.Visible, barterHint.Visible) = (offer is not null, offer is null);
    }

    /// <summary>Shows what an offer asks for against what the player has.</summary>
    void DisplayTradeRequirements(Barter_slot offer)
    {
        int asked = offer.item.purchase_price;
        // Coins held are capped at the price: 120 against 50 reads "50/50", and 30 reads "30/50"
        // in the bad colour.
        test_Mony_barter.Text = $"Валюта: {Math.Min(O_p.Mony, asked)}/{asked}";
        test_Mony_barter.Color = O_p.Mony >= asked ? Theme.Good : Theme.Bad;

        // Rows of the previous offer must go first, or they would stay listed and count in the
        // check below.
        ClearRequirementIcons();
        foreach (var line in offer.item.requirements)
            currentRequirementIcons.Add(requirementsParent.Add(requirementPanelPrefab(line)));
        // Runs after the rows are built because it reads their IsMet. It changes only the tint;
        // Barter makes its own check of the coins.
        button_barter.Tint = DimmedIf(O_p.Mony < asked || currentRequirementIcons.Exists(row => !row.IsMet));
    }

    /// <summary>Removes the rows of required items.</summary>
    void ClearRequirementIcons()
    {
        currentRequirementIcons.ForEach(row => row.Remove());
        currentRequirementIcons.Clear();
    }

    /// <summary>Asks for the chosen offer.</summary>
    void Barter()
    {
        // Does nothing without a chosen offer or with too few coins; holding exactly the price is
        // enough.
        if (barterOffer?.item is not { } item || O_p.Mony < item.purchase_price) return;
        // Starts the wait before sending, so it is already in place when the reply calls Answered.
        invent_meneg_online.AwaitAnswer([.. item.requirements.Select(line => line.item)]);
        O_p.ToServer.Barter(item.itemName);
    }
}
