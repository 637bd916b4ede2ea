namespace Backwoods.Game;

public sealed partial class MenuGameOnline
{
    /// <summary>The pause between two uses of items, in seconds.</summary>
    const float reloadTime = 3;

    /// <summary>That pause is running.</summary>
    bool isReloading;

    /// <summary>Uses one unit of the selected slot.</summary>
    void active_invent_buton()
    {
        if (slot is not { item: { } item }) return;
        if (isReloading)
        {
            Log.Info("Предмет находится на перезарядке");
            return;
        }
        invent_meneg_online.AwaitAnswer(item);
        O_p.ToServer.active_invent_buton(item.itemName, slot.slot_id, slot.sklad_in_inventory);
        Run(ReloadCoroutine);
    }

    /// <summary>The pause after a use, during which the buttons that use are dimmed.</summary>
    async Task ReloadCoroutine()
    {
        Pause(true);
        await Wait.Seconds(reloadTime);
        Pause(false);

        void Pause(bool running)
        {
            isReloading = running;
            button_ispolzovat.Tint = icon_fast_slot.Tint = DimmedIf(running);
        }
    }
}
