namespace Backwoods.Platform.Graphics;

/// <summary>Draws the interface with every edge on a whole pixel and every picture painted at its final size.</summary>
sealed class Canvas(Renderer renderer, Typeface typeface, SpritePainter sprites) : ICanvas
{
    /// <summary>Letters come in this many shifts within a pixel, which keeps small text evenly spaced.</summary>
    const int GlyphShifts = 3;

    const float LargestIcon = 4096;

    readonly TextureCache<GlyphRecipe> glyphs = new(renderer, megabytes: 8);
    readonly TextureCache<RingRecipe> rings = new(renderer, megabytes: 8);
    readonly TextureCache<LineRecipe> lines = new(renderer, megabytes: 1);
    readonly TextureCache<IconRecipe> icons = new(renderer, megabytes: 48);
    readonly KeptPictures? layers = renderer.PlacesTargets ? new KeptPictures(renderer, typeface) : null;
    Stack<Rect> clips = new(), spareClips = new();

    /// <summary>The clip, in pixels, around the layer that is being laid.</summary>
    Rect? aroundLayer;

    float scale = 1;

    /// <summary>Pixels to an interface unit.</summary>
    public float Scale => scale;

    public ITextMetrics Metrics => typeface;

    public void Begin(float pixelsPerUnit)
    {
        scale = pixelsPerUnit;
        clips.Clear();
    }

    public void Fill(Rect area, Color color, float cornerRadius = 0)
    {
        // In a small window a rule would be rounded away.
        if (area.Height > 0) area = area with { Height = MathF.Max(area.Height, 1 / scale) };
        if (!Shows(ref area, color)) return;
        int radius = Corners(area, color, cornerRadius, int.MaxValue);
        Edges(area, color, radius, radius);
        renderer.Fill(new Rect(area.X, area.Y + radius, area.Width, area.Height - 2 * radius), color);
    }

    public void Stroke(Rect area, Color color, float width, float cornerRadius = 0)
    {
        if (width <= 0 || !Shows(ref area, color)) return;
        int thickness = Math.Max(1, (int)MathF.Round(width * scale));
        int radius = Corners(area, color, cornerRadius, thickness);
        Edges(area, color, radius, thickness);
        int inset = Math.Max(radius, thickness);
        var side = new Rect(area.X, area.Y + inset, thickness, area.Height - 2 * inset);
        renderer.Fill(side, color);
        renderer.Fill(side with { X = area.Max.X - thickness }, color);
    }

    public void Draw(Sprite sprite, Rect area, Color tint)
    {
        // The size is rounded by itself: a picture that moves must not be painted anew.
        var size = Vector2.Clamp(Pixels.Round(area.Size * scale), Vector2.One, new Vector2(LargestIcon));
        if (Shows(ref area, tint))
            renderer.Put(icons[new IconRecipe(sprite, (int)size.X, (int)size.Y)], area.Min, tint);
    }

    public void Draw(Figure figure, Rect area, Color tint)
    {
        var box = figure.Rig.Box;
        float fit = scale * MathF.Min(area.Width / box.Width, area.Height / box.Height);
        if (!float.IsFinite(fit) || !Shows(ref area, tint)) return;
        // Rounded, or the noise in the size of an area that moves would paint every part anew.
        fit = MathF.Round(fit * 64) / 64;
        figure.Draw(sprites, Pixels.Round(area.Center - box.Center * fit), new Vector2(fit), stretch: 1, tint);
    }

    public void Write(ReadOnlySpan<char> text, Vector2 position, Font font, Color color) =>
        Write(text, position, font, color, swell: 0);

    /// <param name="swell">Thickens the letters by so many units all round, to lie under them as an outline.</param>
    public void Write(ReadOnlySpan<char> text, Vector2 position, Font font, Color color, float swell)
    {
        var line = new Rect(position.X, position.Y, typeface.Width(text, font), typeface.LineHeight(font));
        if (!Shows(ref line, color)) return;

        var face = typeface.FaceOf(font);
        float size = font.Size * scale, pen = line.X, baseline = line.Y + face.Ascent * size;
        foreach (char letter in text)
        {
            char shown = face.Shown(letter);
            float pixel = MathF.Floor(pen), shift = MathF.Floor((pen - pixel) * GlyphShifts) / GlyphShifts;
            pen += face.Advance(shown) * size;
            if (shown is ' ' or Typeface.Face.Nothing) continue;
            var glyph = new GlyphRecipe(face, shown, Quarters(size), shift, Quarters(swell * scale));
            renderer.Put(glyphs[glyph], new Vector2(pixel, baseline), color);
        }
    }

