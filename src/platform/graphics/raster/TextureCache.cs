namespace Backwoods.Platform.Graphics;

/// <summary>Paints each recipe once. Beyond its budget it forgets what has not been drawn for longest.</summary>
sealed class TextureCache<TRecipe>(Renderer renderer, int megabytes)
    where TRecipe : struct, IRecipe, IEquatable<TRecipe>
{
    readonly Dictionary<TRecipe, Texture> textures = [];
    readonly long budget = (long)megabytes << 20;

    public long Bytes { get; private set; }

    public Texture this[TRecipe recipe] => Find(recipe) ?? Add(recipe, Raster.Of(recipe));

    public Texture? Find(TRecipe recipe)
    {
        var texture = textures.GetValueOrDefault(recipe);
        texture?.LastUse = renderer.Frame;
        return texture;
    }

    public Texture Add(TRecipe recipe, Raster painted)
    {
        if (Bytes > budget) Trim();
        var texture = textures[recipe] = renderer.Upload(painted);
        texture.LastUse = renderer.Frame;
        Bytes += texture.Bytes;
        return texture;
    }

    void Trim()
    {
        // What this frame or the last one drew stays even so: a cache that thrashes is worse than a large one.
        var stale = textures.Where(entry => entry.Value.LastUse < renderer.Frame - 1)
            .OrderBy(entry => entry.Value.LastUse);
        foreach (var (recipe, texture) in stale)
        {
            if (Bytes <= budget * 3 / 4) break;
            textures.Remove(recipe);
            Bytes -= texture.Bytes;
            texture.Dispose();
        }
    }
}
