namespace Backwoods.Game;

// Every hit spends a cartridge. Bare hands and blades hold one, and their reload is the swing.
public sealed partial class Online_Player
{
    const float BareHandsReloadSeconds = 1;

    /// <summary>On the owning client: takes the server's count of the magazine, and shows it.</summary>
    void UpdateReloadText(int cartridges_p1)
    {
        cartridges_p = cartridges_p1;
        meny_game_online_script.ShowMagazine();
    }

    /// <summary>On the server: tells the owner what the magazine holds, outside any fight.</summary>
    void AnnounceMagazine() => ToOwner.RpcPerezaradka(0, 0, cartridges_p);

    /// <summary>The reload button.</summary>
    [Command(7)]
    void CmdReloadWeapon() => ReloadWeapon();

    /// <summary>The progress of the reload: so many seconds of so many.</summary>
    [Targeted(74)]
    void RpcPerezaradkaBar(float time_delay_perezaradka_hp1, float perezarad_time1, int cartridges_p1) =>
        meny_game_online_script.ShowReload(time_delay_perezaradka_hp1 / perezarad_time1);

    /// <summary>The magazine has been filled.</summary>
    [Targeted(75)]
    void RpcPerezaradka(float time_delay_perezaradka_hp1, float perezarad_time1, int cartridges_p1) =>
        UpdateReloadText(cartridges_p1);

    /// <summary>A reload has used up one item of ammunition.</summary>
    [Targeted(76)]
    void sell_boezopas_1(string name_item) =>
        meny_game_online_script.invent_meneg_online.RemoveItemsAfterBarter(name_item, 1, isFromSklad: false);

    /// <summary>On the server: starts a reload, for one item of ammunition if the weapon takes any.</summary>
    void ReloadWeapon()
    {
        if (perezaradka) return;
        if (item_wepon is { boezopas: not "" and var ammunition })
        {
            if (!slots.TryTake(ammunition, 1)) return;
            ToOwner.sell_boezopas_1(ammunition);
        }
        Run(Perezaradka);
    }

    /// <summary>The reload itself.</summary>
    async Task Perezaradka()
    {
        perezaradka = true;
        var weapon = item_wepon;
        float total = weapon?.time_perezaridka ?? BareHandsReloadSeconds;
        for (float elapsed = 0; elapsed < total; await Wait.Frame)
        {
            elapsed += Peer.FrameSeconds;
            ToOwner.RpcPerezaradkaBar(elapsed, total, cartridges_p);
        }
        // A weapon taken up meanwhile has a magazine of its own: an axe must not get a carbine's ten.
        if (item_wepon == weapon) cartridges_p = weapon?.cartridges ?? 1;
        ToOwner.RpcPerezaradka(total, total, cartridges_p);
        perezaradka = false;
    }
}
