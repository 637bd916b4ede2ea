namespace Backwoods.Game;

/// <summary>
/// Covers everything while a client logs in, enters the world or travels. An answer may never come, so it always
/// offers the way back to the start menu.
/// </summary>
public sealed class LoadScreen : Component
{
    const int InFrontOfAll = 100;

    /// <summary>The progress, 0 to 1.</summary>
    readonly StatBar scale = new(Theme.Accent) { Height = 16 };

    /// <summary>What is being done.</summary>
    readonly Label text_scale = new HudText();

    readonly Panel cover = new() { Visible = false, CatchesPointer = true };

    public bool IsShown => cover.Visible;

    /// <summary>A load screen in the given scene, in place of the one that the peer had.</summary>
    public static LoadScreen Create(Scene scene)
    {
        scene.Peer.Find<LoadScreen>()?.Entity.Destroy();
        return scene.Create("LoadeSceneStart").Add(new LoadScreen());
    }

    public void Show(float progress, string text)
    {
        (cover.Visible, scale.Value, text_scale.Text) = (true, progress, text);
        // A covered field would go on taking keys, Enter among them.
        Peer.Ui.Focus?.Unfocus();
    }

    public void Hide() => cover.Visible = false;

    protected override void OnCreate()
    {
        Peer.Add(this);
        cover.Children =
        [
            new Backdrop(),
            new TitleColumn(
                new Spacer(),
                new HudPanel(text_scale, scale) { Width = 540, Padding = (20, 16), Gap = 12 },
                new SecondaryButton("В главное меню", Peer.Manager.ex_online_game)
                {
                    Icon = Icons.Back,
                    ClosesOnEscape = true,
                }),
        ];
        Entity.Add(new UiLayer(cover, InFrontOfAll));
    }

    // It outlives scenes, but not the visit to a server.
    protected override void OnFrame(float seconds)
    {
        if (Menu.Instatnce is not null) Entity.Destroy();
    }
}
