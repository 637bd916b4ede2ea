namespace Backwoods.Game;

/// <summary>A location laid out: where every prop stands and what is in the way. The same on every peer.</summary>
public sealed class Landscape
{
    const float WallThickness = 0.7f, EdgeSpacing = 1.5f, MeetingRoom = 3.5f;

    /// <summary>
    /// How much thicker the fence is on its outer side. A place is saved in whole units, and whoever that puts into
    /// the fence must be pushed out on the inner side.
    /// </summary>
    const float FenceDepth = 2;

    /// <summary>Scenery goes on so far beyond the outline that the widest view ends within it.</summary>
    static readonly Vector2 Surroundings = new(48, 32);

    readonly List<PlacedProp> built = [];
    readonly List<Shape> obstacles = [];
    readonly Scatter scatter;

    public Landscape(LocationPlan plan)
    {
        Boundary = plan.TraceBoundary();
        Area = Rect.Between(
            Vector2.Round(Boundary.Bounds.Min - Surroundings), Vector2.Round(Boundary.Bounds.Max + Surroundings));
        Patches = [new Patch { Surface = plan.Inside, Around = plan.Outline }, .. plan.Terrain];

        var soils = new CellMap<Soil>(Area, plan.Outside);
        foreach (var patch in Patches)
        {
            if (patch.Surface.Verge > 0) soils.Fill(patch.Outline(plan.Seed, patch.Surface.Verge), Soil.Barren);
            var shore = patch.Outline(plan.Seed);
            soils.Fill(shore, patch.Surface);
            if (patch.Surface.Solid) obstacles.Add(Shape.Polygon(shore));
        }

        scatter = new Scatter(plan.Seed, Area, soils);
        Build(plan);
        foreach (var place in plan.Bonfires.Concat(plan.People.Select(person => person.At)))
            scatter.Reserve(place, MeetingRoom);
        Vector2[] ring = [.. Boundary.Points, Boundary.Points[0]];
        var edge = Edge(plan, ring, soils);
        Grown = [.. scatter.Standing()];
        Standing = [.. built.Where(placed => !placed.Prop.Flat), .. edge, .. Grown];

        AddFootprints(Grown.Where(placed => Boundary.Contains(placed.At)));
        // The fence covers the small fry of the edge, but a crag reaches well in front of it.
        AddFootprints(edge.Where(placed => placed.Prop.Fades));
        var fenceLine = Curves.Grow(Boundary.Points, FenceDepth / 2);
        Fence = [.. Solid([.. fenceLine, fenceLine[0]], 2 * WallThickness + FenceDepth)];
    }

    /// <summary>The line that nobody crosses.</summary>
    public Shape Boundary { get; }

    /// <summary>All that can ever be seen of the location.</summary>
    public Rect Area { get; }

    /// <summary>In world coordinates.</summary>
    public IReadOnlyList<Shape> Obstacles => obstacles;

    /// <summary>The <see cref="Boundary"/> as a ring of obstacles.</summary>
    public IReadOnlyList<Shape> Fence { get; }

    public IReadOnlyList<Patch> Patches { get; }

    /// <summary>The props that the plan puts down, standing or flat.</summary>
    public IReadOnlyList<PlacedProp> Built => built;

    /// <summary>The standing props that were scattered.</summary>
    public IReadOnlyList<PlacedProp> Grown { get; }

    public IReadOnlyList<PlacedProp> Standing { get; }

    /// <summary>The flat props that are scattered. There are very many, and only a painting needs them.</summary>
    public IEnumerable<PlacedProp> Litter => scatter.Lying();

    void Build(LocationPlan plan)
    {
        foreach (var (prop, places) in plan.Props) Put(prop, places);
        foreach (var row in plan.Rows) Put(row.Prop, Curves.Along(row.Through, row.Every));
        AddFootprints(built);

        foreach (var wall in plan.Walls)
        {
            Put(wall.Prop, Curves.Along(wall.Through, wall.Every));
            obstacles.AddRange(Solid(wall.Through, WallThickness));
        }
    }

    void Put(Prop prop, IEnumerable<Vector2> places)
    {
        foreach (var (index, at) in places.Index())
        {
            built.Add(new PlacedProp(prop, prop.Sprites[index % prop.Sprites.Count], at));
            scatter.Reserve(at, prop.Room);
        }
    }

    /// <summary>The heap along the outline. It leaves out roads and deep water.</summary>
    List<PlacedProp> Edge(LocationPlan plan, Vector2[] ring, CellMap<Soil> soils)
    {
        List<PlacedProp> edge = [];
        foreach (var at in Curves.Along(ring, EdgeSpacing).Where(at => !soils[at].Open))
        {
            var dice = new Dice(plan.Seed, at);
            var prop = dice.Pick(plan.Edge);
            edge.Add(new PlacedProp(prop, dice.Pick(prop.Sprites), at + dice.Offset(0.4f)));
            scatter.Reserve(at, EdgeSpacing);
        }
        return edge;
    }

    void AddFootprints(IEnumerable<PlacedProp> props) =>
        obstacles.AddRange(props.Select(placed => placed.Prop.Footprint?.At(placed.At)).OfType<Shape>());

    static IEnumerable<Shape> Solid(Vector2[] course, float thickness) =>
        course.Zip(course.Skip(1), (from, to) => Shape.Polygon(Curves.Band([from, to], thickness)));
}
