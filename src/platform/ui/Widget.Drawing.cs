using Backwoods.Platform.Graphics;

namespace Backwoods.Platform.Ui;

public abstract partial class Widget
{
    /// <summary>The box drawn behind the widget; none by default.</summary>
    public Skin Skin { get; set; }

    /// <summary>The colour of the texts and icons in this widget; until it is set, that of its parent.</summary>
    public Color Color
    {
        get => OwnColor ?? Parent?.Color ?? Color.White;
        set => OwnColor = value;
    }

    /// <summary>
    /// Kept as a picture, and painted anew only when something in it looks different: for a large window that
    /// seldom changes.
    /// </summary>
    public bool Kept { get; set; }

    /// <summary>While lifted, as in a drag, it is drawn above everything, unclipped, and lets the pointer by.</summary>
    public bool Lifted { get; set; }

    /// <summary>
    /// Names and bars over the world do not show through it, however translucent it is: they would read as its own
    /// texts. So is every button and everything with a ground of its own unless told otherwise. See
    /// <see cref="UiSystem.CaptionCovers"/>.
    /// </summary>
    public bool CoversCaptions
    {
        get => coversCaptions ?? (this is Button || Skin.Fill.A > 0);
        set => coversCaptions = value;
    }

    bool? coversCaptions;

    /// <summary>The colour that texts and icons have here right now.</summary>
    protected internal virtual Color Ink => OwnColor ?? Parent?.Ink ?? Color.White;

    protected virtual Skin CurrentSkin => Skin;

    private protected Color? OwnColor { get; private set; }

    /// <summary>Whether children are cut off at the bounds, for the eye and for the pointer.</summary>
    private protected virtual bool Clips => false;

    /// <summary>Draws what the widget itself shows: above its skin, below its children.</summary>
    protected virtual void DrawContent(ICanvas canvas) { }

    internal void Draw(ICanvas canvas, Rect view, List<Widget> lifted)
    {
        if (!Kept) DrawAll(canvas, view, lifted);
        else canvas.Layer(this, (Widget: this, View: view, Lifted: lifted), DrawKept);
    }

    static void DrawKept(ICanvas canvas, (Widget Widget, Rect View, List<Widget> Lifted) it) =>
        it.Widget.DrawAll(canvas, it.View, it.Lifted);

    void DrawAll(ICanvas canvas, Rect view, List<Widget> lifted)
    {
        if (Bounds.Overlaps(view))
        {
            CurrentSkin.Draw(canvas, Bounds);
            DrawContent(canvas);
        }
        if (Clips) canvas.PushClip(Bounds);
        foreach (var child in children)
        {
            if (!child.Visible) continue;
            if (child.Lifted) lifted.Add(child);
            else child.Draw(canvas, Clips ? Bounds : view, lifted);
        }
        if (Clips) canvas.PopClip();
    }
}
