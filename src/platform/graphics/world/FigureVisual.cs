namespace Backwoods.Platform.Graphics;

/// <summary>Shows a figure standing on the entity, under the entity's scale, and keeps it moving.</summary>
public sealed class FigureVisual(Figure figure, SortingLayer layer) : Visual(layer)
{
    /// <summary>How much farther than at rest a swung limb or a held weapon may reach.</summary>
    const float Swing = 1.5f;

    public Figure Figure => figure;

    internal override bool Touches(Rect area) => ReachesScaled(area, Swing * Sprite.ReachOf(figure.Rig.Box));

    internal override void Draw(View view) => figure.Draw(
        view.Sprites, Anchor(view), Entity.Scale * view.PaintScale / Sprite.UnitsPerWorldUnit, view.Stretch, Color);

    private protected override void Enter(Stage stage)
    {
        base.Enter(stage);
        stage.Figures.Add(this);
    }

    private protected override void Leave(Stage stage)
    {
        base.Leave(stage);
        stage.Figures.Remove(this);
    }
}
