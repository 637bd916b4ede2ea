/*
 * Turns a location's painting, landscape and plan into things to see. LocationScene calls Add
 * once, and Show for each person, only on a peer that has a stage. Add lays down the two ground
 * pictures, sorts the standing props into square chunks, then puts up signs and map marks. Asking
 * for the painting here works it out on the spot if Prepare has not done so.
 */
namespace Backwoods.Game;

/// <summary>All of a location's scene that is only there to be looked at.</summary>
static class LocationPictures
{
    const float ChunkSide = 16, NameHeight = 3.7f;

    static readonly Color NameColor = Color.Parse("#ffd27a"), LabelColor = Color.Parse("#f4ecd4");
    static readonly Font SignFont = new(17, Bold: true);

    /// <param name="chunks">Gets a child for each square of scenery.</param>
    public static void Add(Scene scene, Entity chunks)
    {
        var location = scene.Location;
        var ground = scene.Create("Ground");
        ground.Add(new GroundVisual(location.Painting.Ground, SortingLayers.Ground) { Area = location.Landscape.Area });
        ground.Add(new GroundVisual(location.Painting.Map, SortingLayers.Map) { Area = location.Landscape.Area });

        // Rounding makes the key times ChunkSide the middle of a square, not its corner. A prop at
        // (20, 7) gives (1.25, 0.44), so key (1, 0) and a chunk at (16, 0).
        foreach (var square in location.Landscape.Standing.GroupBy(placed => Vector2.Round(placed.At / ChunkSide)))
        {
            var chunk = chunks.CreateChild("Chunk", square.Key * ChunkSide);
            // Chunks start inactive. LocationScene hands them to the ManagerChank once all of them
            // exist.
            chunk.Active = false;
            foreach (var placed in square) AddProp(chunk, placed);
        }
        foreach (var border in location.Plan.Borders) AddSignpost(scene, border);
        AddMapMarks(scene.Create("Map marks"), location.Plan);
    }

    public static void Show(Entity entity, Person person)
    {
        // The figure is drawn facing left; everyone turns towards the nearest fire.
        var fire = entity.Scene.Location.Plan.Bonfires.DefaultIfEmpty().MinBy(at => Vector2.Distance(at, person.At));
        // A fire to the east mirrors the figure: a person at x 10 with a fire at x 14 gets -1.
        // Without any bonfire, DefaultIfEmpty supplies (0, 0), as MinBy would throw on an empty
        // list of points.
        entity.Scale = new Vector2(fire.X > person.At.X ? -1 : 1, 1);
        entity.Add(new FigureVisual(entity.Peer.Content.Looks.Dress(person.Role), SortingLayers.Standing));
        entity.Add(new NameTag(new TextVisual(person.Name, SortingLayers.Overhead)
        {
            Offset = new Vector2(0, NameHeight),
            Font = new Font(15, Bold: true),
            Color = NameColor,
        }));
    }

    static void AddProp(Entity chunk, PlacedProp placed)
    {
        // Positions of children count from their parent, so a prop at (20, 7) in the chunk at (16,
        // 0) is placed at (4, 7).
        var entity = chunk.CreateChild(placed.Sprite.Name, placed.At - chunk.Position);
        entity.Scale = new Vector2(placed.Scale);
        var picture = entity.Add(new SpriteVisual(placed.Sprite, SortingLayers.Standing));
        if (placed.Prop.Fades)
        {
            // From just behind its foot to where a head shows over it; the sides of a picture are mostly shadow.
            float height = picture.Bounds.Max.Y - placed.At.Y, reach = (placed.At.X - picture.Bounds.X) * 0.85f;
            // For a picture that rises 6 above the foot and reaches 2 to its left, the box runs
            // from (-1.7, 0.6) to (1.7, 4). Only a picture higher than 2.6 leaves it any height.
            var hidden = Rect.Between(new Vector2(-reach, 0.6f), new Vector2(reach, height - 2));
            entity.Add(new Collider(Shape.Box(hidden), Layers.Cover) { IsTrigger = true });
        }
        if (placed.Prop.Light is { } light)
            entity.CreateChild("Light", light.At).Add(new PointLight(light.Radius, light.Color) { Flicker = 0.08f });
    }

    static void AddSignpost(Scene scene, Border border)
    {
        // Two locations are neighbours when both have a border with the same tag; the first match
        // in catalogue order names the sign. Only plans are read, so no neighbour gets laid out
        // for it.
        var beyond = scene.Peer.Content.Locations.All.FirstOrDefault(other =>
            other != scene.Location && other.Plan.Borders.Any(twin => twin.Tag == border.Tag));
        if (beyond is null) return;
        scene.Create("Border sign", border.Area.Center + new Vector2(0, 2.4f))
            .Add(new TextVisual(beyond.Plan.Title, SortingLayers.Overhead) { Font = SignFont, Color = NameColor });
    }

    /// <summary>
    /// The plan's world coordinates are passed on unchanged, so the parent has to stand at the
    /// origin.
    /// </summary>
    static void AddMapMarks(Entity marks, LocationPlan plan)
    {
        foreach (var bonfire in plan.Bonfires) MapMark.Add(marks, "bonfire", bonfire);
        foreach (var person in plan.People) MapMark.Add(marks, "person", person.At);
        foreach (var border in plan.Borders) MapMark.Add(marks, "border", border.Area.Center);
        foreach (var (text, at) in plan.Labels)
        {
            marks.CreateChild(text, at)
                .Add(new TextVisual(text, SortingLayers.MapMarks) { Font = SignFont, Color = LabelColor });
        }
    }
}