    /// <summary>Unlike the rest it is measured in pixels.</summary>
    public void Line(Vector2 from, Vector2 to, float width, Color color)
    {
        var way = to - from;
        float degrees = float.RadiansToDegrees(MathF.Atan2(way.Y, way.X));
        renderer.Place(lines[new LineRecipe(Quarters(width))], from, new Vector2(way.Length(), 1), degrees, color);
    }

    public void PushClip(Rect area)
    {
        area = Pixels.Snap(area, new Vector2(scale));
        var outer = clips.TryPeek(out var top) ? top : area;
        var min = Vector2.Max(area.Min, outer.Min);
        clips.Push(Rect.Between(min, Vector2.Max(min, Vector2.Min(area.Max, outer.Max))));
        renderer.Clip(clips.Peek());
    }

    public void PopClip()
    {
        clips.Pop();
        renderer.Clip(clips.TryPeek(out var outer) ? outer : null);
    }

    public void Layer<T>(object owner, T state, Action<ICanvas, T> draw)
    {
        if (layers is null)
        {
            draw(this, state);
            return;
        }
        var drawing = layers.Record(owner, state, draw);
        aroundLayer = clips.TryPeek(out var around) ? around : null;
        layers.Lay(drawing, this);
    }

    /// <summary>Lays a piece of a layer, and follows its clips.</summary>
    internal void LayPicture(Texture? picture, Rect place, CanvasRecording drawing, int start, int end)
    {
        if (picture is not null)
        {
            renderer.Clip(aroundLayer);
            renderer.Copy(picture, picture.Whole, place, Color.White);
        }
        for (int i = start; i < end; i++) FollowClip(drawing.Calls[i]);
        renderer.Clip(clips.TryPeek(out var top) ? top : null);
    }

    /// <summary>Paints a piece of a layer, with the clips that it lies in, on a picture of the place.</summary>
    internal void Paint(Texture picture, Rect place, CanvasRecording drawing, int start, int end)
    {
        (clips, spareClips) = (spareClips, clips);
        clips.Clear();
        renderer.TargetPlace(picture, place.Min);
        for (int i = 0; i < end; i++)
        {
            var call = drawing.Calls[i];
            if (i < start) FollowClip(call);
            else if (call.Kind is CanvasRecording.Kind.Fill) Fill(call.Area, call.Color, call.Radius);
            else if (call.Kind is CanvasRecording.Kind.Stroke) Stroke(call.Area, call.Color, call.Width, call.Radius);
            else if (call.Kind is CanvasRecording.Kind.Sprite) Draw((Sprite)call.Thing!, call.Area, call.Color);
            else if (call.Kind is CanvasRecording.Kind.Write) Write(drawing.Text(call), call.Area.Min, call.Font, call.Color);
            else FollowClip(call);
        }
        clips.Clear();
        (clips, spareClips) = (spareClips, clips);
        renderer.Target(null);
        renderer.Clip(clips.TryPeek(out var top) ? top : null);
    }

    void FollowClip(CanvasRecording.Call call)
    {
        if (call.Kind is CanvasRecording.Kind.PushClip) PushClip(call.Area);
        else if (call.Kind is CanvasRecording.Kind.PopClip) PopClip();
    }

    static float Quarters(float pixels) => MathF.Round(pixels * 4) / 4;

    /// <summary>Turns the area into pixels and says whether any of it would be seen.</summary>
    bool Shows(ref Rect area, Color color)
    {
        area = Pixels.Snap(area, new Vector2(scale));
        return color.A > 0 && area is { Width: > 0, Height: > 0 }
            && (!clips.TryPeek(out var clip) || clip is { Width: > 0, Height: > 0 } && clip.Overlaps(area));
    }

    /// <summary>Draws the four corners and returns their radius in pixels.</summary>
    int Corners(Rect area, Color color, float cornerRadius, int thickness)
    {
        int radius = (int)MathF.Min(MathF.Round(cornerRadius * scale), MathF.Min(area.Width, area.Height) / 2);
        if (radius <= 0) return 0;

        var ring = rings[new RingRecipe(radius, thickness)];
        var size = new Vector2(radius);
        for (int corner = 0; corner < 4; corner++)
        {
            var side = new Vector2(corner % 2, corner / 2);
            var place = new Rect(area.Min + side * (area.Size - size), size);
            renderer.Copy(ring, new Rect(side * size, size), place, color);
        }
        return radius;
    }

    /// <summary>The top and the bottom between the corners.</summary>
    void Edges(Rect area, Color color, int radius, int thickness)
    {
        var edge = new Rect(area.X + radius, area.Y, area.Width - 2 * radius, thickness);
        renderer.Fill(edge, color);
        renderer.Fill(edge with { Y = area.Max.Y - thickness }, color);
    }
}
