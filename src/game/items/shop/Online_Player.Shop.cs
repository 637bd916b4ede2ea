/*
 * Carries out a player's shop requests on the server: a purchase is checked, paid for, counted and
 * then given, while a sale passes SpendOneUnit a callback that earns the price.
 */
namespace Backwoods.Game;

public sealed partial class Online_Player
{
    /// <summary>Buys one unit.</summary>
    [Command(11)]
    void buy_item_button(string name_item)
    {
        if (Content.Items.Find(name_item) is not { } item || !Content.Trade.Sells(item) || Level < item.lvl_bui) return;
        if (!Purse.TrySpend(item.purchase_price))
        {
            Manager.InformationServerLogWarning(nickNameText, "Локальные манипуляции с валютой при покупке");
            return;
        }
        CountCoins(ref p_s.currency_spent, item.purchase_price);
        GiveItem(name_item);
    }

    /// <summary>Sells one unit, unless its price would not fit in the purse.</summary>
    [Command(12)]
    void sell_item(string name_item, int idSlot, bool isFromSklad) =>
        SpendOneUnit(name_item, idSlot, isFromSklad, item =>
        {
            // Refusing before earning leaves the purse and the sales count unchanged.
            if (item.selling_price > Purse.Room) return false;
            Purse.Earn(item.selling_price);
            CountCoins(ref p_s.earned_from_sales, item.selling_price);
            return true;
        });

    /// <summary>
    /// Adding as long avoids wrapping, so the count stops at int.MaxValue: 2147483600 plus 100
    /// gives 2147483647.
    /// </summary>
    static void CountCoins(ref int sum, int coins) => sum = int.CreateSaturating((long)sum + coins);
}
