namespace Backwoods.Game;

// One window is open at a time, and the keyboard belongs to it.
public sealed partial class MenyOnline
{
    FormWindow? openWindow;

    // A field that has the keyboard deals with these keys itself. A click on a box takes the keyboard away from it.
    protected override void OnFrame(float seconds)
    {
        if (loadScreen.IsShown) return;
        if (Peer.Input.WasPressed(Key.Enter)) openWindow?.Submit();
        if (Peer.Input.WasPressed(Key.Tab)) openWindow?.FocusField();
    }

    void Toggle(FormWindow window) => Open(window == openWindow ? null : window);

    /// <summary>Shows a window, or none, in place of the open one and of the load screen.</summary>
    void Open(FormWindow? window)
    {
        loadScreen.Hide();
        openWindow?.Visible = false;
        openWindow = window;
        window?.Visible = true;
        window?.FocusField();
        (loginTab.Selected, registrationTab.Selected) = (window == panel_voiti, window == panel_reg);
    }
}
