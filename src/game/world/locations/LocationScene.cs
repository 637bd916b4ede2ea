/*
 * Define pairs two callbacks: one prepares the location's parts on other threads, the other,
 * Build, turns plan and landscape into entities. What a peer gets depends on two things: a stage
 * brings pictures, a server brings the mesh, bonfires and spawners. Obstacles, zones and people
 * are made on every peer. Build also works unprepared, but then lays the location out on its own
 * thread.
 */
namespace Backwoods.Game;

/// <summary>Makes a scene of a location. Whoever has no stage, as a dedicated server, gets no pictures.</summary>
public static class LocationScene
{
    /// <summary>The parent of corpses.</summary>
    public const string CorpsesName = "Обекты с нпс";

    /// <summary>Carries the <see cref="ManagerChank"/>.</summary>
    public const string ChunksName = "Менеджер чанков";

    /// <summary>Carries the <see cref="MapBounds"/>.</summary>
    public const string MapBoundsName = "ГраницыОсмотра";

    const float PersonRadius = 0.6f;

    /// <summary>The catalogue's entry for the location with this scene name.</summary>
    public static SceneDefinition Define(string name) => new(name, Build, () =>
    {
        // The peer is looked up when the preparation runs, not when the scene is defined.
        var peer = Peer.Current;
        return peer.Content.Locations[name].Prepare(withMesh: peer.Find<Network>()?.Server is not null, IsDrawn(peer));
    });

    static bool IsDrawn(Peer peer) => peer.Find<Stage>() is not null;

    static void Build(Scene scene)
    {
        var (plan, landscape) = (scene.Location.Plan, scene.Location.Landscape);
        scene.Create(CorpsesName);
        scene.Create(MapBoundsName, landscape.Area.Center).Add(new MapBounds(landscape.Area.Size));

        // The fence is kept apart from the other obstacles because the mesh is given the boundary
        // itself; colliders need both.
        var obstacles = scene.Create("Obstacles");
        foreach (var shape in landscape.Obstacles.Concat(landscape.Fence))
            obstacles.Add(new Collider(shape, Layers.Obstacle));
        foreach (var zone in plan.SafeZones) AddZone(scene, zone, Tags.SafeZone, Layers.SafeZone);
        foreach (var border in plan.Borders) AddZone(scene, border, border.Tag, Layers.Interactive);
        foreach (var person in plan.People) AddPerson(scene, person);

        var chunks = scene.Create(ChunksName);
        if (IsDrawn(scene.Peer)) LocationPictures.Add(scene, chunks);
        // The list is copied from the children here, so the pictures must be added before it.
        // Without a stage it is empty, yet the manager is still there.
        chunks.Add(new ManagerChank([.. chunks.Children]));

        Populate(scene, plan);
    }

    /// <summary>The networked part of a location: its bonfires, and a spawner for each of its spawn areas.</summary>
    static void Populate(Scene scene, LocationPlan plan)
    {
        // A peer without a network, or with one that has no server, creates no bonfires or
        // spawners of its own.
        if (scene.Peer.Find<Network>()?.Server is not { } server) return;
        foreach (var place in plan.Bonfires) server.Spawn(bonfire_interaction_online.Template.Name, scene, place);
        foreach (var area in plan.Spawns)
            scene.Create($"Spawner of {area.Kind}").Add(new SpawnerOnline(area.Kind, area.Quota, area.Corners));
    }

    /// <summary>
    /// The entity stands at the zone's centre and the box is given by size alone. A zone from (2,
    /// 4) to (6, 10) puts a box of 4 by 6 at (4, 7).
    /// </summary>
    static void AddZone(Scene scene, Zone zone, string tag, string layer) =>
        AddMarker(scene.Create(tag, zone.Area.Center), Shape.Box(zone.Area.Size), tag, layer);

    static void AddPerson(Scene scene, Person person)
    {
        var entity = scene.Create(person.Name, person.At);
        entity.Add(new NPC_Kvest(person.Name, person.Role));
        AddMarker(entity, Shape.Circle(PersonRadius), Tags.TalkingCharacter, Layers.Interactive);
        if (IsDrawn(scene.Peer)) LocationPictures.Show(entity, person);
    }

    /// <summary>
    /// Tag and layer are separate because borders and people share the Interactive layer, and the
    /// tag tells them apart.
    /// </summary>
    static void AddMarker(Entity entity, Shape shape, string tag, string layer)
    {
        entity.Tag = tag;
        entity.Add(new Collider(shape, layer) { IsTrigger = true });
    }
}
