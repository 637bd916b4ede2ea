using System.Diagnostics;
using SkiaSharp;

namespace Backwoods.Platform.Graphics;

/// <summary>
/// Draws grounds from square tiles, which are painted on other threads. Those just outside the view are painted
/// ahead, so a walk finds them ready; after a new zoom the last whole set is stretched until the new one is there, so
/// that only a jump, or a view never seen before, waits for any.
/// </summary>
/// <param name="patience">
/// How long a frame with nothing to stand in may wait for missing tiles. After that those of the last zoom fill in
/// what they can, and the plain colour the rest.
/// </param>
sealed class GroundTiles(Renderer renderer, TimeSpan patience, Painter painter)
{
    const int Side = 256;

    /// <summary>How many scales that were whole are remembered as stand-ins.</summary>
    const int StandIns = 4;

    readonly TextureCache<Tile> ready = new(renderer, megabytes: 64);
    readonly Dictionary<Tile, (Painter.Order Work, long WantedIn)> coming = [];
    readonly List<Tile> tiles = [];

    /// <summary>For each ground, the last few scales at which no tile was missing, the latest first.</summary>
    readonly Dictionary<Ground, List<float>> wholeAt = [];

    Painter.Order? latest;
    long latestFrame;

    /// <summary>Without an end to the patience every frame is exact, and waits for what it shows.</summary>
    bool MayStandIn => patience != TimeSpan.MaxValue;

    public void Draw(Ground ground, View view, Color tint)
    {
        float scale = view.PaintScale;
        if (!wholeAt.TryGetValue(ground, out var earlier)) wholeAt[ground] = earlier = [];
        bool whole = Gather(Covering(view, ground, scale), TimeSpan.Zero), standsIn = false;
        if (whole) Whole(scale);
        // Zoomed out past the tiles, a coarser set that was whole is as right as many tiles shrunk, and far cheaper.
        var other = MayStandIn && view.Stretch < 1 ? StandIn(view, ground, earlier, coarser: true) : null;
        if (MayStandIn && !whole) other ??= StandIn(view, ground, earlier, coarser: false);
        if (other is { } standIn)
        {
            DrawReady(standIn);
            standsIn = true;
        }
        else if (whole || Gather(Covering(view, ground, scale), patience))
        {
            Whole(scale);
        }
        else
        {
            renderer.Fill(view.ScreenArea, ground.Plain * tint);
            if (earlier is [var last, ..] && last != scale) DrawReady(last);
        }
        if (!standsIn) DrawReady(scale);
        foreach (var tile in Covering(view, ground, scale, margin: 1)) Want(tile, urgent: false);

        void Whole(float complete)
        {
            earlier.Remove(complete);
            earlier.Insert(0, complete);
            if (earlier.Count > StandIns) earlier.RemoveAt(StandIns);
        }

        void DrawReady(float drawn)
        {
            var origin = view.OnGround(Vector2.Zero);
            foreach (var tile in Covering(view, ground, drawn))
            {
                if (ready.Find(tile) is not { } texture) continue;
                var area = Pixels.Snap(new Rect(tile.X, tile.Y, 1, 1), new Vector2(Side * view.Scale / drawn));
                renderer.Copy(texture, texture.Whole, new Rect(origin + area.Min, area.Size), tint);
            }
        }
    }

    /// <summary>
    /// Until the new tiles are all there, a set that was whole stands in, stretched, so that no frame waits: the
    /// latest, or after a zoom out one from before that still covers the wider view.
    /// </summary>
    float? StandIn(View view, Ground ground, List<float> earlier, bool coarser)
    {
        foreach (float scale in earlier)
        {
            if (scale == view.PaintScale || coarser && scale > view.PaintScale) continue;
            if (Has(Covering(view, ground, scale))) return scale;
        }
        return null;
    }

    /// <summary>Has the tiles of a view that is not drawn yet painted, so that it is whole when it is.</summary>
    public void Ahead(Ground ground, View view)
    {
        foreach (var tile in Covering(view, ground, view.PaintScale)) Want(tile, urgent: false);
    }

    /// <summary>Drops the tiles that were painted ahead for a way not taken, and calls off those still coming.</summary>
    public void EndFrame()
    {
        foreach (var (tile, (work, wantedIn)) in coming)
        {
            if (wantedIn == renderer.Frame) continue;
            coming.Remove(tile);
            work.CallOff();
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

    /// <summary>Asks for the tiles, and waits for them so long at the most.</summary>
    /// <returns>Whether all of them are ready.</returns>
    bool Gather(List<Tile> needed, TimeSpan patience)
    {
        foreach (var tile in needed) Want(tile, urgent: true);
        long start = Stopwatch.GetTimestamp();
        bool whole = true;
        foreach (var tile in needed)
        {
            if (!coming.TryGetValue(tile, out var order)) continue;
            if (!order.Work.Wait(patience - Stopwatch.GetElapsedTime(start))) whole = false;
            else if (coming.Remove(tile)) ready.Add(tile, order.Work.Take());
        }
        return whole;
    }

    /// <returns>Whether all of them are ready, without asking for any.</returns>
    bool Has(List<Tile> needed)
    {
        foreach (var tile in needed)
        {
            if (ready.Find(tile) is not null) continue;
            if (!coming.TryGetValue(tile, out var order) || !order.Work.IsDone) return false;
            coming.Remove(tile);
            ready.Add(tile, order.Work.Take());
        }
        return true;
    }

    void Want(Tile tile, bool urgent)
    {
        if (ready.Find(tile) is not null) return;
        if (coming.TryGetValue(tile, out var order)) coming[tile] = order with { WantedIn = renderer.Frame };
        // Ahead of need they go one at a time, so that those needed now never wait behind a whole row.
        else if (urgent || latest is null or { IsDone: true } && latestFrame != renderer.Frame) Start(tile, ahead: !urgent);
    }

    void Start(Tile tile, bool ahead) =>
        (latest, latestFrame) = coming[tile] = (painter.Paint(tile, ahead), renderer.Frame);

    readonly record struct Tile(Ground Ground, float Scale, int X, int Y) : IRecipe
    {
        public SKRectI Bounds => SKRectI.Create(X * Side, Y * Side, Side, Side);
        public Blend Blend => Blend.Replace;

        public void Paint(SKCanvas canvas) =>
            Ground.Paint(canvas, new Rect(new Vector2(X, -Y - 1) * Side / Scale, new Vector2(Side / Scale)), Scale);
    }
}
