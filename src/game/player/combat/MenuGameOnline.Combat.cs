namespace Backwoods.Game;

// The question before player-versus-player mode, and the news of a death.
public sealed partial class MenuGameOnline
{
    /// <summary>The mode button.</summary>
    public void pvp_en()
    {
        if (O_p.aggresiv) O_p.ToServer.pvp_active();
        else panel_pvp.Visible = true;
    }

    public void ShowPvpMode(bool on)
    {
    }

    /// <summary>Shows the death panel.</summary>
    /// <param name="exp_ex">The experience lost.</param>
    public void deatch_paneL(int exp_ex) =>
        (text_deatc_opisanie.Text, panel_deatch.Visible) = ($"Вы потеряли {exp_ex} опыта", true);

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
