namespace Backwoods.Game;

/// <summary>
/// A window in the middle of the screen: a title, a close button and, below them, <see cref="Content"/> in a column.
/// </summary>
/// <example>
/// <code>
/// new TitledWindow("Друзья", Close)
/// {
///     Width = 640, Height = 480, Icon = Icons.Friends,
///     Content =
///     [
///         friends = new RowList("Пока никого нет"),
///         new Row(name = new TextField("Имя") { Grow = 1 }, new PrimaryButton("Добавить", Invite)),
///     ],
/// }
/// </code>
/// </example>
public class TitledWindow : Column
{
    readonly Icon picture = new(null, 26) { Color = Theme.Accent, Visible = false };

    /// <param name="onClose">What the close button does; by default it hides the window, or its modal.</param>
    public TitledWindow(string title, Action? onClose = null)
    {
        (Skin, Color, Anchor, Margin, Gap) = (Theme.Window, Theme.Text, Anchor.Center, 16, 0);
        CoversCaptions = true;
        Title = new Label(title) { FontSize = Theme.TitleFont, Bold = true, Overflow = Overflow.Shrink, Grow = 1 };
        CloseButton = new IconButton(Icons.Close, "Закрыть", onClose ?? Hide) { ClosesOnEscape = true };
        Header = new Row(picture, Title, CloseButton) { Height = 56, Gap = 10, Padding = new(Left: 20, Right: 10) };
        Children = [Header, new Divider { Skin = new Skin(Theme.Accent.WithAlpha(0.45f)), Margin = (1, 0) }, Body];
    }

    public Label Title { get; }
    public IconButton CloseButton { get; }

    /// <summary>The icon, the title and the close button; a purse or the like goes in at index 2.</summary>
    public Row Header { get; }

    public Column Body { get; } = new() { Grow = 1, Gap = 12, Padding = 20 };

    public IReadOnlyList<Widget> Content
    {
        get => Body.Children;
        set => Body.Children = value;
    }

    public Sprite? Icon
    {
        get => picture.Sprite;
        set => (picture.Sprite, picture.Visible) = (value, value is not null);
    }

    void Hide() => (Parent is Modal ? Parent : this).Visible = false;
}

/// <summary>Dims and blocks everything behind the window that it holds.</summary>
public class Modal : Panel
{
    // The world is dimmed under it, names too, so they cannot be taken for its texts.
    public Modal(params IEnumerable<Widget> children) : base(children) =>
        (Skin, CoversCaptions) = (Theme.Dimmed, false);
}

/// <summary>A notice or a question. It is hidden until it has something to say, and again once answered.</summary>
public sealed class MessageBox : Modal
{
    readonly TitledWindow window;
    readonly Action dismiss;
    readonly Label message = new();
    readonly Row answers = new() { Justify = Align.End, Margin = new(Top: 8) };

    /// <param name="onDismiss">What every button but a confirmation does; by default it hides the box.</param>
    public MessageBox(Action? onDismiss = null)
    {
        Visible = false;
        dismiss = onDismiss ?? ToggleVisible;
        window = new TitledWindow("", dismiss) { Width = 480 };
        window.Content = [new ScrollView(message), answers];
        Add(window);
    }

    public void Tell(string title, string text) =>
        Open(title, text, Icons.Info, new PrimaryButton("Понятно", dismiss) { MinWidth = 140 });

    /// <summary>Asks before something that cannot be undone.</summary>
    public void Ask(string title, string text, string confirmation, Action onConfirm) => Open(
        title, text, Icons.Warning,
        new SecondaryButton("Отмена", dismiss), new DangerButton(confirmation, Confirming(onConfirm)));

    void Open(string title, string text, Sprite icon, params Widget[] buttons) =>
        (window.Title.Text, message.Text, window.Icon, answers.Children, Visible) = (title, text, icon, buttons, true);

    Action Confirming(Action then) => () =>
    {
        Visible = false;
        then();
    };
}
