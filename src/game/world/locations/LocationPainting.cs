namespace Backwoods.Game;

/// <summary>The two flat pictures of a location: the ground underfoot, and the map.</summary>
public sealed class LocationPainting
{
    /// <summary>At full size the trees of a map would hide its trails.</summary>
    const float MapTreeScale = 0.75f;

    public LocationPainting(LocationPlan plan, Landscape landscape)
    {
        Ground = Terrain(plan, landscape);

        // Stains go under pebbles and tufts, and what was built over all of them.
        var lying = landscape.Litter.OrderByDescending(placed => placed.Sprite.Box.Width)
            .Concat(landscape.Built.Where(placed => placed.Prop.Flat));
        foreach (var placed in lying) Ground.Stamp(placed.Sprite, placed.At, placed.Scale);

        Map = Terrain(plan, landscape);
        var charted = landscape.Grown
            .Where(placed => placed.Prop.Footprint is not null)
            .Select(placed => placed.Prop.Base is null ? placed with { Scale = MapTreeScale } : placed)
            .Concat(landscape.Built)
            .OrderBy(placed => !placed.Prop.Flat).ThenByDescending(placed => placed.At.Y);
        foreach (var placed in charted) Map.Stamp(placed.Sprite, placed.At, placed.Scale);
    }

    public Ground Ground { get; }
    public Ground Map { get; }

    static Ground Terrain(LocationPlan plan, Landscape landscape)
    {
        var ground = new Ground(plan.Outside.Color);
        for (var rest = landscape.Patches.AsEnumerable(); rest.FirstOrDefault()?.Surface is { } soil;)
        {
            // Patches of one surface that follow each other are painted rim by rim, so that trails join without a seam.
            var run = rest.TakeWhile(patch => patch.Surface == soil).ToList();
            rest = rest.Skip(run.Count);
            foreach (var (color, margin) in soil.Rims.Select(rim => (rim.Color, rim.Width)).Append((soil.Color, 0)))
                foreach (var patch in run) ground.Polygon(patch.Outline(plan.Seed, margin), color, smooth: true);
        }
        return ground;
    }
}
