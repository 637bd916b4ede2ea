using SkiaSharp;

namespace Backwoods.Platform.Graphics;

/// <summary>
/// Draws grounds from square tiles. Those just outside the view are painted ahead on other threads, so a walk finds
/// them ready; only a jump or a new zoom has to wait.
/// </summary>
sealed class GroundTiles(Renderer renderer)
{
    const int Side = 256;

    readonly TextureCache<Tile> ready = new(renderer, megabytes: 64);
    readonly Dictionary<Tile, (Task<Raster> Work, long WantedIn)> coming = [];
    Task latest = Task.CompletedTask;
    long latestFrame;

    public void Draw(Ground ground, View view, Color tint)
    {
        var origin = view.OnGround(Vector2.Zero);
        var side = new Vector2(Side * view.Stretch);
        var (left, top) = CellOf((view.ScreenArea.Min - origin) / side);
        var (right, bottom) = CellOf((view.ScreenArea.Max - Vector2.One - origin) / side);

        Order(margin: 0, urgent: true);
        for (int y = top; y <= bottom; y++)
        {
            for (int x = left; x <= right; x++)
            {
                var texture = Take(new Tile(ground, view.PaintScale, x, y));
                var area = Pixels.Snap(new Rect(x, y, 1, 1), side);
                renderer.Copy(texture, texture.Whole, new Rect(origin + area.Min, area.Size), tint);
            }
        }
        Order(margin: 1, urgent: false);

        void Order(int margin, bool urgent)
        {
            for (int y = top - margin; y <= bottom + margin; y++)
                for (int x = left - margin; x <= right + margin; x++)
                    Want(new Tile(ground, view.PaintScale, x, y), urgent);
        }
    }

    /// <summary>Drops the tiles that were painted ahead for a way not taken.</summary>
    public void EndFrame()
    {
        foreach (var (tile, (work, wantedIn)) in coming)
        {
            if (wantedIn == renderer.Frame || !work.IsCompleted) continue;
            coming.Remove(tile);
            if (work.IsCompletedSuccessfully) work.Result.Dispose();
        }
    }

    static (int X, int Y) CellOf(Vector2 point) => ((int)MathF.Floor(point.X), (int)MathF.Floor(point.Y));

    void Want(Tile tile, bool urgent)
    {
        if (ready.Find(tile) is not null) return;
        if (coming.TryGetValue(tile, out var order)) coming[tile] = order with { WantedIn = renderer.Frame };
        // Ahead of need they go one at a time: on a single core a whole row would cost a frame.
        else if (urgent || latest.IsCompleted && latestFrame != renderer.Frame) Start(tile);
    }

    void Start(Tile tile) => (latest, latestFrame) = coming[tile] = (Task.Run(() => Raster.Of(tile)), renderer.Frame);

    Texture Take(Tile tile) =>
        coming.Remove(tile, out var order) ? ready.Add(tile, order.Work.GetAwaiter().GetResult()) : ready[tile];

    readonly record struct Tile(Ground Ground, float Scale, int X, int Y) : IRecipe
    {
        public SKRectI Bounds => SKRectI.Create(X * Side, Y * Side, Side, Side);
        public Blend Blend => Blend.Replace;

        public void Paint(SKCanvas canvas) =>
            Ground.Paint(canvas, new Rect(new Vector2(X, -Y - 1) * Side / Scale, new Vector2(Side / Scale)), Scale);
    }
}
