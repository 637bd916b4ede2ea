namespace Backwoods.Platform.Graphics;

/// <summary>Textures by what they show. Beyond its budget it forgets what has not been drawn for longest.</summary>
class TextureStore<TKey>(Renderer renderer, int megabytes)
    where TKey : IEquatable<TKey>
{
    protected Renderer Renderer => renderer;

    readonly Dictionary<TKey, Texture> textures = [];
    readonly long budget = (long)megabytes << 20;

    public long Bytes { get; private set; }

    public Texture? Find(TKey key)
    {
        var texture = textures.GetValueOrDefault(key);
        texture?.LastUse = renderer.Frame;
        return texture;
    }

    /// <summary>Takes the texture over, to dispose of when it is forgotten.</summary>
    public Texture Add(TKey key, Texture texture)
    {
        if (Bytes > budget) Trim();
        textures[key] = texture;
        texture.LastUse = renderer.Frame;
        Bytes += texture.Bytes;
        return texture;
    }

    void Trim()
    {
        // What this frame or the last one drew stays even so: a cache that thrashes is worse than a large one.
        var stale = textures.Where(entry => entry.Value.LastUse < renderer.Frame - 1)
            .OrderBy(entry => entry.Value.LastUse);
        foreach (var (key, texture) in stale)
        {
            if (Bytes <= budget * 3 / 4) break;
            textures.Remove(key);
            Bytes -= texture.Bytes;
            texture.Dispose();
        }
    }
}

/// <summary>Paints each recipe once.</summary>
sealed class TextureCache<TRecipe>(Renderer renderer, int megabytes) : TextureStore<TRecipe>(renderer, megabytes)
    where TRecipe : struct, IRecipe, IEquatable<TRecipe>
{
    public Texture this[TRecipe recipe] => Find(recipe) ?? Add(recipe, Raster.Of(recipe));

    public Texture Add(TRecipe recipe, Raster painted) => Add(recipe, Renderer.Upload(painted));
}
