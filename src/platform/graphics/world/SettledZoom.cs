namespace Backwoods.Platform.Graphics;

/// <summary>
/// The scale at which a camera's pictures are painted. Painting them anew in every frame of a pinch would stutter,
/// so the old ones are stretched until the zoom has come to rest.
/// </summary>
sealed class SettledZoom
{
    const float MostStretch = 2;
    static readonly TimeSpan Rest = TimeSpan.FromSeconds(0.2);

    float settled, latest;
    TimeSpan changedAt, askedAt;

    public float Follow(float scale, TimeSpan now)
    {
        // A change is dated to the frame before it, so a camera that was not drawn for a while is sharp at once.
        if (scale != latest) (latest, changedAt) = (scale, askedAt);
        askedAt = now;
        if (now - changedAt >= Rest || scale > settled * MostStretch || scale < settled / MostStretch) settled = scale;
        return settled;
    }
}
