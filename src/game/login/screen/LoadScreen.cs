namespace Backwoods.Game;

/// <summary>Covers everything while a client logs in, enters the world or travels.</summary>
public sealed class LoadScreen : Component
{
    /// <summary>The progress, 0 to 1.</summary>
    readonly StatBar scale = new(Theme.Accent);

    /// <summary>What is being done.</summary>
    readonly Label text_scale = new();

    readonly Panel cover = new() { Visible = false };

    public bool IsShown => cover.Visible;

    /// <summary>A load screen in the given scene. It is the peer's one until it is destroyed.</summary>
    public static LoadScreen Create(Scene scene) => scene.Create("LoadeSceneStart").Add(new LoadScreen());

    public void Show(float progress, string text) => (cover.Visible, scale.Value, text_scale.Text) = (true, progress, text);

    public void Hide() => cover.Visible = false;

    protected override void OnCreate()
    {
        Peer.Add(this);
        cover.Add(new Modal(new Column(text_scale, scale) { Anchor = Anchor.Center }));
        Entity.Add(new UiLayer(cover, order: 100));
    }
}
