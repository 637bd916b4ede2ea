namespace Backwoods.Game;

// The game menu, the map and the warning.
public sealed partial class MenuGameOnline
{
    /// <summary>Shows a warning over everything, until it is hidden.</summary>
    public void ShowWarning(string message) => (warningText.Text, warningPanel.Visible) = (message, true);

    /// <summary>Hides the warning.</summary>
    public void HideWarning() => warningPanel.Visible = false;

    /// <summary>Opens or closes the game menu.</summary>
    void buttonMenyToogle() => Game_Meny.ToggleVisible();

    /// <summary>Leaves the game for the start menu.</summary>
    void ex_online_game() => Manager.ex_online_game();

    /// <summary>Opens or closes the map. It takes the whole screen, so the HUD makes way.</summary>
    void buttonMapToogle() => ShowMap(!Panel_Map.Visible);

    public void ShowMap(bool shown)
    {
        (Panel_Map.Visible, hud.Visible) = (shown, !shown);
        O_p.map_camera.Entity.Active = shown;
        mapTitle.Text = O_p.Entity.Scene.Location.Plan.Title;
    }
}
