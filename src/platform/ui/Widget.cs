namespace Backwoods.Platform.Ui;

/// <summary>
/// A node of the interface. A tree of widgets is built with initialisers, put on the screen by a
/// <see cref="UiLayer"/>, and from then on changed through its properties.
/// </summary>
public abstract partial class Widget
{
    readonly List<Widget> children = [];

    protected Widget(params IEnumerable<Widget> children)
    {
        foreach (var child in children) Add(child);
    }

    /// <summary>What a player would call a widget that has no text, such as a button with only an icon.</summary>
    public string? Name { get; set; }

    /// <summary>A mark for whoever finds this widget under the pointer.</summary>
    public string Tag { get; set; } = "";

    public Widget? Parent { get; private set; }

    /// <summary>Back to front. Setting them replaces all that were there.</summary>
    public IReadOnlyList<Widget> Children
    {
        get => children;
        set
        {
            Widget[] replacements = [.. value];
            Clear();
            foreach (var child in replacements) Add(child);
        }
    }

    /// <summary>This widget's own switch; a hidden widget takes no room. See <see cref="IsShown"/>.</summary>
    public bool Visible { get; set => Change(ref field, value); } = true;

    /// <summary>A disabled widget, and all in it, stops the pointer but does not answer it.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>On a screen, and visible together with all its ancestors.</summary>
    public bool IsShown => Visible && (Parent?.IsShown ?? Host is not null);

    public bool IsEnabled => Enabled && (Parent?.IsEnabled ?? true);

    /// <summary>Set on the root of a screen only.</summary>
    internal UiSystem? Host { get; init; }

    private protected UiSystem? Ui => Parent?.Ui ?? Host;

    /// <summary>Puts a widget in front of the other children, taking it from wherever it was.</summary>
    public T Add<T>(T child) where T : Widget
    {
        child.Remove();
        Insert(children.Count, child);
        return child;
    }

    public void Insert(int index, Widget child)
    {
        child.Remove();
        children.Insert(index, child);
        child.Parent = this;
        Invalidate();
    }

    /// <summary>Takes this widget out of its parent.</summary>
    public void Remove()
    {
        Parent?.children.Remove(this);
        Parent?.Invalidate();
        Parent = null;
    }

    public void Clear()
    {
        foreach (var child in children) child.Parent = null;
        children.Clear();
        Invalidate();
    }

    public void ToggleVisible() => Visible = !Visible;

    /// <summary>This widget if it is a <typeparamref name="T"/>, else its nearest ancestor that is.</summary>
    public T? Nearest<T>() where T : class => this as T ?? Parent?.Nearest<T>();

    public bool IsWithin(Widget other) => this == other || (Parent?.IsWithin(other) ?? false);

    /// <summary>This widget and everything in it, parents first, leaving out whatever is hidden.</summary>
    public IEnumerable<Widget> VisibleSubtree() =>
        Visible ? children.SelectMany(child => child.VisibleSubtree()).Prepend(this) : [];

    public override string ToString() => Name ?? GetType().Name;
}
