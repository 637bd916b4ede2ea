namespace Backwoods.Game;

/// <summary>The start menu.</summary>
public sealed partial class Menu : Component
{
    /// <summary>Connects to the server; the login screen follows.</summary>
    public void online_menu() => Peer.Manager.StartClient();

    protected override void OnCreate() => Peer.Add(this);
}
