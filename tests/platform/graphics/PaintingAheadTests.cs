namespace Backwoods.Tests;

/// <summary>
/// A window's frames take what is painted and leave the rest to the painter, which here paints only when told:
/// whatever a frame shows meanwhile must be right, and once the painter is done, exact.
/// </summary>
public sealed class PaintingAheadTests : Studio, IDisposable
{
    static readonly Color Plain = Color.Green;

    readonly Painter painter = new(threads: 0);
    readonly Offscreen window;

    public PaintingAheadTests() => window = new Offscreen(Typeface, TimeSpan.Zero, painter, 480, 320);

    [Fact]
    public void After_a_zoom_out_a_wider_ground_from_before_stands_in_until_the_new_one_is_painted()
    {
        At(0, 0).Add(new GroundVisual(Halves(), Floor));
        // Each step is more than twice or less than half the last, so the new scale is painted at once.
        foreach (float size in (float[])[6, 13, 3])
        {
            Camera.Size = size;
            Frame();
            painter.PaintWaiting();
            Frame();
            Assert.Equal(0, PlainPixels());
        }

        Camera.Size = 10;
        Frame();
        Assert.Equal(0, PlainPixels());
        Assert.Equal((Color.Red, Color.Blue), (window[200, 160], window[280, 160]));

        Assert.True(painter.PaintWaiting() > 0);
        Frame();
        Assert.Equal(Exact(), window.ReadPixels());
    }

    [Fact]
    public void The_map_is_painted_while_it_is_off_and_is_whole_in_its_first_frame()
    {
        var charted = new SortingLayer("charted", Lit: false);
        At(0, 0).Add(new GroundVisual(Halves(), charted));
        var map = At(0, 0);
        map.Active = false;
        map.Add(new Camera([charted]) { Order = 1, Size = 15, PaintsAhead = true });

        // Ahead of need, tiles are asked for one a frame.
        for (int frame = 0; frame < 30; frame++)
        {
            Frame();
            painter.PaintWaiting();
        }
        map.Active = true;
        Frame();
        Assert.Equal(0, PlainPixels());
        Assert.Equal(Exact(), window.ReadPixels());
    }

    [Fact]
    public void A_new_size_of_a_sprite_is_painted_off_the_frame_and_then_shown_sharp()
    {
        Post(At(0, 0), Color.Red);
        Frame();
        Assert.Equal(0, painter.PaintWaiting());

        Camera.Size = 2;
        Frame();
        Assert.Equal(Color.Red, window[240, 140]);
        Assert.Equal(1, painter.PaintWaiting());
        Frame();
        Assert.Equal(Exact(), window.ReadPixels());
    }

    /// <summary>Red to the west and blue to the east, on a plain that must never show.</summary>
    static Ground Halves()
    {
        var ground = new Ground(Plain);
        ground.Polygon(Shape.Box(new Rect(-1000, -1000, 1000, 2000)).Points, Color.Red);
        ground.Polygon(Shape.Box(new Rect(0, -1000, 1000, 2000)).Points, Color.Blue);
        return ground;
    }

    void Frame() => window.Draw(Peer, 1, _ => { });

    int PlainPixels()
    {
        int count = 0;
        for (int y = 0; y < window.Size.Y; y += 2)
            for (int x = 0; x < window.Size.X; x += 2)
                if (window[x, y] == Plain) count++;
        return count;
    }

    uint[] Exact()
    {
        Surface.Draw(Peer, 1, _ => { });
        return Surface.ReadPixels();
    }

    public new void Dispose()
    {
        window.Dispose();
        base.Dispose();
    }
}
