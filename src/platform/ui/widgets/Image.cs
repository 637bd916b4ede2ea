using Backwoods.Platform.Graphics;

namespace Backwoods.Platform.Ui;

/// <summary>A sprite, as large as fits in the widget without changing its shape.</summary>
public class Image : Widget
{
    public Image(Sprite? sprite = null) => Sprite = sprite;

    public Sprite? Sprite { get; set => Change(ref field, value); }
    public Color Tint { get; set; } = Color.White;

    /// <summary>How much of the picture is shown, from the left; 0 to 1.</summary>
    public float FillAmount { get; set; } = 1;

    /// <summary>Covers the whole widget instead, cutting off what is too much.</summary>
    public bool Covers { get; set; }

    private protected override bool IsSolid => true;

    private protected virtual Color CurrentTint => Tint;

    protected override void DrawContent(ICanvas canvas)
    {
        if (Sprite is null || !(FillAmount > 0)) return;
        var fit = Inner.Size / Sprite.Box.Size;
        float scale = Covers ? Math.Max(fit.X, fit.Y) : Math.Min(fit.X, fit.Y);
        var area = Rect.Around(Inner.Center, Sprite.Box.Size * scale);
        var shown = Covers ? Inner : area;
        bool cut = Covers || FillAmount < 1;
        if (cut) canvas.PushClip(shown with { Width = shown.Width * Math.Min(1, FillAmount) });
        canvas.Draw(Sprite, area, CurrentTint);
        if (cut) canvas.PopClip();
    }

    private protected override Vector2 MeasureContent(float widthLimit)
    {
        if (Sprite is not { Box.Size: var size }) return default;
        if (Width is not null) return size * widthLimit / size.X;
        return size * Math.Min(widthLimit / size.X, (Height - Padding.Size.Y) / size.Y ?? 1);
    }
}

/// <summary>A small square picture, drawn in white, that takes the colour of the text around it.</summary>
public sealed class Icon : Image
{
    public Icon(Sprite? sprite, float size = 22) : base(sprite) => Width = Height = size;

    private protected override bool IsSolid => Responds;

    private protected override Color CurrentTint => Ink * Tint;
}
