using Backwoods.Platform.Device;
using Backwoods.Platform.Graphics;

namespace Backwoods.Platform.Ui;

/// <summary>
/// The interface of one peer. It takes in what the player does, offers it to the widgets at the start of the next
/// frame, and keeps the rest for the game as <see cref="Input"/>.
/// </summary>
public sealed class UiSystem : Subsystem
{
    /// <summary>The room that a screen can count on; a window of another shape adds to one side.</summary>
    public static readonly Vector2 LeastSize = new(1280, 720);

    readonly Queue<InputEvent> events = new();
    readonly List<UiLayer> layers = [];
    readonly List<Widget> lifted = [];
    readonly List<Rect> covers = [];
    readonly PointerRouter pointers;

    public UiSystem(ITextMetrics metrics, IClipboard clipboard)
    {
        Metrics = metrics;
        Clipboard = clipboard;
        Root = new Panel { Host = this };
        Input = new InputState(this);
        pointers = new PointerRouter(this);
    }

    public ITextMetrics Metrics { get; }
    public IClipboard Clipboard { get; }
    public InputState Input { get; }

    /// <summary>The parent of all layers.</summary>
    public Widget Root { get; }

    /// <summary>In pixels.</summary>
    public Vector2 WindowSize { get; private set; } = LeastSize;

    /// <summary>Pixels to an interface unit.</summary>
    public float Scale => Math.Min(WindowSize.X / LeastSize.X, WindowSize.Y / LeastSize.Y);

    /// <summary>The field that has the keyboard. While there is one, no key reaches the game.</summary>
    public InputField? Focus
    {
        get;
        internal set
        {
            field = value;
            if (value is not null) Input.ReleaseKeys();
        }
    }

    public void Push(InputEvent input) => events.Enqueue(input);

    /// <summary>Brings every widget's bounds up to date; costs nothing when nothing changed.</summary>
    public void Layout() => Root.Arrange(new Rect(Vector2.Zero, WindowSize / Scale));

    /// <summary>The frontmost widget that catches the pointer at a point given in interface units.</summary>
    public Widget? WidgetAt(Vector2 point)
    {
        Layout();
        return Root.HitTest(point);
    }

    /// <summary>Scrolls a widget into view, and tells whether a press on its middle would then reach it.</summary>
    public bool Reveal(Widget widget)
    {
        Layout();
        for (var view = widget.Parent?.Nearest<ScrollView>(); view != null; view = view.Parent?.Nearest<ScrollView>())
            view.ScrollTo(widget);
        return widget.IsShown && WidgetAt(widget.Bounds.Center) is { } hit
            && (hit.IsWithin(widget) || widget.IsWithin(hit) || hit.Responder == (widget.Responder ?? widget));
    }

    /// <summary>Where widgets that <see cref="Widget.CoversCaptions"/> lie, in the units of the interface.</summary>
    public IReadOnlyList<Rect> CaptionCovers()
    {
        Layout();
        covers.Clear();
        AddCovers(Root);
        return covers;
    }

    // What lies within a cover needs no cover of its own; asked every frame, so it walks the tree without garbage.
    void AddCovers(Widget widget)
    {
        if (!widget.Visible) return;
        if (widget.CoversCaptions)
        {
            covers.Add(widget.Bounds);
            return;
        }
        var children = widget.Children;
        for (int i = 0; i < children.Count; i++) AddCovers(children[i]);
    }

    /// <summary>Draws on a canvas that is scaled by <see cref="Scale"/>.</summary>
    public void Draw(ICanvas canvas)
    {
        Layout();
        lifted.Add(Root);
        for (int i = 0; i < lifted.Count; i++) lifted[i].Draw(canvas, Root.Bounds, lifted);
        lifted.Clear();
    }

    protected internal override void BeginFrame()
    {
        Input.BeginFrame();
        DropStaleFocus();
        while (events.TryDequeue(out var input))
        {
            Peer.Guard((Ui: this, Input: input), static next => next.Ui.Route(next.Input));
            DropStaleFocus();
        }
        pointers.RefreshHover();
    }

    internal void Show(UiLayer layer)
    {
        int index = layers.FindLastIndex(other => other.Order <= layer.Order) + 1;
        layers.Insert(index, layer);
        Root.Insert(index, layer.Root);
    }

    internal void Hide(UiLayer layer)
    {
        if (layers.Remove(layer)) layer.Root.Remove();
    }

    /// <summary>Passes the keyboard on to the next field that is not covered by another window.</summary>
    internal void FocusNext(bool backwards)
    {
        var fields = Root.VisibleSubtree().OfType<InputField>().Where(field => field.IsEnabled).ToList();
        if (backwards) fields.Reverse();
        int next = fields.IndexOf(Focus!) + 1;
        fields.Skip(next).Concat(fields.Take(next)).FirstOrDefault(Reveal)?.Focus(selectAll: true);
    }

    /// <summary>The close button of the window on top, unless something without one lies over it.</summary>
    Button? TopCloser()
    {
        Layout();
        var close = Root.VisibleSubtree().OfType<Button>().LastOrDefault(button => button.ClosesOnEscape);
        return close is { IsEnabled: true } && WidgetAt(close.Bounds.Center) is { } hit && hit.IsWithin(close)
            ? close
            : null;
    }

    /// <summary>The box that a close button closes: the nearest one around it that is filled.</summary>
    Widget WindowOf(Button close)
    {
        for (var around = close.Parent; around is not null; around = around.Parent)
            if (around.Skin.Fill.A > 0) return around;
        return Root;
    }

    void DropStaleFocus()
    {
        if (Focus is { IsShown: false } or { IsEnabled: false }) Focus = null;
    }

    void Route(InputEvent input)
    {
        switch (input)
        {
            case PointerEvent pointer:
                Input.Track(pointer);
                pointers.Route(pointer.Phase, pointer.Pointer, pointer.Position / Scale);
                break;
            case WheelEvent wheel when WidgetAt(wheel.Position / Scale) is { } widget:
                ScrollView.Around(widget)?.Turn(wheel.Notches);
                break;
            case WheelEvent wheel:
                Input.Wheel += wheel.Notches;
                break;
            // Typing in a window, Escape closes it; typing elsewhere, it first lets go of the field.
            case KeyEvent { Key: Key.Escape, Down: true, Repeat: false } when TopCloser() is { } close
                && (Focus is null || Focus.IsWithin(WindowOf(close))):
                close.Click();
                break;
            case KeyEvent key when Focus is null:
                Input.Track(key);
                break;
            case KeyEvent { Down: true } key:
                Layout();
                Focus.Handle(key);
                break;
            case TextEvent typed:
                Focus?.Type(typed.Text);
                break;
            case ResizeEvent { Size: { X: > 0, Y: > 0 } size }:
                WindowSize = size;
                break;
            case FocusLostEvent:
                Input.ReleaseKeys();
                Input.ReleasePointers();
                pointers.CancelAll();
                break;
        }
    }
}

public static class UiAccess
{
    extension(Peer peer)
    {
        public UiSystem Ui => peer.Get<UiSystem>();
        public InputState Input => peer.Ui.Input;
    }
}
