/*
 * Holds a plan to the rules that Landscape and LocationScene build on, before the catalogue makes
 * a Location of it. Check tests the outline and the edge first, since the traced land that later
 * points are compared with comes from the outline. The lists then go through Each, which names an
 * entry by its list and its place in it, counted from 1.
 */
namespace Backwoods.Game;

/// <summary>What can be told of a location file without laying the location out.</summary>
static class LocationChecks
{
    public static void Check(LocationPlan plan, string file)
    {
        new ContentEntry(file, "outline").Require(IsPolygon(plan.Outline), PolygonRule);
        // Landscape picks a prop from this list at every step along the outline, so it needs at
        // least one.
        new ContentEntry(file, "edge").Require(plan.Edge.Length > 0, "it must name a prop");
        // Points are judged by the smoothed curve, the same that Landscape uses as its boundary,
        // and not by the straight lines between corners.
        var land = plan.TraceBoundary();

        Each(plan.Terrain, "terrain", (patch, entry) => entry.Require(patch.IsWellFormed,
            "give one of: at and size; from and to; through and width; around"));
        Each(plan.Walls, "walls", CheckRow);
        Each(plan.Rows, "rows", CheckRow);
        Each(plan.SafeZones, "safeZones", CheckZone);
        Each(plan.People, "people", (person, entry) => entry.Require(land.Contains(person.At), Outside));
        Each(plan.Bonfires, "bonfires", (bonfire, entry) => entry.Require(land.Contains(bonfire), Outside));
        Each(plan.Borders, "borders", (border, entry) =>
        {
            CheckZone(border, entry);
            entry.Require(border.Tag is Tags.ForestBorder or Tags.TownBorder,
                $"the tag must be {Tags.ForestBorder} or {Tags.TownBorder}");
        });
        Each(plan.Spawns, "spawns", (area, entry) =>
        {
            entry.Require(area.Quota > 0, "the quota must be above 0");
            entry.Require(IsPolygon(area.Corners), PolygonRule);
            entry.Require(area.Corners.All(land.Contains), Outside);
            entry.Require(!plan.SafeZones.Any(zone => Senses(area, zone)),
                "its creatures would sense a safe zone, and vanish as they appear");
        });

        void Each<T>(T[] entries, string list, Action<T, ContentEntry> check)
        {
            foreach (var (index, entry) in entries.Index()) check(entry, new ContentEntry(file, $"{list} {index + 1}"));
        }
    }

    const string PolygonRule = "it needs three corners or more, counterclockwise";
    const string Outside = "it lies outside the outline";

    static bool IsPolygon(Vector2[] corners) => corners.Length >= 3 && Curves.IsCounterclockwise(corners);

    /// <summary>
    /// A wall becomes one solid band between each point and the next, so a single point would block
    /// nothing.
    /// </summary>
    static void CheckRow(PropRow row, ContentEntry entry) =>
        entry.Require(row is { Every: > 0, Through.Length: >= 2 }, "it needs two points, and every must be above 0");

    static void CheckZone(Zone zone, ContentEntry entry) =>
        entry.Require(zone.Area is { Width: > 0, Height: > 0 }, "from must lie south-west of to");

    static bool Senses(SpawnArea area, Zone zone)
    {
        var box = Shape.Box(zone.Area);
        // The first test finds a zone that lies well inside the area, far from its sides. The
        // second walks the closed ring in steps of 0.5 and looks for the zone within the trigger
        // radius: at a radius of 6, a zone 5 units off is sensed.
        return Shape.Polygon(area.Corners).Contains(zone.From) || Curves.Along([.. area.Corners, area.Corners[0]], 0.5f)
            .Any(point => box.Touches(point, area.Kind.TriggerRadius));
    }
}
