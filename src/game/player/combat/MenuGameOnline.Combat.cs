namespace Backwoods.Game;

// The magazine, the player-versus-player mode with its question, and the news of a death.
public sealed partial class MenuGameOnline
{
    static readonly Color PvpOffTint = Color.White.WithAlpha(0.59f);

    /// <summary>The cartridges in the magazine, and after them the reloads at hand.</summary>
    public void ShowMagazine()
    {
        var weapon = O_p.item_wepon;
        Perezarid_text.Text = $"{O_p.cartridges_p}/{GetBoezopasAmount(weapon?.boezopas) ?? 1}";
        button_perezaridka.Visible = weapon is { dist_damage: true };
    }

    /// <param name="progress">From 0 to 1.</param>
    public void ShowReload(float progress) => bar_perezarad.Value = progress;

    public void ShowPvpMode(bool on) => button_pvp.Tint = on ? Color.Red : PvpOffTint;

    /// <summary>Shows the death panel.</summary>
    /// <param name="exp_ex">The experience lost.</param>
    public void deatch_paneL(int exp_ex) =>
        (text_deatc_opisanie.Text, panel_deatch.Visible) = ($"Вы потеряли {exp_ex} опыта", true);

    /// <summary>The units of this ammunition in the whole inventory; none for a weapon that takes none.</summary>
    int? GetBoezopasAmount(string? boezopas) =>
        Content.Items.Find(boezopas) is { } ammunition ? invent_meneg_online.GetItemCountInventory(ammunition) : null;

    /// <summary>The mode button.</summary>
    void pvp_en()
    {
        if (O_p.aggresiv) O_p.ToServer.pvp_active();
        else panel_pvp.Visible = true;
    }

    /// <summary>The answer "yes".</summary>
    void pvp_activ()
    {
        pvp_ex();
        O_p.ToServer.pvp_active();
    }

    /// <summary>The answer "no".</summary>
    void pvp_ex() => panel_pvp.Visible = false;

    /// <summary>Closes the death panel.</summary>
    void deatch_panel_ex() => panel_deatch.Visible = false;
}
