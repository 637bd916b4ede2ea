using System.Diagnostics;
using SkiaSharp;

namespace Backwoods.Platform.Graphics;

/// <summary>
/// Draws grounds from square tiles, which are painted on other threads. Those just outside the view are painted
/// ahead, so a walk finds them ready; only after a jump or a new zoom are any missing.
/// </summary>
/// <param name="patience">
/// How long a frame may wait for missing tiles. After that those of the last zoom stand in, or the plain colour.
/// </param>
sealed class GroundTiles(Renderer renderer, TimeSpan patience)
{
    const int Side = 256;

    readonly TextureCache<Tile> ready = new(renderer, megabytes: 64);
    readonly Dictionary<Tile, (Task<Raster> Work, long WantedIn)> coming = [];
    readonly List<Tile> tiles = [];

    /// <summary>For each ground, the scale at which no tile was last missing.</summary>
    readonly Dictionary<Ground, float> wholeAt = [];

    Task latest = Task.CompletedTask;
    long latestFrame;

    public void Draw(Ground ground, View view, Color tint)
    {
        if (Gather(Covering(view, ground, view.PaintScale)))
        {
            wholeAt[ground] = view.PaintScale;
        }
        else
        {
            renderer.Fill(view.ScreenArea, ground.Plain * tint);
            if (wholeAt.TryGetValue(ground, out float earlier) && earlier != view.PaintScale) DrawReady(earlier);
        }
        DrawReady(view.PaintScale);
        foreach (var tile in Covering(view, ground, view.PaintScale, margin: 1)) Want(tile, urgent: false);

        void DrawReady(float scale)
        {
            var origin = view.OnGround(Vector2.Zero);
            foreach (var tile in Covering(view, ground, scale))
            {
                if (ready.Find(tile) is not { } texture) continue;
                var area = Pixels.Snap(new Rect(tile.X, tile.Y, 1, 1), new Vector2(Side * view.Scale / scale));
                renderer.Copy(texture, texture.Whole, new Rect(origin + area.Min, area.Size), tint);
            }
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

    /// <summary>The tiles of one scale that the view shows. The list lasts until the next call.</summary>
    List<Tile> Covering(View view, Ground ground, float scale, int margin = 0)
    {
        var (origin, side) = (view.OnGround(Vector2.Zero), Side * view.Scale / scale);
        var (left, top) = CellOf((view.ScreenArea.Min - origin) / side);
        var (right, bottom) = CellOf((view.ScreenArea.Max - Vector2.One - origin) / side);
        tiles.Clear();
        for (int y = top - margin; y <= bottom + margin; y++)
            for (int x = left - margin; x <= right + margin; x++)
                tiles.Add(new Tile(ground, scale, x, y));
        return tiles;
    }

    /// <returns>Whether all of them are ready.</returns>
    bool Gather(List<Tile> needed)
    {
        foreach (var tile in needed) Want(tile, urgent: true);
        long start = Stopwatch.GetTimestamp();
        bool whole = true;
        foreach (var tile in needed)
        {
            if (!coming.TryGetValue(tile, out var order)) continue;
            double left = Math.Clamp((patience - Stopwatch.GetElapsedTime(start)).TotalMilliseconds, 0, int.MaxValue);
            if (Task.WaitAny([order.Work], (int)left) < 0) whole = false;
            else if (coming.Remove(tile)) ready.Add(tile, order.Work.GetAwaiter().GetResult());
        }
        return whole;
    }

    void Want(Tile tile, bool urgent)
    {
        if (ready.Find(tile) is not null) return;
        if (coming.TryGetValue(tile, out var order)) coming[tile] = order with { WantedIn = renderer.Frame };
        // Ahead of need they go one at a time: on a single core a whole row would cost a frame.
        else if (urgent || latest.IsCompleted && latestFrame != renderer.Frame) Start(tile);
    }

    void Start(Tile tile) => (latest, latestFrame) = coming[tile] = (Task.Run(() => Raster.Of(tile)), renderer.Frame);

    readonly record struct Tile(Ground Ground, float Scale, int X, int Y) : IRecipe
    {
        public SKRectI Bounds => SKRectI.Create(X * Side, Y * Side, Side, Side);
        public Blend Blend => Blend.Replace;

        public void Paint(SKCanvas canvas) =>
            Ground.Paint(canvas, new Rect(new Vector2(X, -Y - 1) * Side / Scale, new Vector2(Side / Scale)), Scale);
    }
}
