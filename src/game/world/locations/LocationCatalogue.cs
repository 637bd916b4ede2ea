/*
 * Reads scenery, then surfaces, then location files, because each step resolves names against what
 * the earlier ones read. A plan is checked before it becomes a Location, whose landscape, mesh and
 * painting are left until somebody asks for them. Afterwards the indexer throws for an unknown
 * scene, while Find returns null.
 */
namespace Backwoods.Game;

/// <summary>The locations of <c>content/locations/</c>, by the names of their scenes.</summary>
public sealed class LocationCatalogue
{
    const string SceneryFile = "scenery.yaml", SurfacesFile = "surfaces.yaml";

    readonly OrderedDictionary<string, Location> locations = [];

    public LocationCatalogue(ContentFolder content, Art art, CreatureCatalogue creatures)
    {
        var colors = Shorthand.Parsed(Color.Parse);
        var props = content.Read<Dictionary<string, Prop>>(SceneryFile, colors);
        foreach (var (name, prop) in props)
        {
            prop.Sprites = SpritesOf($"scenery/{name}", art);
            new ContentEntry(SceneryFile, name).Require(prop.Sprites.Count > 0, "it has no picture under art/scenery/");
        }

        var propNames = Shorthand.Named("prop", (string name) => props.GetValueOrDefault(name));
        var soils = content.Read<Dictionary<string, Soil>>(SurfacesFile, colors, propNames);
        foreach (var (name, soil) in soils)
        {
            // Scatter.Choose takes these counts off a roll between 0 and 100. With counts 30 and
            // 20, a roll of 40 drops to 10, then to -10, and picks the second prop; a roll of 70
            // ends at 20 and nothing grows.
            new ContentEntry(SurfacesFile, name).Require(
                soil.Grows.Values.All(count => count > 0) && soil.Grows.Values.Sum() <= 100,
                "what grows must be above 0 each, and at most 100 in all");
        }

        foreach (string file in content.List("locations", "*.yaml"))
        {
            var plan = content.Read<LocationPlan>(file, propNames, Shorthand.Named("creature", creatures.Find),
                Shorthand.Named("surface", (string name) => soils.GetValueOrDefault(name)));
            LocationChecks.Check(plan, file);
            new ContentEntry(file, plan.Scene)
                .Require(locations.TryAdd(plan.Scene, new Location(plan)), "the scene is defined twice");
        }
    }

    public IReadOnlyList<Location> All => locations.Values;

    public Location this[string scene] =>
        Find(scene) ?? throw new ContentException("locations", scene, "no file defines it");

    public Location? Find(string? scene) => locations.TryGetValue(scene ?? "", out var location) ? location : null;

    /// <summary>
    /// A picture under the bare name wins. Otherwise name_1, name_2 and so on are taken up to the
    /// first gap: with 1, 2 and 4 present, two are found.
    /// </summary>
    static Sprite[] SpritesOf(string name, Art art) => art.Find(name) is { } only
        ? [only]
        : [.. Enumerable.InfiniteSequence(1, 1).Select(i => art.Find($"{name}_{i}")).TakeWhile(s => s is not null)!];
}
