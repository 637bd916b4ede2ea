namespace Backwoods.Platform.Ui;

/// <summary>
/// Keeps a widget tree on the screen while its entity is live. A higher order lies in front; of equal ones, the
/// later. On a peer without an interface it does nothing.
/// </summary>
public sealed class UiLayer(Widget root, int order = 0) : Component
{
    public Widget Root => root;
    public int Order => order;

    protected override void OnActivate() => Peer.Find<UiSystem>()?.Show(this);

    protected override void OnDeactivate() => Peer.Find<UiSystem>()?.Hide(this);
}
