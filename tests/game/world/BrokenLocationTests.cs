/*
 * Writes a minimal set of content files into a temporary folder, spoils one detail of a valid
 * location and checks the message that loading gives. Each case names the text to replace, its
 * faulty replacement and the start of the expected message. Building a LocationCatalogue over the
 * folder is enough to trigger the fault.
 */
namespace Backwoods.Tests;

/// <summary>Someone editing a location makes one mistake, and is told where and what it is.</summary>
public sealed class BrokenLocationTests : IDisposable
{
    const string Sound = """
        scene: Glade
        title: Поляна
        seed: 1
        outside: grass
        inside: grass
        edge: [rocks/boulder]
        outline: [[0, 0], [100, 0], [100, 100], [0, 100]]
        terrain: [{ surface: grass, at: [9, 9], size: [4, 4] }]
        people: [{ role: Glava, name: Прохор, at: [5, 5] }]
        borders: [{ tag: Perehod_loc_gorod, from: [90, 0], to: [99, 9] }]
        safeZones: [{ from: [0, 0], to: [20, 20] }]
        spawns: [{ kind: Волк, quota: 2, corners: [[40, 10], [60, 10], [60, 30]] }]
        """;

    /// <summary>
    /// xUnit creates a new instance for each case, so each has its own folder, which Dispose
    /// deletes.
    /// </summary>
    readonly DirectoryInfo root = Directory.CreateTempSubdirectory();

    public void Dispose() => root.Delete(recursive: true);

    /// <summary>
    /// Entries are counted from 1. Swapping the last two corners turns the triangle clockwise, and
    /// a corner at x = 22 lies only 2 units from the safe zone ending at 20.
    /// </summary>
    [Theory]
    [InlineData("[60, 10], [60, 30]", "[60, 30], [60, 10]", "spawns 1: it needs three corners or more, counter")]
    [InlineData("[40, 10]", "[22, 10]", "spawns 1: its creatures would sense a safe zone")]
    [InlineData("Волк", "Кот", "line 12: there is no creature \"Кот\"")]
    [InlineData("rocks/boulder", "rocks/bolder", "line 6: there is no prop \"rocks/bolder\"")]
    [InlineData("size: [4, 4]", "width: 4", "terrain 1: give one of")]
    [InlineData("[5, 5]", "[500, 5]", "people 1: it lies outside the outline")]
    [InlineData("Perehod_loc_gorod", "gorod", "borders 1: the tag must be")]
    public void The_fault_names_the_file_the_entry_and_the_reason(string right, string wrong, string fault)
    {
        var content = new ContentFolder(root.FullName);
        root.CreateSubdirectory("locations");
        // These two files define just the prop and the surface the location uses; art and
        // creatures come from the shipped content.
        File.WriteAllText(content.PathOf("scenery.yaml"), "rocks/boulder: { trunk: 1 }");
        File.WriteAllText(content.PathOf("surfaces.yaml"), "grass: { color: '#4a5d3a', grows: { rocks/boulder: 1 } }");
        File.WriteAllText(content.PathOf("locations/glade.yaml"), Sound.Replace(right, wrong));

        var thrown = Assert.Throws<ContentException>(() =>
            new LocationCatalogue(content, TestWorld.Content.Art, TestWorld.Content.Creatures));
        // Only the start is compared, so an expected text may stop in mid-sentence.
        Assert.StartsWith($"locations/glade.yaml: {fault}", thrown.Message);
    }
}
