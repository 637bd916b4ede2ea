namespace Backwoods.Game;

/// <summary>
/// The name over a creature or a talking character. It fades as the player steps up, or it would lie across the
/// player's face and name.
/// </summary>
sealed class NameTag(TextVisual name) : Component
{
    const float GoneWithin = 3.5f, WholeFrom = 5;

    protected override void OnCreate() => Entity.Add(name);

    protected override void OnFrame(float seconds)
    {
        if (Online_Player.Instatnce is not { } player) return;
        float distance = Vector2.Distance(player.Entity.DrawPosition, Entity.DrawPosition);
        name.Color = name.Color.WithAlpha(Math.Clamp((distance - GoneWithin) / (WholeFrom - GoneWithin), 0, 1));
    }
}
