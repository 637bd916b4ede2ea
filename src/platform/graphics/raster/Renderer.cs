namespace Backwoods.Platform.Graphics;

/// <summary>The few drawing operations that everything else is made of. Coordinates are pixels, y down.</summary>
abstract class Renderer : IDisposable
{
    public long Frame { get; private set; }

    public abstract Vector2 Size { get; }

    public virtual void BeginFrame() => Clip(null);

    /// <summary>All of the target, whatever the clip.</summary>
    public abstract void Clear(Color color);

    public abstract void Clip(Rect? area);

    public abstract void Fill(Rect area, Color color);

    /// <summary>
    /// Pixel for pixel, with the picture's origin on the nearest whole pixel: the sharp and fast way.
    /// </summary>
    public void Put(Texture texture, Vector2 origin, Color tint) =>
        Copy(texture, texture.Whole, new Rect(Pixels.Round(origin) + texture.Bounds.Min, texture.Bounds.Size), tint);

    public abstract void Copy(Texture texture, Rect part, Rect area, Color tint);

    /// <summary>Stretched, and turned clockwise around the picture's origin.</summary>
    public abstract void Place(Texture texture, Vector2 origin, Vector2 stretch, float degrees, Color tint);

    /// <summary>Makes a texture of the raster, which is used up.</summary>
    public abstract Texture Upload(Raster raster);

    public abstract Texture CreateTarget(Vector2 size, Blend blend);

    /// <summary>Sends all drawing into a target, or back to the screen. Each has a clip of its own.</summary>
    public abstract void Target(Texture? target);

    /// <summary>
    /// Sends all drawing into a target that stands for a place on the screen, cleared to nothing. Coordinates stay
    /// the screen's, so that each pixel comes out as it would on the screen. <see cref="Target"/> ends it.
    /// </summary>
    public virtual void TargetPlace(Texture target, Vector2 corner) => throw new NotSupportedException();

    /// <summary>Whether it can <see cref="TargetPlace"/>.</summary>
    public virtual bool PlacesTargets => false;

    public void Present()
    {
        Show();
        Frame++;
    }

    /// <summary>Also frees every texture.</summary>
    public abstract void Dispose();

    protected abstract void Show();
}
