namespace Backwoods.Tests;

/// <summary>
/// A peer with a camera on a small surface, 32 pixels to the unit, and a few sprites of plain colours.
/// </summary>
public abstract class Studio : IDisposable
{
    protected static readonly SortingLayer Floor = new("floor"), Things = new("things");
    protected static readonly SortingLayer Signs = new("signs", Lit: false);
    protected static readonly Typeface Typeface = new(ContentFolder.Shipped);

    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("backwoods-");

    protected Studio()
    {
        // A white post one unit wide and two high, and an arm that reaches two units to the right of its pivot.
        WriteSprite("post", -16, -64, 32, 64);
        WriteSprite("arm", 0, -8, 64, 16);
        Art = new Art(Content);
        Peer.Add(new Stage { ScreenSize = Surface.Size });
        Camera = At(0, 0).Add(new Camera([Floor, Things, Signs]) { Size = 5 });
    }

    protected Peer Peer { get; } = new(new Log((_, line) => Assert.Fail(line)));
    protected Offscreen Surface { get; } = new(Typeface, 480, 320);
    protected ContentFolder Content => new(folder.FullName);
    protected Art Art { get; }
    protected Camera Camera { get; }

    public void Dispose()
    {
        Surface.Dispose();
        folder.Delete(recursive: true);
        GC.SuppressFinalize(this);
    }

    protected Entity At(float x, float y) => Peer.Scenes.Persistent.Create("thing", new Vector2(x, y));

    protected SpriteVisual Post(Entity entity, Color color, SortingLayer? layer = null) =>
        entity.Add(new SpriteVisual(Art["post"], layer ?? Things) { Color = color });

    protected void Pass(double seconds) => Peer.Advance(TimeSpan.FromSeconds(seconds));

    /// <summary>Draws a frame and reads the pixel at a point of the world.</summary>
    protected Color Seen(float x, float y)
    {
        Surface.Draw(Peer, 1, _ => { });
        var away = (new Vector2(x, y) - Camera.Entity.Position) * Camera.PixelsPerUnit;
        var pixel = Surface.Size / 2 + away with { Y = -away.Y };
        return Surface[(int)pixel.X, (int)pixel.Y];
    }

    protected void Write(string file, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Content.PathOf(file))!);
        File.WriteAllText(Content.PathOf(file), text);
    }

    void WriteSprite(string name, int x, int y, int width, int height) => Write($"art/{name}.svg", $"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="{x} {y} {width} {height}">
          <rect x="{x}" y="{y}" width="{width}" height="{height}" fill="#fff"/>
        </svg>
        """);
}
