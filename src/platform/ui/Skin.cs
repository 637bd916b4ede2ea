using Backwoods.Platform.Graphics;

namespace Backwoods.Platform.Ui;

/// <summary>The box behind a widget. A radius too large for the box makes it round.</summary>
/// <param name="Shadow">How far a soft shadow reaches around the box.</param>
public readonly record struct Skin(
    Color Fill, float Radius = 0, Color Border = default, float BorderWidth = 1, float Shadow = 0)
{
    public const float Round = float.PositiveInfinity;

    const int ShadowRings = 5;

    public Skin Tinted(Color tint) => this with { Fill = Fill * tint, Border = Border * tint };

    public void Draw(ICanvas canvas, Rect area)
    {
        float radius = Math.Min(Radius, Math.Min(area.Width, area.Height) / 2);
        for (int ring = 1; Shadow > 0 && ring <= ShadowRings; ring++)
        {
            float reach = Shadow * ring / ShadowRings;
            canvas.Stroke(area.Grow(reach), Color.Black.WithAlpha(0.07f), reach, radius + reach);
        }
        if (Fill.A > 0) canvas.Fill(area, Fill, radius);
        if (Border.A > 0) canvas.Stroke(area, Border, BorderWidth, radius);
    }
}
