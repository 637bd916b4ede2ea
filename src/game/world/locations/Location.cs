namespace Backwoods.Game;

/// <summary>
/// A location's plan and all that follows from it. Each part is worked out once, by whoever needs it first, and is
/// then shared by every peer of the process.
/// </summary>
public sealed class Location
{
    /// <summary>How far walkers keep from obstacles: a player's body, so creatures follow wherever he fits.</summary>
    const float WalkerRadius = 0.55f;

    readonly Lazy<Landscape> landscape;
    readonly Lazy<NavMesh> mesh;
    readonly Lazy<LocationPainting> painting;

    public Location(LocationPlan plan)
    {
        Plan = plan;
        landscape = new(() => new Landscape(plan));
        mesh = new(() => new NavMesh(Landscape.Boundary, Landscape.Obstacles, WalkerRadius));
        painting = new(() => new LocationPainting(plan, Landscape));
    }

    public LocationPlan Plan { get; }
    public Landscape Landscape => landscape.Value;

    /// <summary>Where creatures walk. Only a server has use for it.</summary>
    public NavMesh Mesh => mesh.Value;

    public LocationPainting Painting => painting.Value;

    /// <summary>Works out, on other threads, whatever is asked for and not yet there.</summary>
    public Task Prepare(bool withMesh, bool withPainting) => Task.WhenAll(
        Ready(landscape),
        withMesh ? Ready(mesh) : Task.CompletedTask,
        withPainting ? Ready(painting) : Task.CompletedTask);

    static Task Ready<T>(Lazy<T> part) => part.IsValueCreated ? Task.CompletedTask : Task.Run(() => part.Value);
}

public static class LocationAccess
{
    extension(Scene scene)
    {
        /// <summary>The location that a scene holds; any other scene is an error.</summary>
        public Location Location => scene.Peer.Content.Locations[scene.Name];
    }
}
