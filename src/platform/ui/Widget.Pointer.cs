namespace Backwoods.Platform.Ui;

/// <summary>A moment of a press, in interface units.</summary>
/// <param name="Delta">The movement since the last moment.</param>
/// <param name="Under">The frontmost widget there that catches the pointer; none if the press was called off.</param>
public readonly record struct Pointing(Vector2 Position, Vector2 Delta, Widget? Under);

// A press goes to the nearest widget, from the one that was hit upwards, that has any of the handlers below, and
// stays with it until the release.
public abstract partial class Widget
{
    public Action<Pointing>? OnPress { get; set; }

    /// <summary>Every move while pressed. A scroll view leaves the drags of a widget that has this alone.</summary>
    public Action<Pointing>? OnDrag { get; set; }

    /// <summary>Follows every press, wherever it ends and even if the widget is gone by then.</summary>
    public Action<Pointing>? OnRelease { get; set; }

    /// <summary>Pressed, and released on the widget.</summary>
    public Action? OnClick { get; set; }

    /// <summary>
    /// Whether the pointer stops here. Unless set, it does at images and at widgets with a skin or a handler.
    /// </summary>
    public bool? CatchesPointer { get; set; }

    public bool IsHovered { get; internal set; }
    public bool IsPressed { get; internal set; }

    /// <summary>The widget that a press on this one goes to.</summary>
    public Widget? Responder => Responds ? this : Parent?.Responder;

    internal virtual bool KeepsDrags => OnDrag is not null;

    private protected virtual bool Responds => (OnPress ?? OnDrag ?? OnRelease) is not null || OnClick is not null;

    private protected virtual bool IsSolid => Responds || Skin.Fill.A > 0;

    internal virtual void Press(Pointing pointing) => OnPress?.Invoke(pointing);

    internal virtual void Drag(Pointing pointing) => OnDrag?.Invoke(pointing);

    internal virtual void Release(Pointing pointing) => OnRelease?.Invoke(pointing);

    internal virtual void Click() => OnClick?.Invoke();

    internal Widget? HitTest(Vector2 point)
    {
        bool inside = Bounds.Contains(point);
        if (!Visible || Lifted || (Clips && !inside)) return null;
        for (int i = children.Count - 1; i >= 0; i--)
            if (children[i].HitTest(point) is { } hit) return hit;
        return inside && (CatchesPointer ?? IsSolid) ? this : null;
    }
}
