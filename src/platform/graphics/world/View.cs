namespace Backwoods.Platform.Graphics;

/// <summary>
/// Draws a stage, camera by camera. While it does, it tells the visuals where the world lies on the screen.
/// </summary>
sealed class View(Renderer renderer, Canvas canvas, SpritePainter sprites, GroundTiles tiles)
{
    readonly List<Entry> seen = [];
    readonly List<Visual> seenVisuals = [];
    readonly CaptionSpread spread = new();
    List<Rect> pieces = [], spare = [];
    readonly LightMap lightMap = new(renderer);
    Vector2 origin;

    public Canvas Canvas => canvas;
    public SpritePainter Sprites => sprites;
    public GroundTiles Tiles => tiles;

    /// <summary>In pixels.</summary>
    public Rect ScreenArea { get; private set; }

    /// <summary>Pixels to a world unit.</summary>
    public float Scale { get; private set; }

    /// <summary>Pixels to a world unit in the textures; it lags behind <see cref="Scale"/> during a zoom.</summary>
    public float PaintScale { get; private set; }

    public float Stretch => Scale / PaintScale;

    /// <summary>Turns a distance in the world into one on the screen.</summary>
    public Vector2 Axes => new(Scale, -Scale);

    public Vector2 ToPixels(Vector2 point) => origin + point * Axes;

    /// <summary>The whole pixel that keeps its distance to all other such pixels as the camera moves.</summary>
    public Vector2 OnGround(Vector2 point) => Pixels.Round(origin) + Pixels.Round(point * Axes);

    /// <summary>Where captions are not drawn, in the units of <see cref="Canvas"/>.</summary>
    public IReadOnlyList<Rect> CaptionCovers { get; private set; } = [];

    /// <summary>
    /// What of a box no caption cover lies over, in pieces; they hold until the next call. A frame with many names
    /// under the interface asks often, so it makes no garbage.
    /// </summary>
    public IReadOnlyList<Rect> Uncovered(Rect box)
    {
        pieces.Clear();
        pieces.Add(box);
        for (int i = 0; i < CaptionCovers.Count; i++)
        {
            spare.Clear();
            foreach (var piece in pieces) piece.AddWithout(CaptionCovers[i], spare);
            (pieces, spare) = (spare, pieces);
        }
        return pieces;
    }

    /// <summary>Back to the clip of the camera that is being drawn.</summary>
    public void RestoreClip() => renderer.Clip(ScreenArea);

    public void Draw(Stage stage)
    {
        stage.ScreenSize = renderer.Size;
        CaptionCovers = stage.CaptionCovers?.Invoke() ?? [];
        int covering = stage.Cameras.FindLastIndex(static camera => camera.CoversScreen);
        if (covering < 0) renderer.Clear(Color.Black);
        for (int i = Math.Max(covering, 0); i < stage.Cameras.Count; i++) Draw(stage, stage.Cameras[i]);
        foreach (var camera in stage.PaintedAhead)
            if (!stage.Cameras.Contains(camera)) PaintAhead(stage, camera);
        renderer.Clip(null);
        Tiles.EndFrame();
    }

    void Draw(Stage stage, Camera camera)
    {
        if (!Aim(stage, camera)) return;
        // The margin covers the step by which a visual's position runs ahead of where it is drawn.
        Collect(stage, camera, Rect.Around(camera.Entity.DrawPosition, ScreenArea.Size / Scale).Grow(1));
        renderer.Clip(ScreenArea);
        if (camera.Background.A > 0) renderer.Fill(ScreenArea, camera.Background);
        foreach (var entry in seen) seenVisuals.Add(entry.Visual);
        spread.Spread(this, seenVisuals);
        seenVisuals.Clear();
        int next = 0;
        for (; next < seen.Count && camera.Layers[seen[next].Layer].Lit; next++) seen[next].Visual.Draw(this);
        if (next > 0) lightMap.Draw(stage, this);
        for (; next < seen.Count; next++) seen[next].Visual.Draw(this);
        seen.Clear();
    }

    void PaintAhead(Stage stage, Camera camera)
    {
        if (!Aim(stage, camera)) return;
        Collect(stage, camera, Rect.Around(camera.Entity.DrawPosition, ScreenArea.Size / Scale));
        foreach (var entry in seen) entry.Visual.PaintAhead(this);
        seen.Clear();
    }

    /// <returns>Whether the camera shows anything.</returns>
    bool Aim(Stage stage, Camera camera)
    {
        ScreenArea = camera.ScreenArea;
        if (ScreenArea is not { Width: > 0, Height: > 0 }) return false;
        Scale = camera.PixelsPerUnit;
        PaintScale = camera.Zoom.Follow(Scale, stage.Peer.Time);
        origin = ScreenArea.Center - camera.Entity.DrawPosition * Axes;
        return true;
    }

    void Collect(Stage stage, Camera camera, Rect area)
    {
        foreach (var visual in stage.Visuals)
        {
            if (!visual.Visible || visual.Color.A <= 0 || !visual.Touches(area)) continue;
            var group = visual.Layer.Lit ? SortingGroup.Around(visual.Entity) : null;
            int layer = IndexOf(camera.Layers, group?.Layer ?? visual.Layer);
            float y = (group?.Entity ?? visual.Entity).DrawPosition.Y;
            if (layer >= 0) seen.Add(new Entry(layer, y, group?.Serial ?? visual.Serial, visual));
        }
        seen.Sort();
    }

    static int IndexOf(IReadOnlyList<SortingLayer> layers, SortingLayer layer)
    {
        for (int i = 0; i < layers.Count; i++)
            if (layers[i] == (layer.SortedWith ?? layer)) return i;
        return -1;
    }

    readonly record struct Entry(int Layer, float Y, long Group, Visual Visual) : IComparable<Entry>
    {
        public int CompareTo(Entry other) =>
            Layer != other.Layer ? Layer.CompareTo(other.Layer)
            : Y != other.Y ? other.Y.CompareTo(Y)
            : Group != other.Group ? Group.CompareTo(other.Group)
            : Visual.Serial.CompareTo(other.Visual.Serial);
    }
}
