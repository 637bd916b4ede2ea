using SkiaSharp;
using Svg.Skia;

namespace Backwoods.Platform.Graphics;

/// <summary>
/// A vector picture: the file <c>art/{Name}.svg</c>. The origin of its own coordinates is its pivot, the point
/// that stands on the ground or turns in a joint.
/// </summary>
public sealed class Sprite
{
    /// <summary>How many units of an SVG file make one unit of the world.</summary>
    public const float UnitsPerWorldUnit = 32;

    readonly Lazy<Rect> box;
    readonly Lazy<SKPicture> drawing;

    internal Sprite(string name, string path)
    {
        Name = name;
        Path = path;
        box = new Lazy<Rect>(ReadViewBox);
        drawing = new Lazy<SKPicture>(ReadDrawing);
    }

    public string Name { get; }

    /// <summary>The file's view box: its extent around the pivot, in the file's units, y down.</summary>
    public Rect Box => box.Value;

    internal string Path { get; }

    /// <summary>How far from the pivot it extends, however it is turned.</summary>
    internal float Reach => ReachOf(Box);

    public override string ToString() => Name;

    internal static float ReachOf(Rect box) => Vector2.Max(Vector2.Abs(box.Min), Vector2.Abs(box.Max)).Length();

    internal void Load() => _ = (Box, drawing.Value);

    /// <summary>Paints the picture in the file's own coordinates.</summary>
    internal void Paint(SKCanvas canvas)
    {
        // The reader has centred the view box on a page of whole units; this takes that back.
        var picture = drawing.Value;
        var page = picture.CullRect;
        canvas.Save();
        canvas.Translate(Box.Center.X, Box.Center.Y);
        canvas.Scale(MathF.Max(Box.Width / page.Width, Box.Height / page.Height));
        canvas.DrawPicture(picture, -page.MidX, -page.MidY);
        canvas.Restore();
    }

    SKPicture ReadDrawing()
    {
        try { return SKSvg.CreateFromFile(Path).Picture ?? throw new FormatException("it draws nothing"); }
        catch (Exception fault)
        {
            // The reader fails in many ways on a file that is XML but no picture.
            throw new ContentException($"art/{Name}.svg", "svg", fault.Message);
        }
    }

    Rect ReadViewBox()
    {
        try
        {
            using var xml = System.Xml.XmlReader.Create(Path);
            xml.MoveToContent();
            if (xml.LocalName != "svg") throw new FormatException("it is not an SVG picture");
            string[] numbers =
                xml.GetAttribute("viewBox")?.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries) ?? [];
            return Array.ConvertAll(numbers, float.Parse) is [var x, var y, > 0 and var width, > 0 and var height]
                ? new Rect(x, y, width, height)
                : throw new FormatException("a viewBox of four numbers is needed");
        }
        catch (Exception fault) when (fault is System.Xml.XmlException or FormatException or IOException)
        {
            throw new ContentException($"art/{Name}.svg", "svg", fault.Message);
        }
    }
}

/// <summary>Every sprite of a content folder, by name. Read-only, and so shared by all peers of a process.</summary>
public sealed class Art(ContentFolder content)
{
    readonly Dictionary<string, Sprite> sprites = content.List("art", "*.svg")
        .Select(file => new Sprite(file["art/".Length..^".svg".Length], content.PathOf(file)))
        .ToDictionary(sprite => sprite.Name);

    public IEnumerable<Sprite> All => sprites.Values;

    public Sprite this[string name] =>
        Find(name) ?? throw new ContentException($"art/{name}.svg", "sprite", "there is no such file");

    public Sprite? Find(string? name) => sprites.GetValueOrDefault(name ?? "");

    /// <summary>
    /// Reads every file now, on any thread, so that no frame has to when a sprite first comes into view.
    /// </summary>
    /// <exception cref="ContentException">A file is broken.</exception>
    public void Load()
    {
        foreach (var sprite in All) sprite.Load();
    }
}
